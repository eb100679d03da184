/*
 * Follows a player through the HUD: objective, control choice, engine start and driving, then
 * pausing, replaying, moving to the next level and the video bonus. Most tests begin from
 * HudScene.Driving, while those about the opening dialogs or the bonus use HudScene.Start. They
 * click and press controls by object name and read the outcome from the UI, the bus and stored
 * preferences. Time scale, audio volume and preferences are global, so tests that depend on a
 * frozen game set that state themselves.
 */
using System.Globalization;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

public class GameplayFlowTests
{
    [Theory]
    [InlineData(GameUtils.CAREER_MODE)]
    [InlineData(GameUtils.FREE_MODE)]
    public void TheBusIsDrivenOnScreenAfterTheObjectiveTheControlChoiceAndTheEngineStart(string mode)
    {
        var scene = HudScene.Start(mode: mode);
        Assert.True(HudScene.Shown("ObjectiveDialog"));
        // The bus is held from the start; only the engine button further down lifts the freeze.
        Assert.Equal(RigidbodyConstraints.FreezeAll, scene.Bus.GetComponent<Rigidbody>()!.constraints);

        scene.Host.Click("ObjectiveOk");
        Assert.False(HudScene.Shown("ObjectiveDialog"));
        Assert.True(HudScene.Shown("HowToPlayDialog"));

        scene.Host.Click("ButtonsScheme");
        Assert.False(HudScene.Shown("HowToPlayDialog"));
        Assert.True(Constants_Velmora.starttime);

        // The cover over the pedals takes the press until the engine runs.
        scene.Press("Accelerator");
        Assert.False(scene.Control.racePressed);
        scene.Release("Accelerator");

        scene.Host.Click("EngineButton");
        Assert.Equal(RigidbodyConstraints.None, scene.Bus.GetComponent<Rigidbody>()!.constraints);
        Assert.False(HudScene.Shown("BlockerForControls"));

        scene.Press("Accelerator");
        scene.Host.RunSeconds(3f);
        float speed = scene.Bus.GetComponent<WheelVehicle>()!.speed;
        Assert.True(speed > 1f, $"speed {speed}");
        float shown = float.Parse(scene.Ui.speedoMeter_Speed!.text, CultureInfo.InvariantCulture);
        // The dial shows twice the vehicle's speed, give or take 1 for rounding: a speed of 10 may
        // read 19 to 21. The filler is then a hundredth of the number shown.
        Assert.InRange(shown, 2f * speed - 1f, 2f * speed + 1f);
        Assert.Equal(shown * 0.01f, scene.Ui.speedoMeterFiller!.fillAmount, 2);
        scene.Release("Accelerator");
        Assert.Empty(scene.Host.Log.Errors);
    }

    /// <summary>
    /// The columns after the scheme are arrows, wheel, tilt brake, normal brake and the index of
    /// the mark in the pause panel. Only the tilt scheme swaps the normal brake for its own.
    /// </summary>
    [Theory]
    [InlineData("ButtonsScheme", true, false, false, true, 0)]
    [InlineData("WheelScheme", false, true, false, true, 1)]
    [InlineData("TiltScheme", false, false, true, false, 2)]
    public void EachControlSchemeShowsItsOwnSteeringAndBrake(string scheme, bool arrows, bool wheel, bool tiltBrake, bool brake, int mark)
    {
        var scene = HudScene.Start();
        scene.Host.Click("ObjectiveOk");
        scene.Host.Click(scheme);

        Assert.Equal(arrows, HudScene.Shown("SteerControls"));
        Assert.Equal(wheel, HudScene.Shown("SteeringWheel"));
        Assert.Equal(tiltBrake, HudScene.Shown("TiltBrake"));
        Assert.Equal(brake, HudScene.Shown("Brake"));
        Assert.Equal(wheel, Constants_Velmora.steerControl);
        Assert.Equal(tiltBrake, Constants_Velmora.tiltcontrol);
        var marks = scene.Control.selectedControllsInPausePanel;
        Assert.Equal(new[] { mark == 0, mark == 1, mark == 2 }, marks.Select(m => m.activeSelf));
        Assert.Equal(1f, Time.timeScale);
        // The dialog is already closed after the choice, so inactive children have to be included
        // in the search.
        var chosen = scene.Ui.HowToPlayDialoge!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == scheme);
        Assert.Equal(1f, chosen.transform.localScale.X);
    }

    [Fact]
    public void TiltingTheDeviceSteersTheBusInTiltModeScaledBySensitivity()
    {
        var scene = HudScene.Driving("TiltScheme");
        PlayerPrefs.SetFloat(DrivingSettings.TiltSensitivityKey, 1.5f);
        scene.Host.Input.Tilt(new System.Numerics.Vector3(0.5f, 0f, 0f));
        scene.Host.RunFrames(2);
        // A tilt of 0.5 times the sensitivity of 1.5 gives a steering input of 0.75.
        Assert.Equal(0.75f, scene.Bus.GetComponent<VehicleControls_Velmora>()!.steerInput, 4);
    }

    [Fact]
    public void PausingFreezesAndMutesAndResumeUndoesIt()
    {
        var scene = HudScene.Driving();
        scene.Host.Click("PauseButton");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(HudScene.Shown("PauseDialog"));

        scene.Host.Click("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(HudScene.Shown("PauseDialog"));
    }

    [Fact]
    public void NextLevelReloadsTheSceneOneLevelOnAtFullSpeed()
    {
        var scene = HudScene.Driving();
        // Time is frozen as it is at the end of a level, so the later check for 1 shows that
        // moving on restores it.
        Time.timeScale = 0f;
        scene.Ui.LevelCompleteDialogeActivation(true);
        scene.Host.Click("NextLevelButton");
        scene.Host.RunFrames(2);
        Assert.Equal(2, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, PlayerPrefs.GetInt("firsttimeads"));
        Assert.True(HudScene.Shown("ObjectiveDialog"));
    }

    [Fact]
    public void HeldPedalsTipForwardFrameByFrameToTheirStopAndSpringBackWhenReleased()
    {
        var scene = HudScene.Driving();
        var accelerator = HudScene.Named("Accelerator").transform;
        var brake = HudScene.Named("Brake").transform;
        scene.Press("Accelerator");
        scene.Host.RunFrames(10);
        // Each step tips the accelerator by 1.2 degrees. After 10 frames it stands at 11 steps, or
        // 13.2 degrees, so the press accounts for one step beyond the frames run here.
        Assert.Equal(11 * 1.2f, accelerator.localEulerAngles.X, 2);
        scene.Host.RunFrames(40);
        // 50 frames in all would be far past the limit, so the pedal must be resting at its stop
        // of 34 steps, 40.8 degrees.
        Assert.Equal(34 * 1.2f, accelerator.localEulerAngles.X, 2);
        scene.Release("Accelerator");
        Assert.Equal(0f, accelerator.localEulerAngles.X);

        scene.Press("Brake");
        scene.Host.RunFrames(30);
        // The brake moves 2.4 degrees a step, twice as fast, and reaches the same 40.8 degrees in
        // 17 steps, well within 30 frames.
        Assert.Equal(17 * 2.4f, brake.localEulerAngles.X, 2);
    }

    /// <summary>
    /// Career steps the stored level from 3 back to 2 but holds it at 1, while parking mode leaves
    /// 3 unchanged.
    /// </summary>
    [Theory]
    [InlineData(GameUtils.CAREER_MODE, 3, 2)]
    [InlineData(GameUtils.CAREER_MODE, 1, 1)]
    [InlineData(GameUtils.PARKING_MODE, 3, 3)]
    public void ReplayingACompletedCareerLevelStepsTheStoredLevelBackNeverBelowOne(string mode, int stored, int after)
    {
        var scene = HudScene.Driving();
        // Mode and stored level are set after the scene is running, so the restart button sees
        // exactly the values of this case.
        Constants_Velmora.selectedMode = mode;
        PlayerPrefs.SetInt("levelno", stored);
        Time.timeScale = 0f;
        scene.Ui.LevelCompleteDialogeActivation(true);
        scene.Host.Click("RestartLevelButton");
        scene.Host.RunFrames(2);
        Assert.Equal(after, PlayerPrefs.GetInt("levelno"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void TheStopFadeDarkensTheScreenAndClearsAgainWithinASecond()
    {
        var scene = HudScene.Driving();
        var cover = scene.Ui.sceneFading!.GetComponent<Image>()!;
        scene.Ui.FadeScene();
        // Half a second in, the cover must be nearly opaque; at 1.1 s it must be clear again and
        // no longer catch clicks meant for the controls beneath.
        scene.Host.RunSeconds(0.5f);
        Assert.True(cover.color.a > 0.9f, $"alpha {cover.color.a}");
        scene.Host.RunSeconds(0.6f);
        Assert.True(cover.color.a < 0.05f, $"alpha {cover.color.a}");
        Assert.False(cover.raycastTarget);
    }

    [Fact]
    public void TheVideoBonusPaysAThousandAndShowsTheNewBalance()
    {
        var scene = HudScene.Start();
        int before = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE);
        var button = scene.Ui.watchVideoButtons[0];
        // Shown first, so that finding it inactive afterwards proves that the bonus hid its own
        // button.
        button.SetActive(true);
        scene.Ui.WatchVideo(button);
        Assert.Equal(before + 1000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal((before + 1000).ToString(CultureInfo.InvariantCulture), scene.Ui.cashText!.text);
        Assert.False(button.activeSelf);
        Assert.Equal(5, scene.Ui.watchVideoButtons.Length);
    }
}
