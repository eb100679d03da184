/*
 * Drives the cabin buttons of the gameplay interface through simulated clicks and checks their
 * effect on the bus, the lamps, the money and the music. HudScene.Start leaves the opening dialogs
 * and the engine button to the test, while HudScene.Driving is used where the controls must be
 * ready at once. Some tests also call the handler on scene.Control directly, which reaches the
 * code behind a button even when a click would not. Time passes only through the host, so blinking
 * and timeouts are checked by running it for a set time.
 */
using Velmora.Game.State;
using Velmora.Game.Tests.Hud;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class CabinControlsTests
{
    [Fact]
    public void TheEngineButtonReleasesTheBusOnceAndThenStaysOff()
    {
        var scene = HudScene.Start();
        // The objective and the control scheme are confirmed before the engine button is clicked;
        // the bus is released by that last click.
        scene.Host.Click("ObjectiveOk");
        scene.Host.Click("ButtonsScheme");
        scene.Host.Click("EngineButton");
        var body = scene.Bus.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        var engine = HudScene.Named("EngineButton");
        Assert.False(engine.GetComponent<Button>()!.interactable);
        Assert.False(HudScene.Shown("EngineHint"));

        // Held at a stop, the bus is not released by another press of the engine button.
        Velmora.Game.Vehicle.VehicleManager_Velmora.instance!.pauseVehiclePhysics(true);
        // The direct call goes past the button's interactable flag and the click goes through it.
        // The bus must stay frozen after both, so the handler itself has to refuse a second start.
        scene.Control.EngineStart(engine);
        scene.Host.Click("EngineButton");
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);

        // Its highlight has stopped blinking for good.
        scene.Host.RunSeconds(2f);
        // The highlight is read after two seconds, time enough for a blink that was still running
        // to have switched it.
        Assert.False(scene.Control.engineButtonBackImage!.activeSelf);
    }

    [Fact]
    public void TheEngineHighlightBlinksInRealTimeThroughThePause()
    {
        var scene = HudScene.Start();
        // With the time scale at zero game time stands still, so a blink timed by it would never
        // change state.
        Time.timeScale = 0f;
        // A set of bool can hold two values at most, so a count of 2 means the highlight was seen
        // both on and off in the 1.2 seconds sampled.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 12; i++)
        {
            scene.Host.RunSeconds(0.1f);
            seen.Add(scene.Control.engineButtonBackImage!.activeSelf);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheSeatbeltPaysTwoHundredOncePerLevelAndStopsBlinking()
    {
        var scene = HudScene.Driving();
        // The balance is compared with its value before the click, so the test does not depend on
        // what the profile starts with.
        int before = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE);
        scene.Host.Click("SeatbeltButton");
        Assert.Equal(before + 200, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.True(HudScene.Shown("SeatbeltReward"));

        // The reward is asked for again by both routes, the handler and the button, and the
        // balance must still be just 200 higher.
        scene.Control.SeatBeltActive(HudScene.Named("SeatbeltButton"));
        scene.Host.Click("SeatbeltButton");
        Assert.Equal(before + 200, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));

        // The reward notice has closed by 1.1 seconds after the repeated presses.
        scene.Host.RunSeconds(1.1f);
        Assert.False(HudScene.Shown("SeatbeltReward"));
        // Ten samples over a second are taken because a single reading could fall in the dark half
        // of a blink.
        for (int i = 0; i < 10; i++)
        {
            scene.Host.RunSeconds(0.1f);
            Assert.False(scene.Control.seatBeltButtonBackImage!.activeSelf);
        }
    }

    /// <summary>One toggle is shared by the three indicator buttons: any press turns everything off first.</summary>
    [Theory]
    [InlineData("left", "left")]
    [InlineData("right", "right")]
    [InlineData("hazard", "hazard")]
    [InlineData("left left", "")]
    [InlineData("left right", "")]
    [InlineData("left hazard", "")]
    [InlineData("hazard hazard", "")]
    [InlineData("left right right", "right")]
    public void TheIndicatorButtonsFollowTheSharedToggle(string presses, string flashing)
    {
        var scene = HudScene.Driving();
        var buttons = new Dictionary<string, string> { ["left"] = "LeftIndicator", ["right"] = "RightIndicator", ["hazard"] = "HazardButton" };
        // For "left right right" the first press turns left on, the second only turns it off, and
        // the third finds the toggle off and turns right on. An empty expected value means that no
        // indicator flashes.
        foreach (var press in presses.Split(' '))
        {
            scene.Host.Click(buttons[press]);
            // A short run lets each press take effect, yet ends while a newly started indicator is
            // still in its first lit phase.
            scene.Host.RunSeconds(0.1f);
        }
        var ui = scene.Ui;
        Assert.Equal(flashing == "left", ui.leftSignalActiveBtn!.activeSelf);
        Assert.Equal(flashing == "right", ui.rightSignalActiveBtn!.activeSelf);
        Assert.Equal(flashing == "hazard", ui.parkingSignalActiveBtn!.activeSelf);
        var lamps = scene.Control.carsignals!.transform;
        bool lit = lamps.gameObject.activeSelf;
        // Child 0 is the right lamp and child 1 the left one, and hazard lights both. A child's
        // activeSelf ignores its parent, so the parent's own state must be combined with it.
        Assert.Equal(flashing is "right" or "hazard", lit && lamps.GetChild(0).gameObject.activeSelf);
        Assert.Equal(flashing is "left" or "hazard", lit && lamps.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void AnIndicatorFlashesInGameTimeAndHoldsWhilePaused()
    {
        var scene = HudScene.Driving();
        scene.Host.Click("LeftIndicator");
        var lit = scene.Ui.leftSignalActiveBtn!;
        // The indicator is lit as soon as it is pressed, is dark at 0.35 seconds and lit again at
        // 0.85 seconds.
        Assert.True(lit.activeSelf);
        scene.Host.RunSeconds(0.35f);
        Assert.False(lit.activeSelf);
        scene.Host.RunSeconds(0.5f);
        Assert.True(lit.activeSelf);

        // The pause begins in a lit phase, and two seconds of host time must leave it lit. A blink
        // on real time would have gone on through that span.
        Time.timeScale = 0f;
        scene.Host.RunSeconds(2f);
        Assert.True(lit.activeSelf);
    }

    [Fact]
    public void TheMusicButtonMutesFirstAndRestoresTheLevelVolumeSecond()
    {
        var scene = HudScene.Driving();
        var music = SoundManager_Velmora.Instance!.source1;
        // The starting volume is pinned to 0.4 so that the second click is known to restore this
        // level and not full volume.
        Assert.Equal(0.4f, music.volume);
        scene.Host.Click("MusicButton");
        Assert.Equal(0f, music.volume);
        Assert.True(scene.Control.musicOffImage!.activeSelf);
        scene.Host.Click("MusicButton");
        Assert.Equal(0.4f, music.volume);
        Assert.True(scene.Control.musicOnImage!.activeSelf);
    }

    [Fact]
    public void TheManualGearBoxReversesOnTheNextAcceleratorPress()
    {
        // Traction 2 selects the manual gear box, which is shown in place of the handbrake button.
        var scene = HudScene.Start(traction: 2);
        scene.Host.Click("ObjectiveOk");
        scene.Host.Click("ButtonsScheme");
        scene.Host.Click("EngineButton");
        Assert.True(HudScene.Shown("GearBox"));
        Assert.False(HudScene.Shown("Handbrake"));
        var bus = scene.Bus.GetComponent<Velmora.Game.Vehicle.VehicleControls_Velmora>()!;

        scene.Press("Accelerator");
        scene.Host.Click("GearBox");
        // Changing gear while the accelerator is held leaves the current input alone. The gear is
        // looked at when the pedal is pressed, so forward stays 1 until the release and the next
        // press gives reverse 1.
        Assert.Equal(1f, bus.forwardInput);
        scene.Release("Accelerator");
        scene.Press("Accelerator");
        Assert.Equal((0f, 1f), (bus.forwardInput, bus.reverseInput));
        Assert.True(HudScene.Shown("Reverse"));
    }
}
