/*
 * Runs three interface helpers in a bare host: the safe-area panel, the typing text and the
 * frame-rate overlay. Each test builds its objects in the callback given to GameHost.Bare, keeps
 * them in captured locals, loads the scene and then advances frames. The locals start as null and
 * are read only after LoadScene. Results are read from the components' public state and from the
 * label text a player would see.
 */
using System.Numerics;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Tests.UI;

public class InterfaceUtilityTests
{
    /// <summary>
    /// In the second case 96 / 1920 gives 0.05 on the left, (96 + 1728) / 1920 gives 0.95 on the
    /// right and 1026 / 1080 gives 0.95 at the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(96, 0, 1728, 1026, 0.05f, 0f, 0.95f, 0.95f)]
    public void TheSafeAreaBecomesThePanelsAnchorsAsFractionsOfTheScreen(int x, int y, int width, int height, float minX, float minY, float maxX, float maxY)
    {
        RectTransform? panel = null;
        SafeArea? fit = null;
        var host = GameHost.Bare(() =>
        {
            Engine.Require().Screen.SafeArea = new Rect(x, y, width, height);
            var canvas = UiFactory.Canvas("Canvas");
            panel = UiFactory.Rect(canvas, "SafePanel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            fit = panel.gameObject.AddComponent<SafeArea>();
        });
        host.Engine.Screen.Width = 1920;
        host.Engine.Screen.Height = 1080;
        host.LoadScene("TestScene");
        host.RunFrames(1);

        Assert.Equal(new Vector2(minX, minY), panel!.anchorMin);
        Assert.Equal(new Vector2(maxX, maxY), panel.anchorMax);
        Assert.Equal(new Rect(x, y, width, height), fit!.safeArea);
    }

    [Fact]
    public void TypingAppendsOneCharacterPerStepAndASecondTextCarriesOnFromTheCount()
    {
        Text? label = null;
        TextTyping_Velmora? typing = null;
        var host = GameHost.Bare(() =>
        {
            label = UiFactory.Label(UiFactory.Canvas("Canvas"), "Label", "> ", 20, TextAnchor.UpperLeft, Vector2.Zero, Vector2.Zero, new Vector2(300, 40));
            typing = label.gameObject.AddComponent<TextTyping_Velmora>();
            (typing.text, typing.textSpeed) = (label, 0.1f);
        });
        // Ten frames make one typing step of 0.1 s, so each intermediate text stays long enough to
        // be seen by the loop below.
        host.FrameTime = 0.01f;
        host.LoadScene("TestScene");

        typing!.StartTyping("abc");
        var seen = new List<string>();
        for (int i = 0; i < 45; i++)
        {
            host.RunFrames(1);
            // Only changes are recorded, so the list shows the order of texts whatever number of
            // frames each one lasted. A step that added two characters at once would leave a gap
            // in it.
            if (seen.Count == 0 || seen[^1] != label!.text)
            {
                seen.Add(label!.text);
            }
        }
        Assert.Equal(new[] { "> ", "> a", "> ab", "> abc" }, seen);
        Assert.Equal(3, typing.count);

        // The count is still 3 and is not reset, so typing resumes at index 3 of the new text:
        // "wxyz" adds just "z", while line holds the whole new text.
        typing.StartTyping("wxyz");
        host.RunSeconds(1f);
        Assert.Equal("> abcz", label!.text);
        Assert.Equal(new[] { 'w', 'x', 'y', 'z' }, typing.line);
    }

    [Fact]
    public void TheFrameRateStartsHighSettlesAndShowsInItsLabel()
    {
        FPSDisplay_Velmora? display = null;
        var host = GameHost.Bare(() => display = FpsOverlay.Add());
        host.LoadScene("TestScene");
        var canvas = GameObject.Find(FpsOverlay.CanvasName);
        // The canvas cannot be found until F3 is pressed, although the display component has
        // already been added.
        Assert.Null(canvas);

        host.Input.Tap(KeyCode.F3);
        host.RunFrames(2);
        Assert.True(display!.fps > 200f, $"the first rates read high, got {display.fps}");

        // Sixty more frames let the rate fall from its high start to about 60. The pattern below
        // therefore accepts 16 or 17 ms and 60 or 61 fps, since a little of the start may remain.
        host.RunFrames(60);
        Assert.InRange(display.fps, 59f, 62f);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0} fps)", display.msec, display.fps), display.fpsText.text);
        Assert.Matches(@"^1[67]\.\d ms \(6[01] fps\)$", display.fpsText.text);

        host.Input.Tap(KeyCode.F3);
        host.RunFrames(1);
        Assert.False(display.gameObject.activeSelf);
    }
}
