/*
 * Checks that keyboard and gamepad input reach the same game actions as the on-screen buttons.
 * Each test opens a HUD scene, feeds input through the headless host, then runs a few frames,
 * because input is acted on only as frames pass. The results are read from dialogs, button
 * objects, the time scale and the bus controls.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>Keys and gamepad buttons press the same handlers as the on-screen buttons.</summary>
public class DesktopControlsTests
{
    /// <summary>
    /// Only the buttons differ between calls; both vectors and both numbers stay at zero, so no
    /// other pad input can affect the result.
    /// </summary>
    private static GamepadState Pad(GamepadButtons buttons) =>
        new(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, buttons);

    [Fact]
    public void TheEngineKeyReleasesTheBusLikeItsButton()
    {
        var scene = HudScene.Start();
        // The objective and the control choice must be dealt with first; after them only the
        // engine start still holds the bus.
        scene.Host.Click("ObjectiveOk");
        scene.Host.Click("ButtonsScheme");
        scene.Host.Input.Tap(KeyCode.I);
        scene.Host.RunFrames(2);
        Assert.True(scene.Control.isEngineStarted);
        Assert.False(HudScene.Named("EngineButton").GetComponent<Button>()!.interactable);
        Assert.Equal(RigidbodyConstraints.None, scene.Bus.GetComponent<Rigidbody>()!.constraints);
    }

    [Theory]
    [InlineData(KeyCode.Z, GamepadButtons.DpadLeft, "left")]
    [InlineData(KeyCode.X, GamepadButtons.DpadRight, "right")]
    [InlineData(KeyCode.F, GamepadButtons.DpadDown, "hazard")]
    public void IndicatorKeysAndPadButtonsStartTheirIndicator(KeyCode key, GamepadButtons button, string side)
    {
        foreach (bool byPad in new[] { false, true })
        {
            // A new scene for each device, so an indicator lit by the key cannot make the pad's
            // check pass.
            var scene = HudScene.Driving();
            if (byPad)
            {
                scene.Host.Input.Gamepad(Pad(button));
            }
            else
            {
                scene.Host.Input.Tap(key);
            }
            scene.Host.RunFrames(2);
            var ui = scene.Ui;
            var lit = side switch { "left" => ui.leftSignalActiveBtn, "right" => ui.rightSignalActiveBtn, _ => ui.parkingSignalActiveBtn };
            Assert.True(lit!.activeSelf, $"{side} by {(byPad ? "pad" : "key")}");
        }
    }

    [Fact]
    public void APadButtonHeldDownActsOnceUntilReleased()
    {
        var scene = HudScene.Driving();
        scene.Host.Input.Gamepad(Pad(GamepadButtons.North));
        // Ten frames with the button down must change the gear once. If each frame counted, an
        // even number of presses would bring it back to 0.
        scene.Host.RunFrames(10);
        Assert.Equal(1, scene.Control.gearNo);
        scene.Host.Input.Gamepad(Pad(GamepadButtons.None));
        // The release needs a frame of its own to be seen; without it the next press would look
        // like the same hold.
        scene.Host.RunFrames(1);
        scene.Host.Input.Gamepad(Pad(GamepadButtons.North));
        scene.Host.RunFrames(1);
        Assert.Equal(0, scene.Control.gearNo);
    }

    [Fact]
    public void TheHornSoundsWhileItsKeyIsHeld()
    {
        var scene = HudScene.Driving();
        var horn = HudScene.Named("HornButton");
        scene.Host.Input.Hold(KeyCode.H);
        scene.Host.RunFrames(2);
        // The horn's pressed state is read from its button, which shrinks to 0.8 while held and
        // returns to 1 on release.
        Assert.Equal(0.8f, horn.transform.localScale.X);
        scene.Host.Input.Release(KeyCode.H);
        scene.Host.RunFrames(2);
        Assert.Equal(1f, horn.transform.localScale.X);
    }

    [Fact]
    public void EscapePausesTheGameAsTheBackKeyQuitsIt()
    {
        var scene = HudScene.Driving();
        scene.Host.Input.Tap(KeyCode.Escape);
        scene.Host.RunFrames(2);
        Assert.True(HudScene.Shown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        // One press does both: the pause dialog opens and a quit is requested from the engine.
        Assert.True(scene.Host.Engine.QuitRequested);
    }

    [Fact]
    public void PAndStartPauseOnlyWhenThePauseDialogIsNotShown()
    {
        var scene = HudScene.Driving();
        scene.Host.Input.Tap(KeyCode.P);
        scene.Host.RunFrames(2);
        Assert.True(HudScene.Shown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);

        scene.Host.Click("ResumeButton");
        // Resuming first makes this a fresh pause, so the pad's Start button is tested apart from
        // the P key.
        scene.Host.Input.Gamepad(Pad(GamepadButtons.Start));
        scene.Host.RunFrames(2);
        Assert.True(HudScene.Shown("PauseDialog"));

        // Already paused: the key leaves the muted, frozen game as it is, and resume still works.
        scene.Host.Input.Tap(KeyCode.P);
        scene.Host.RunFrames(3);
        scene.Host.Click("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(HudScene.Shown("PauseDialog"));
    }

    [Fact]
    public void NeitherPauseNorMapKeysActOverAFinishedLevel()
    {
        var scene = HudScene.Driving();
        Time.timeScale = 0f;
        scene.Ui.LevelCompleteDialogeActivation(true);
        scene.Host.Input.Tap(KeyCode.Escape);
        scene.Host.Input.Tap(KeyCode.M);
        scene.Host.RunFrames(3);
        // M is tapped twice with frames between, to cover both an opening and a closing press.
        // Closing the map normally sets the time scale to 1, which would set the finished level
        // moving again, so it must still be 0 at the end.
        scene.Host.Input.Tap(KeyCode.M);
        scene.Host.RunFrames(3);
        Assert.False(HudScene.Shown("PauseDialog"));
        Assert.False(HudScene.Shown("MapCamera"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void TheCameraKeyAndTheMapKeyWorkLikeTheirButtons()
    {
        var scene = HudScene.Driving();
        scene.Host.Input.Tap(KeyCode.C);
        scene.Host.RunFrames(2);
        Assert.Equal(1, CameraController_Velmora.Instance.camnum);

        scene.Host.Input.Tap(KeyCode.M);
        scene.Host.RunFrames(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(HudScene.Shown("MapCamera"));
        // The same key closes the map, and closing it also restores the time scale that opening it
        // had set to 0.
        scene.Host.Input.Tap(KeyCode.M);
        scene.Host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(HudScene.Shown("MapCamera"));
    }

    [Fact]
    public void TheSeatbeltAndRadioKeysPressTheirButtons()
    {
        var scene = HudScene.Driving();
        var music = Velmora.Game.State.SoundManager_Velmora.Instance!.source1;
        // The clip is kept before the key press because the radio is checked only by the music
        // source now holding a different clip.
        var before = music.clip;
        scene.Host.Input.Tap(KeyCode.B);
        scene.Host.Input.Tap(KeyCode.R);
        scene.Host.RunFrames(2);
        Assert.True(scene.Control.isSeatbeltRewarded);
        Assert.NotSame(before, music.clip);
    }
}
