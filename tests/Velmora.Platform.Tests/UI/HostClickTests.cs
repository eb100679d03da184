/*
 * Checks that the host's Click acts through the pointer, pressing and releasing at a button found
 * by name. The tests run no frames between Click and their assertions, so the effects must be in
 * place when it returns. Buttons and handlers write to a list, which shows what was reached and in
 * which order.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

public class HostClickTests
{
    [Fact]
    public void ClickPressesAndReleasesTheNamedButtonThroughThePointer()
    {
        var journal = new List<string>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            var button = UiFixture.Button(canvas, "NextLevelButton", 400, -300, 200, 80, journal);
            // The game's pressed look: its own handlers scale the control down and back.
            var trigger = button.gameObject.AddComponent<EventTrigger>();
            var down = new EventTriggerEntry { eventID = EventTriggerType.PointerDown };
            down.callback.AddListener(_ =>
            {
                journal.Add("down");
                // The button shrinks between press and release, and the click must survive that
                // change.
                button.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
            });
            var up = new EventTriggerEntry { eventID = EventTriggerType.PointerUp };
            up.callback.AddListener(_ =>
            {
                journal.Add("up");
                button.transform.localScale = Vector3.One;
            });
            trigger.triggers.AddRange(new[] { down, up });
        });

        host.Click("NextLevelButton");

        // The name comes last because the click is raised after the PointerUp handlers.
        Assert.Equal(new[] { "down", "up", "NextLevelButton" }, journal);
    }

    [Fact]
    public void ACoveredButtonDoesNotClickAndAMissingOrHiddenOneIsAClearError()
    {
        var clicks = new List<string>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Button(canvas, "Play", 0, 0, 200, 80, clicks);
            UiFixture.Button(canvas, "Hidden", 0, 300, 200, 80, clicks).gameObject.SetActive(false);
            // Lies on a canvas of order 10, above the one holding Play, and takes the pointer in
            // its place.
            UiFixture.Panel(UiFixture.Canvas("dialog", 10), "Overlay", 0, 0, 1920, 1080);
        });

        // A covered button is no error: Click returns normally and Play stays silent.
        host.Click("Play");
        Assert.Empty(clicks);

        var missing = Assert.Throws<InvalidOperationException>(() => host.Click("Missing"));
        Assert.Contains("'Missing'", missing.Message);
        Assert.Throws<InvalidOperationException>(() => host.Click("Hidden"));
        // Overlay exists and is active, but it is a panel without a button to click.
        Assert.Throws<InvalidOperationException>(() => host.Click("Overlay"));
    }
}
