/*
 * Drives a headless UI with scripted pointer input and checks which element hears each press,
 * drag, release and click. Each test builds its scene in the UiFixture.Start callback, whose
 * listeners append to lists declared outside it, then queues input on host.Input and runs frames
 * so that it takes effect. The assertions compare those lists with the exact expected sequence, so
 * a missing, extra or misordered event fails.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Gives the press and the release a frame each, so the press has been handled before the
    /// release is queued.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerDown(at);
        host.RunFrames(1);
        host.Input.PointerUp(at);
        host.RunFrames(1);
    }

    /// <summary>
    /// The tap lands on the canvas centre, where Back (-150..150) and Front (-100..200) overlap.
    /// Ignoring the pointer lets the press through to Back, while a Front that is merely not
    /// interactable still blocks it, so nobody is clicked.
    /// </summary>
    [Theory]
    [InlineData("later sibling", "Front")]
    [InlineData("higher canvas", "Back")]
    [InlineData("front ignores the pointer", "Back")]
    [InlineData("front not interactable", "")]
    [InlineData("label over the button", "Back")]
    public void APressGoesToTheTopMostElementUnderThePointer(string scene, string expected)
    {
        var clicks = new List<string>();
        var host = UiFixture.Start(() =>
        {
            var lower = UiFixture.Canvas("lower");
            // Only this scene lifts Back onto a canvas with sorting order 5. Front stays on the
            // lower canvas, so canvas order has to outweigh sibling order for Back to win.
            var back = UiFixture.Button(scene == "higher canvas" ? UiFixture.Canvas("upper", sortingOrder: 5) : lower, "Back", 0, 0, 300, 200, clicks);
            if (scene == "label over the button")
            {
                // The label is a child covering the middle of Back and has no click listener, so
                // the click must travel up to the button. Returning early keeps Front from
                // covering both.
                var label = UiFixture.Panel(back, "Label", 0, 0, 200, 100);
                label.AddComponent<Text>().text = "Play";
                return;
            }
            var front = UiFixture.Button(lower, "Front", 50, 0, 300, 200, clicks);
            front.interactable = scene != "front not interactable";
            front.GetComponent<Image>()!.raycastTarget = scene != "front ignores the pointer";
        });

        Tap(host, UiFixture.At(0, 0));

        // Joining the names also catches a double delivery: clicks on both buttons would give
        // "BackFront".
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheButtonThatWasPressed()
    {
        var clicks = new List<string>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Button(canvas, "A", -300, 0, 200, 200, clicks);
            UiFixture.Button(canvas, "B", 300, 0, 200, 200, clicks);
        });

        host.Input.PointerDown(UiFixture.At(-300, 0));
        // Press and release share one frame here, so both must be handled in order, each at its
        // own position. A spans -400..-200 and B 200..400, so the release is over B and neither is
        // clicked.
        host.Input.PointerUp(UiFixture.At(300, 0));
        host.RunFrames(1);
        Assert.Empty(clicks);

        host.Input.PointerDown(UiFixture.At(-300, 0));
        // Leaving A and coming back before the release still counts as a click. The list then
        // holds a single "A" because the first gesture added nothing.
        host.Input.PointerMove(UiFixture.At(0, 0));
        host.Input.PointerUp(UiFixture.At(-300, 0));
        host.RunFrames(1);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void PressDragAndReleaseReachTheTriggerInScreenPixelsEvenOutsideItsRectangle()
    {
        var events = new List<(EventTriggerType Type, Vector2 Position, Vector2 Delta, int Pointer)>();
        var overUi = new List<bool>();
        var host = UiFixture.Start(() =>
        {
            var wheel = UiFixture.Panel(UiFixture.Canvas(), "Wheel", 0, 0, 300, 300);
            var trigger = wheel.AddComponent<EventTrigger>();
            foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.Drag, EventTriggerType.PointerUp })
            {
                var entry = new EventTriggerEntry { eventID = type };
                // Each pass of the loop has its own type variable, so every listener records the
                // event it was registered for. The values are copied into a tuple during the
                // callback.
                entry.callback.AddListener(d => events.Add((type, d.position, d.delta, d.pointerId)));
                trigger.triggers.Add(entry);
            }
        }, 1280, 720);

        // At 1280×720 the wheel spans 540..740 × 260..460 pixels.
        void Step(Action<ScriptedInput> act)
        {
            act(host.Input);
            host.RunFrames(1);
            // Sampled after the frame has run, so each entry describes the pointer position that
            // its own step set.
            overUi.Add(EventSystem.current.IsPointerOverGameObject());
        }
        // A move with no button held must reach no listener, and the jump from here to the press
        // must not show up as a delta on PointerDown.
        Step(i => i.PointerMove(new Vector2(100, 100)));
        Step(i => i.PointerDown(new Vector2(600, 400)));
        Step(i => i.PointerMove(new Vector2(650, 420)));
        Step(i => i.PointerMove(new Vector2(1000, 100)));
        Step(i => i.PointerUp(new Vector2(1000, 100)));

        // Deltas are measured from the previous pointer position, not from the press: 1000 - 650 =
        // 350 and 100 - 420 = -320.
        Assert.Equal(new[]
        {
            (EventTriggerType.PointerDown, new Vector2(600, 400), Vector2.Zero, 0),
            (EventTriggerType.Drag, new Vector2(650, 420), new Vector2(50, 20), 0),
            (EventTriggerType.Drag, new Vector2(1000, 100), new Vector2(350, -320), 0),
            (EventTriggerType.PointerUp, new Vector2(1000, 100), Vector2.Zero, 0),
        }, events);
        // The last two steps are off the wheel, so the pointer is not over UI even though the
        // wheel still receives the drag and the release.
        Assert.Equal(new[] { false, true, true, false, false }, overUi);
    }

    [Fact]
    public void ASliderFollowsThePointerAcrossItsWidthWithinItsRange()
    {
        Slider? slider = null;
        var values = new List<float>();
        var host = UiFixture.Start(() =>
        {
            slider = UiFixture.Panel(UiFixture.Canvas(), "tiltslider", 0, 0, 400, 40).AddComponent<Slider>();
            slider.maxValue = 4f;
            slider.onValueChanged.AddListener(values.Add);
        });

        // The slider spans -200..200, so -100 is a quarter of the way along: 0.25 × 4 = 1.
        host.Input.PointerDown(UiFixture.At(-100, 0));
        host.RunFrames(1);
        Assert.Equal(1f, slider!.value, 3);
        // Far beyond the right end and above the bar, the held slider keeps following and its
        // value is clamped to the maximum.
        host.Input.PointerMove(UiFixture.At(900, 300));
        host.RunFrames(1);
        Assert.Equal(4f, slider.value);

        // The value is already 4, so switching to whole numbers notifies nobody. Assigning 2.6
        // then rounds to 3 and reports the rounded value, leaving three entries in all.
        slider.wholeNumbers = true;
        slider.value = 2.6f;
        Assert.Equal(new[] { 1f, 4f, 3f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(true, "down,up")]
    [InlineData(false, "")]
    public void AHeldButtonHearsItsPressAndReleaseEvenWhenReleasedElsewhere(bool interactable, string expected)
    {
        var journal = new List<string>();
        var host = UiFixture.Start(() =>
        {
            // The journal also serves as the button's click list, so a click would add "Pedal".
            // Expecting just "down,up" therefore proves that releasing at 500, outside the
            // -100..100 width, is no click.
            var pedal = UiFixture.Button(UiFixture.Canvas(), "Pedal", 0, 0, 200, 300, journal);
            pedal.interactable = interactable;
            pedal.onPointerDown.AddListener(() => journal.Add("down"));
            pedal.onPointerUp.AddListener(() => journal.Add("up"));
        });

        host.Input.PointerDown(UiFixture.At(0, 0));
        host.RunFrames(1);
        host.Input.PointerMove(UiFixture.At(500, 0));
        host.Input.PointerUp(UiFixture.At(500, 0));
        host.RunFrames(1);

        Assert.Equal(expected, string.Join(",", journal));
    }
}
