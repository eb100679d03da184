/*
 * Tests which control a point in the window reaches, through presses and through UISystem.Raycast.
 * Place builds a button that notes its clicks, and Build arranges one in a named layout for the
 * press test, which repeats at two window sizes. The nested test compares the raycast with a plain
 * search over each graphic's own frame, and the canvas test checks the order in which overlapping
 * canvases take the pointer. A frame is run before results are read.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Both anchors are set to the same point, so the rectangle does not stretch with its parent
    /// and sizeDelta is its plain size. The position runs from that anchor to the pivot, about
    /// which later turns and scales are made.
    /// </summary>
    private static Button Place(Component parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, List<string> clicks)
    {
        var go = new GameObject("B");
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (anchor, anchor, pivot, position, size);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add("B"));
        return button;
    }

    /// <summary>
    /// The "corner" layout has no case of its own and falls to the default, as would a misspelt
    /// name.
    /// </summary>
    private static void Build(string layout, List<string> clicks)
    {
        var canvas = UiFixture.Canvas();
        // 200 × 100 hanging from the top-right corner, 40 in from both edges: 1680..1880 × 940..1040 at 1080p.
        Button Corner(Component parent) => Place(parent, Vector2.One, Vector2.One, new(-40, -40), new(200, 100), clicks);
        switch (layout)
        {
            case "turned upright about its centre":
                // 400 × 60 in the middle of a 1080p window covers 760..1160 × 510..570; turned by
                // 90 degrees it covers 930..990 × 340..740. So (960, 720) hits, while (1120, 540),
                // inside the unturned shape, misses.
                var bar = Place(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 60), clicks);
                bar.transform.localEulerAngles = new Vector3(0, 0, 90);
                break;
            case "pressed to half about its corner":
                // The pivot at (1880, 1040) stays put, so the button shrinks to 1780..1880 ×
                // 990..1040: (1870, 1030) still hits and (1700, 950) no longer does.
                Corner(canvas).transform.localScale = new Vector3(0.5f, 0.5f, 1f);
                break;
            case "not interactable":
                Corner(canvas).interactable = false;
                break;
            case "under an inactive parent":
                var holder = new GameObject("Holder");
                holder.transform.SetParent(canvas.transform, false);
                Corner(holder.AddComponent<RectTransform>());
                holder.SetActive(false);
                break;
            default:
                Corner(canvas);
                break;
        }
    }

    [Theory]
    [InlineData("corner", 1700, 950, true)]
    [InlineData("corner", 1870, 1030, true)]
    [InlineData("corner", 1670, 950, false)]
    [InlineData("pressed to half about its corner", 1870, 1030, true)]
    [InlineData("pressed to half about its corner", 1700, 950, false)]
    [InlineData("turned upright about its centre", 960, 720, true)]
    [InlineData("turned upright about its centre", 1120, 540, false)]
    [InlineData("not interactable", 1870, 1030, false)]
    [InlineData("under an inactive parent", 1870, 1030, false)]
    public void APressLandsOnlyWhereTheControlIsDrawnAtEitherWindowSize(string layout, float x, float y, bool clicks)
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            var journal = new List<string>();
            var host = UiFixture.Start(() => Build(layout, journal), width, height);
            // Points are given for a height of 1080 and scaled to the window: at 720 the factor is
            // 2/3, and (1870, 1030) becomes about (1247, 687).
            var at = new Vector2(x, y) * (height / 1080f);

            host.Input.PointerDown(at);
            host.RunFrames(1);
            bool over = EventSystem.current.IsPointerOverGameObject();
            host.Input.PointerUp(at);
            host.RunFrames(1);

            // The journal is new for each window size, so where a click is expected a repeated one
            // fails as well as a missing one.
            Assert.Equal(clicks, journal.Count == 1);
            // A disabled button still covers what is below it, so the pointer counts as over the interface.
            Assert.Equal(clicks || layout == "not interactable", over);
        }
    }

    /// <summary>
    /// Rectangles nested in turned and scaled rectangles, one hung from a plain transform and one in a canvas inside
    /// the canvas: the hit walk finds at every point the top-most graphic whose own frame holds the point.
    /// </summary>
    [Fact]
    public void TheHitFoundOnTheWayDownMatchesEachGraphicsOwnFrame()
    {
        var graphics = new List<Graphic>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            var clicks = new List<string>();
            var panel = Place(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, -50), new(900, 600), clicks);
            panel.transform.localEulerAngles = new Vector3(0, 0, 20);
            panel.transform.localScale = new Vector3(0.8f, 1.2f, 1f);
            var inner = Place(panel, new(0f, 1f), new(0f, 1f), new(30, -30), new(300, 200), clicks);
            inner.transform.localEulerAngles = new Vector3(0, 0, -35);
            // Has a plain transform and no rectangle, so the button below it has no parent
            // rectangle to anchor to.
            var plain = new GameObject("plain");
            plain.transform.SetParent(inner.transform, false);
            Place(plain.transform, new(1f, 0f), new(0.5f, 0.5f), Vector2.Zero, new(120, 80), clicks);
            var nested = new GameObject("nested canvas");
            nested.transform.SetParent(panel.transform, false);
            nested.AddComponent<Canvas>();
            Place(nested.transform, new(0.2f, 0.3f), new(0.5f, 0.5f), new(10, 10), new(150, 150), clicks);
            // The comparison relies on this list being in drawing order, parents before children,
            // so that the last match is the top-most.
            graphics.AddRange(canvas.GetComponentsInChildren<Graphic>());
        }, 1920, 1080);
        host.RunFrames(1);
        var ui = Engine.Require().GetSystem<UISystem>();

        // 49 columns by 28 rows, 1372 points in all, window edges included.
        for (int x = 0; x <= 1920; x += 40)
        {
            for (int y = 0; y <= 1080; y += 40)
            {
                var point = new Vector2(x, y);
                // Asks each graphic for its frame separately, which gives an answer independent of
                // the raycast. Where none holds the point the result is null, and the raycast must
                // return null too.
                var expected = graphics.LastOrDefault(g => g.rectTransform.ComputeFrame().Contains(point));
                Assert.Same(expected, ui.Raycast(point));
            }
        }
    }

    /// <summary>
    /// Top-level canvases draw, and take the pointer, by sorting order with ties in the order they were enabled; a
    /// switched-off canvas and one inside another canvas are left out, and switching one off hands the pointer down.
    /// </summary>
    [Fact]
    public void CanvasesTakeThePointerBySortingOrderWithTiesInTheOrderTheyCame()
    {
        var host = UiFixture.Start(() =>
        {
            // The panels share one place and size, so canvas order alone decides the hit. The
            // orders sort to d (-1), b and e (0), a and c (3); off, at 9, would come out on top if
            // it were counted.
            foreach (var (name, order) in new[] { ("a", 3), ("b", 0), ("c", 3), ("d", -1), ("e", 0), ("off", 9) })
            {
                UiFixture.Panel(UiFixture.Canvas(name, order), name + " panel", 0, 0, 400, 400);
            }
            GameObject.Find("off")!.GetComponent<Canvas>()!.enabled = false;
            // An order of 10 would put this canvas last in the list, but once inside b it is no
            // longer top-level and drops out.
            var inner = UiFixture.Canvas("inner", 10);
            inner.transform.SetParent(GameObject.Find("b")!.transform, false);
        });
        host.RunFrames(1);
        var ui = Engine.Require().GetSystem<UISystem>();
        Assert.Equal(["d", "b", "e", "a", "c"], ui.GetCanvasesInDrawOrder().Select(c => c.name));
        Assert.Equal("c panel", ui.Raycast(UiFixture.At(0, 0))!.name);

        // Deactivates the whole object, where off had just its Canvas component disabled; either
        // way the canvas leaves the list.
        GameObject.Find("c")!.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(["d", "b", "e", "a"], ui.GetCanvasesInDrawOrder().Select(c => c.name));
        Assert.Equal("a panel", ui.Raycast(UiFixture.At(0, 0))!.name);
    }
}
