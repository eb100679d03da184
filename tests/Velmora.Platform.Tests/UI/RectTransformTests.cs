/*
 * Checks how anchors, pivot, scale, rotation and canvas scaling turn a RectTransform into screen
 * rectangles, corners and hit areas. Build makes a named layout through Add, and the tests read it
 * back with GetScreenRect, GetWorldCorners or ComputeFrame. Expected numbers are pixels at
 * 1920×1080, where the canvas scale is 1, with the origin at the bottom left and y pointing up.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

public class RectTransformTests
{
    private static RectTransform Add(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject("element");
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (anchorMin, anchorMax, pivot, position, size);
        return rect;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private static RectTransform Build(string layout, Canvas canvas)
    {
        // Makes a 400×200 parent with its bottom-left pivot at (100, 100) and returns a child hung
        // 10 units off the middle of its right edge. At scale 1 the child starts at x = 100 + 400
        // + 10 = 510 and y = 100 + 100 - 10 = 190. At 0.5 its offsets from the parent's pivot
        // halve too: 100 + 410 / 2 = 305 and 100 + 90 / 2 = 145.
        RectTransform Parent(float scale)
        {
            var parent = Add(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 200));
            parent.transform.localScale = new Vector3(scale, scale, 1f);
            return Add(parent, new(1f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(10, 0), new(50, 20));
        }

        switch (layout)
        {
            case "centred":
                return Add(canvas, Half, Half, Half, Vector2.Zero, new(200, 100));
            case "bottom-left corner":
                return Add(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(100, 50));
            case "top-right corner":
                // The pivot is the element's own top-right corner, so it extends left and down: x
                // = 1920 - 10 - 300 = 1610 and y = 1080 - 10 - 80 = 990.
                return Add(canvas, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(300, 80));
            case "stretched with margins":
                // With the anchors apart, the size is added to the span between them: 1920 - 40 =
                // 1880 wide, which leaves a margin of 20 on each side.
                return Add(canvas, Vector2.Zero, Vector2.One, Half, Vector2.Zero, new(-40, -40));
            case "pressed to 0.8 about its pivot":
                var pressed = Add(canvas, Half, Half, Half, Vector2.Zero, new(200, 100));
                // Scaling about the central pivot moves every edge inwards: 200 becomes 160, so
                // the left edge goes from 860 to 880.
                pressed.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
                return pressed;
            case "child on its parent's right edge":
                return Parent(1f);
            // Takes the half-scaled parent layout, and any name not listed above as well, so a
            // misspelt layout would be measured as this one.
            default:
                return Parent(0.5f);
        }
    }

    [Theory]
    [InlineData("centred", 860, 490, 200, 100)]
    [InlineData("bottom-left corner", 20, 30, 100, 50)]
    [InlineData("top-right corner", 1610, 990, 300, 80)]
    [InlineData("stretched with margins", 20, 20, 1880, 1040)]
    [InlineData("pressed to 0.8 about its pivot", 880, 500, 160, 80)]
    [InlineData("child on its parent's right edge", 510, 190, 50, 20)]
    [InlineData("child of a half-scaled parent", 305, 145, 25, 10)]
    public void ScreenRectanglesFollowAnchorsPivotAndScaleAtEveryWindowSize(string layout, float x, float y, float width, float height)
    {
        RectTransform? rect = null;
        var host = UiFixture.Start(() => rect = Build(layout, UiFixture.Canvas()));

        // The same element is measured at both sizes with no frame run in between, so
        // GetScreenRect must reflect the current window size when called. Both windows are 16:9,
        // so one factor fits x and y: 860 becomes about 573.33.
        foreach (var (w, h, scale) in new[] { (1920, 1080, 1f), (1280, 720, 2f / 3f) })
        {
            host.Engine.Screen.Width = w;
            host.Engine.Screen.Height = h;
            var r = rect!.GetScreenRect();
            Assert.Equal(x * scale, r.x, 2);
            Assert.Equal(y * scale, r.y, 2);
            Assert.Equal(width * scale, r.width, 2);
            Assert.Equal(height * scale, r.height, 2);
        }
    }

    [Fact]
    public void WorldCornersRunFromBottomLeftClockwise()
    {
        RectTransform? rect = null;
        UiFixture.Start(() => rect = Build("bottom-left corner", UiFixture.Canvas()));
        var corners = new Vector3[4];
        rect!.GetWorldCorners(corners);
        // The order is bottom left, top left, top right, bottom right.
        Assert.Equal(new[] { new Vector3(20, 30, 0), new Vector3(20, 80, 0), new Vector3(120, 80, 0), new Vector3(120, 30, 0) }, corners);
    }

    [Fact]
    public void ATurnedElementsCornersTurnWithItAboutItsPivot()
    {
        RectTransform? rect = null;
        UiFixture.Start(() =>
        {
            rect = Build("bottom-left corner", UiFixture.Canvas());
            rect.transform.localEulerAngles = new Vector3(0, 0, 90);
        });
        // Corners keep the element's own order, so the first is still the pivot although it now
        // lies at the bottom right on screen. A quarter turn sends an offset (x, y) to (-y, x):
        // the far corner (100, 50) becomes (-50, 100), which lands at (-30, 130).
        var corners = new Vector3[4];
        rect!.GetWorldCorners(corners);
        // 100 × 50 from its bottom-left pivot at (20, 30), a quarter turn anticlockwise: it now stands to the left.
        var expected = new[] { new Vector3(20, 30, 0), new Vector3(-30, 30, 0), new Vector3(-30, 130, 0), new Vector3(20, 130, 0) };
        // Compared within a tolerance because the rotation is floating-point arithmetic and need
        // not land on whole numbers.
        Assert.All(expected.Zip(corners), p => Assert.True(Vector3.Distance(p.First, p.Second) < 0.01f, $"{p.Second} should be {p.First}"));
        // The screen rectangle is the upright box around the turned corners, so width and height
        // swap.
        var box = rect.GetScreenRect();
        Assert.Equal((-30f, 30f, 50f, 100f), (MathF.Round(box.x), MathF.Round(box.y), MathF.Round(box.width), MathF.Round(box.height)));
    }

    /// <summary>100 × 50 from its bottom-left pivot at (20, 30); tilted by 60° it shows half its height or width.</summary>
    [Theory]
    [InlineData(60f, 0f, 100f, 25f)]
    [InlineData(0f, 60f, 50f, 50f)]
    public void ATiltedElementIsSeenForeshortenedTowardsItsPivotAndHitOnlyWhereItShows(float tiltX, float tiltY, float width, float height)
    {
        RectTransform? rect = null;
        UiFixture.Start(() =>
        {
            rect = Build("bottom-left corner", UiFixture.Canvas());
            // The cosine of 60° is 0.5. A tilt about x halves the height from 50 to 25, and one
            // about y halves the width from 100 to 50, while the other side keeps its length.
            rect.transform.localEulerAngles = new Vector3(tiltX, tiltY, 0);
        });
        var box = rect!.GetScreenRect();
        Assert.Equal((20f, 30f, width, height), (MathF.Round(box.x), MathF.Round(box.y), MathF.Round(box.width), MathF.Round(box.height)));
        var frame = rect.ComputeFrame();
        // Probes one pixel inside the visible far corner, then one pixel past each edge. With the
        // x tilt, (119, 54) hits and (119, 56) misses, though the untilted element would reach up
        // to y = 80.
        Assert.True(frame.Contains(new Vector2(20f + width - 1f, 30f + height - 1f)));
        Assert.False(frame.Contains(new Vector2(20f + width + 1f, 30f + height - 1f)));
        Assert.False(frame.Contains(new Vector2(20f + width - 1f, 30f + height + 1f)));
    }

    /// <summary>
    /// The expected scale is the square root of (width / 1920) × (height / 1080). For 1080×1080
    /// that is √(0.5625 × 1) = 0.75, where a plain average would give about 0.781.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(2560, 1080, 1.1547f)]   // wider: the square root of the width ratio
    [InlineData(1080, 1080, 0.75f)]
    public void TheCanvasScaleBlendsWidthAndHeightRatiosLogarithmically(int width, int height, float expected)
    {
        Canvas? canvas = null;
        UiFixture.Start(() => canvas = UiFixture.Canvas(), width, height);
        Assert.Equal(expected, canvas!.scaleFactor, 3);
    }
}
