using System.Collections;
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The driver's controls in the gameplay scene: pedals, handbrake, gears and steering write the driver's wishes into
/// the bus's vehicle controls; the cabin buttons (engine, seatbelt, indicators, horn, radio, music) and the session
/// buttons (pause, resume, restart, next level, objective) live here too. Keyboard and gamepad reach the bus only
/// through these same handlers.
/// </summary>
public sealed class GameControl_Velmora : Behaviour
{
    private const float PressedScale = 0.8f;
    private const float PedalEndDegrees = 40f;
    private const float AcceleratorStep = PedalEndDegrees * 0.03f;
    private const float BrakeStep = PedalEndDegrees * 0.06f;
    private const int SeatbeltReward = 200;
    private const float MusicVolume = 0.4f;
    private const float BlinkHalfPeriod = 0.4f;
    private const float IndicatorLit = 0.3f;
    private const float IndicatorDark = 0.5f;

    public static GameControl_Velmora? instance;

    public VehicleControls_Velmora? vehiclecontrols;
    public GameObject? gearBox;
    public GameObject? gearDrive;
    public GameObject? gearReverse;
    public GameObject? handBreak;
    public GameObject? steercontrols;
    public GameObject? steeringWheel;
    public GameObject[] selectedControllsInPausePanel = Array.Empty<GameObject>();
    public int gearNo;
    public bool isMusicOn;
    public GameObject? musicOnImage;
    public GameObject? musicOffImage;
    public GameObject? backlights;
    public GameObject? carsignals;
    public GameObject? race;
    public bool racePressed;
    public GameObject? Brake;
    public bool brakePressed;
    public GameObject? tiltBrake;
    public GameObject? ObjectiveDialoge;
    public GameObject? blockerForControls;
    public GameObject? arrowPointingEngine;
    public GameObject? engineButtonBackImage;
    public GameObject? seatBeltButtonBackImage;
    public bool isSeatbeltRewarded;
    public bool isEngineStarted;
    public GameObject? seatbeltRewardtext;
    public AudioSource? reverseAudioSource;
    public bool isactive;
    public bool cutscenedone;

    private Coroutine? _engineBlink;
    private Coroutine? _seatbeltBlink;

    static GameControl_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        bool automatic = DrivingSettings.Traction == DrivingSettings.Automatic;
        SetShown(gearBox, !automatic);
        SetShown(handBreak, automatic);
        StartBlinking();
    }

    protected override void Update()
    {
        AnimatePedals();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            PauseFromKeys();
        }
    }

    /// <summary>The back key (and P): pauses unless the pause dialog is already shown.</summary>
    public void PauseFromKeys()
    {
        if (CanPause())
        {
            PauseButtonClicked(gameObject);
        }
    }

    /// <summary>
    /// Only while the game runs: a scene without a pause dialog (the test drive) could never resume, and pausing over
    /// a level-end, low-fuel or map stop would let the resume button restart time behind that dialog.
    /// </summary>
    private static bool CanPause()
    {
        var pause = UIManager_Velmora.instance?.pauseDialoge;
        return pause != null && !pause.activeSelf && Time.timeScale > 0f;
    }

    /// <summary>Called by the vehicle manager with the bus in play.</summary>
    public void setDefaultControls(GameObject vehicle)
    {
        vehiclecontrols = vehicle.GetComponent<VehicleControls_Velmora>();
        var info = vehicle.GetComponent<VehicleInfo_Velmora>();
        backlights = info?.backLights;
        carsignals = info?.turnSignalLights;
    }

    /// <summary>Releases accelerator, brake and handbrake; every freeze and release of the bus does this.</summary>
    public void resetControlValue()
    {
        RaceButtonReleased();
        ReverseButtonReleased();
        BreakButtonReleased();
    }

    // ---- control schemes ----

    public void ButtonControl(GameObject obj) => ChooseScheme(obj, tilt: false, wheel: false);

    public void SteerControl(GameObject obj) => ChooseScheme(obj, tilt: false, wheel: true);

    public void TiltControl(GameObject obj) => ChooseScheme(obj, tilt: true, wheel: false);

    private void ChooseScheme(GameObject obj, bool tilt, bool wheel)
    {
        Scale(obj, PressedScale);
        ClickSound();
        Constants_Velmora.starttime = true;
        Constants_Velmora.tiltcontrol = tilt;
        Constants_Velmora.steerControl = wheel;
        UIManager_Velmora.instance?.HowToPlayDialogeActivation(false);
        bool buttons = !tilt && !wheel;
        SetShown(steercontrols, buttons);
        SetShown(steeringWheel, wheel);
        SetShown(tiltBrake, tilt);
        SetShown(Brake, !tilt);
        cutscenedone = true;
        Time.timeScale = 1f;
        UIManager_Velmora.instance?.PauseDialogeActivation(false);
        SoundManager_Velmora.Instance?.SoundPause(1);
        MarkSchemeInPausePanel(buttons ? 0 : wheel ? 1 : 2);
    }

    private void MarkSchemeInPausePanel(int chosen)
    {
        for (int i = 0; i < selectedControllsInPausePanel.Length; i++)
        {
            SetShown(selectedControllsInPausePanel[i], i == chosen);
        }
    }

    // ---- pedals, gears and steering ----

    public void RaceButtonPressed()
    {
        if (DrivingSettings.Traction != DrivingSettings.Manual || IsShown(gearDrive))
        {
            vehiclecontrols!.forwardInput = 1f;
        }
        else if (IsShown(gearReverse))
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 1f;
        }
        racePressed = true;
    }

    public void RaceButtonReleased()
    {
        if (vehiclecontrols != null)
        {
            vehiclecontrols.forwardInput = 0f;
            vehiclecontrols.reverseInput = 0f;
            racePressed = false;
        }
    }

    public void ReverseButtonPressed()
    {
        if (DrivingSettings.Traction == DrivingSettings.Automatic)
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 1f;
        }
        else
        {
            vehiclecontrols!.handbrakeInput = 1f;
            SetBacklights(true);
        }
        brakePressed = true;
    }

    public void ReverseButtonReleased()
    {
        if (DrivingSettings.Traction == DrivingSettings.Automatic)
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 0f;
        }
        else
        {
            vehiclecontrols!.handbrakeInput = 0f;
            SetBacklights(false);
        }
        brakePressed = false;
    }

    public void BreakButtonPressed()
    {
        vehiclecontrols!.handbrakeInput = 1f;
        SetBacklights(true);
    }

    public void BreakButtonReleased()
    {
        vehiclecontrols!.handbrakeInput = 0f;
        SetBacklights(false);
    }

    /// <summary>Toggles drive and reverse; the new gear acts at the next accelerator press.</summary>
    public void GearPress()
    {
        ClickSound();
        gearNo = gearNo == 1 ? 0 : gearNo + 1;
        bool reverse = gearNo == 1;
        SetShown(gearDrive, !reverse);
        SetShown(gearReverse, reverse);
        if (reverse)
        {
            reverseAudioSource?.Play();
        }
        else
        {
            reverseAudioSource?.Stop();
        }
    }

    public void LeftButtonPressed(GameObject obj) => Steer(obj, PressedScale, -1f);

    public void LeftButtonReleased(GameObject obj) => Steer(obj, 1f, 0f);

    public void RightButtonPressed(GameObject obj) => Steer(obj, PressedScale, 1f);

    public void RightButtonReleased(GameObject obj) => Steer(obj, 1f, 0f);

    public void CameraSwitchPressed(GameObject obj) => Scale(obj, PressedScale);

    public void CameraSwitchReleased(GameObject obj) => Scale(obj, 1f);

    public void ButtonReleased(GameObject obj) => Scale(obj, 1f);

    private void Steer(GameObject obj, float scale, float steer)
    {
        Scale(obj, scale);
        vehiclecontrols!.steerInput = steer;
    }

    /// <summary>Per frame, not per second: the accelerator tips to its end in 34 frames, the brake in 17.</summary>
    private void AnimatePedals()
    {
        AnimatePedal(race, racePressed, AcceleratorStep);
        AnimatePedal(IsShown(Brake) ? Brake : tiltBrake, brakePressed, BrakeStep);
    }

    private static void AnimatePedal(GameObject? pedal, bool pressed, float step)
    {
        if (pedal == null)
        {
            return;
        }
        if (!pressed)
        {
            pedal.transform.rotation = Quaternion.Identity;
        }
        else if (pedal.transform.localEulerAngles.X <= PedalEndDegrees)
        {
            pedal.transform.Rotate(step, 0f, 0f);
        }
    }

    // ---- cabin ----

    /// <summary>The start ritual of every level: once only, it uncovers the controls and releases the bus.</summary>
    public void EngineStart(GameObject obj)
    {
        if (isEngineStarted)
        {
            return;
        }
        SoundManager_Velmora.Instance?.EngineStartSound();
        SetShown(blockerForControls, false);
        SetShown(arrowPointingEngine, false);
        SetShown(engineButtonBackImage, false);
        isEngineStarted = true;
        VehicleManager_Velmora.instance?.pauseVehiclePhysics(false);
        StopCoroutine(_engineBlink);
        SetInteractable(obj, false);
    }

    /// <summary>Pays the seatbelt bonus once per level; every press ends the highlight's blinking.</summary>
    public void SeatBeltActive(GameObject obj)
    {
        if (!isSeatbeltRewarded)
        {
            SetShown(seatbeltRewardtext, true);
            // The counter shows the bonus at once rather than at the next stop.
            UIManager_Velmora.Pay(SeatbeltReward);
            isSeatbeltRewarded = true;
            SoundManager_Velmora.Instance?.SeatBeltSound();
            SetShown(seatBeltButtonBackImage, false);
            SetInteractable(obj, false);
        }
        StopCoroutine(_seatbeltBlink);
        Invoke(nameof(DisActiveSeatbeltRewardText), 1f);
    }

    public void DisActiveSeatbeltRewardText() => SetShown(seatbeltRewardtext, false);

    public void leftSignal(GameObject obj)
    {
        ResetSignalLights();
        ClickSound();
        if (isactive)
        {
            SetShown(carsignals, true);
            StartIndicator(Lamp(1), UIManager_Velmora.instance?.leftSignalActiveBtn);
        }
    }

    public void rightSignal(GameObject obj)
    {
        ClickSound();
        ResetSignalLights();
        if (isactive)
        {
            SetShown(carsignals, true);
            StartIndicator(Lamp(0), UIManager_Velmora.instance?.rightSignalActiveBtn);
        }
    }

    /// <summary>The hazard lights flash the whole lamp object with both sides lit inside it.</summary>
    public void ParkingSignal(GameObject obj)
    {
        ClickSound();
        ResetSignalLights();
        if (isactive)
        {
            SetShown(Lamp(0), true);
            SetShown(Lamp(1), true);
            SetShown(carsignals, false);
            StartIndicator(carsignals, UIManager_Velmora.instance?.parkingSignalActiveBtn);
        }
    }

    /// <summary>All indicators off and the shared toggle flipped; the blink highlights start their cycle again.</summary>
    public void ResetSignalLights()
    {
        StopAllCoroutines();
        StartBlinking();
        isactive = !isactive;
        SetShown(Lamp(0), false);
        SetShown(Lamp(1), false);
        var ui = UIManager_Velmora.instance;
        SetShown(ui?.leftSignalActiveBtn, false);
        SetShown(ui?.rightSignalActiveBtn, false);
        SetShown(ui?.parkingSignalActiveBtn, false);
    }

    public void HornBtnClick(GameObject obj)
    {
        Scale(obj, PressedScale);
        SoundManager_Velmora.Instance?.HornSound();
    }

    public void HornBtnOff(GameObject obj)
    {
        Scale(obj, 1f);
        SoundManager_Velmora.Instance?.HornSoundoff();
    }

    public void radiobtn()
    {
        ClickSound();
        SoundManager_Velmora.Instance?.RadioSounds();
    }

    /// <summary>The music plays at the start of the level, so the first press silences it.</summary>
    public void MusicOnOff()
    {
        ClickSound();
        bool wasOn = isMusicOn;
        isMusicOn = !isMusicOn;
        SetShown(musicOnImage, wasOn);
        SetShown(musicOffImage, !wasOn);
        SoundManager_Velmora.Instance?.SetBackgroundMusicVolume(wasOn ? MusicVolume : 0f);
    }

    private void StartBlinking()
    {
        if (!isEngineStarted)
        {
            _engineBlink = StartCoroutine(EngineButtonStartBlinkCoroutine());
        }
        if (!isSeatbeltRewarded)
        {
            _seatbeltBlink = StartCoroutine(SeatbeltButtonBlinking());
        }
    }

    /// <summary>In real time, so the highlight keeps blinking in the pause dialog; each cycle first checks the engine.</summary>
    private IEnumerator EngineButtonStartBlinkCoroutine() => Blink(engineButtonBackImage, realTime: true, () => !isEngineStarted);

    /// <summary>In game time, so the highlight holds still while paused.</summary>
    private IEnumerator SeatbeltButtonBlinking() => Blink(seatBeltButtonBackImage, realTime: false, () => true);

    private static IEnumerator Blink(GameObject? highlight, bool realTime, Func<bool> anotherCycle)
    {
        while (anotherCycle())
        {
            SetShown(highlight, true);
            yield return Wait(BlinkHalfPeriod, realTime);
            SetShown(highlight, false);
            yield return Wait(BlinkHalfPeriod, realTime);
        }
    }

    private static object Wait(float seconds, bool realTime) =>
        realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);

    private void StartIndicator(GameObject? temp, GameObject? signalbtn) => StartCoroutine(Signalactivated(temp, signalbtn));

    /// <summary>One tick per flash: 0.3 s lit, 0.5 s dark, in game time.</summary>
    private IEnumerator Signalactivated(GameObject? temp, GameObject? signalbtn)
    {
        while (true)
        {
            SetShown(temp, true);
            SetShown(signalbtn, true);
            SoundManager_Velmora.Instance?.signalBlinkSounds();
            yield return new WaitForSeconds(IndicatorLit);
            SetShown(temp, false);
            SetShown(signalbtn, false);
            yield return new WaitForSeconds(IndicatorDark);
        }
    }

    /// <summary>Child 0 holds the right-hand lamps, child 1 the left-hand ones.</summary>
    private GameObject? Lamp(int side) =>
        carsignals != null && carsignals.transform.childCount > side ? carsignals.transform.GetChild(side).gameObject : null;

    // ---- session ----

    /// <summary>The pause button itself does not check whether the game is already paused.</summary>
    public void PauseButtonClicked(GameObject obj)
    {
        ClickSound();
        Time.timeScale = 0f;
        UIManager_Velmora.instance?.PauseDialogeActivation(true);
        SoundManager_Velmora.Instance?.SoundPause(0);
        AdsManager.instance.Show_mRecBanner();
        AdsManager.instance.ShowInterstitial();
    }

    public void ResumeButtonClicked(GameObject obj)
    {
        Scale(obj, PressedScale);
        SoundManager_Velmora.Instance?.SoundPause(1);
        ClickSound();
        Time.timeScale = 1f;
        UIManager_Velmora.instance?.PauseDialogeActivation(false);
        VehicleManager_Velmora.instance?.VehiclePauseSound(true);
        AdsManager.instance.Hide_mRecBanner();
    }

    public void RestartButtonClicked(GameObject obj)
    {
        LeaveLevel(obj);
        ReloadScene();
    }

    /// <summary>Replaying a completed career level steps the stored level back by one, never below 1.</summary>
    public void RestartButtonLevelComp(GameObject obj)
    {
        LeaveLevel(obj);
        if (Constants_Velmora.selectedMode == GameUtils.CAREER_MODE && PlayerPrefs.GetInt("levelno") >= 2)
        {
            PlayerPrefs.SetInt("levelno", PlayerPrefs.GetInt("levelno") - 1);
        }
        ReloadScene();
    }

    public void MainMenuClicked(GameObject obj)
    {
        LeaveLevel(obj);
        AdsManager.instance.Hide_mRecBanner();
        SceneManager.LoadScene("MainMenu");
    }

    public void NextLevelButtonClicked(GameObject obj)
    {
        LeaveLevel(obj);
        if (GameManager_Velmora.Instance != null)
        {
            GameManager_Velmora.Instance.currentSelectedLevelNum++;
        }
        ReloadScene();
    }

    public void objectiveok()
    {
        ClickSound();
        UIManager_Velmora.instance?.ObjectiveDialogeShow(false, "");
        UIManager_Velmora.instance?.HowToPlayDialogeActivation(true);
    }

    /// <summary>What every way out of a level does first: the time scale and the volume come back before the load.</summary>
    private static void LeaveLevel(GameObject obj)
    {
        PlayerPrefs.SetInt("firsttimeads", 1);
        Scale(obj, PressedScale);
        SoundManager_Velmora.Instance?.SoundPause(1);
        ClickSound();
        Time.timeScale = 1f;
    }

    private static void ReloadScene()
    {
        AdsManager.instance.Hide_mRecBanner();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    // ---- helpers ----

    private static void ClickSound() => SoundManager_Velmora.Instance?.ButtonClickSound();

    private static void Scale(GameObject obj, float scale) => obj.transform.localScale = new Vector3(scale);

    private static void SetInteractable(GameObject obj, bool interactable)
    {
        var button = obj.GetComponent<Button>();
        if (button != null)
        {
            button.interactable = interactable;
        }
    }

    private void SetBacklights(bool shown) => SetShown(backlights, shown);

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj != null)
        {
            obj.SetActive(shown);
        }
    }

    private static bool IsShown(GameObject? obj) => obj != null && obj.activeSelf;
}
