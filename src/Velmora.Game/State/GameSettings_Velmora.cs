/*
 * Runs a settings screen whose state is kept in PlayerPrefs and mirrored by which objects are
 * active. Start fills in missing keys, then sets the images, markers, slider and quality level
 * from the stored values. From then on the public methods each take one change and write it under
 * its key. The sound and music methods work out the new state from the display itself, so Start
 * must have set it first.
 */
using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>
/// The settings panel: sound and music switches, tilt sensitivity, transmission and graphics quality, each stored
/// the moment it changes and shown by on/off images or by the selection marker (first child) of its button.
/// </summary>
public sealed class GameSettings_Velmora : Behaviour
{
    public GameObject soundOn = null!;
    public GameObject soundOff = null!;
    public GameObject musicOn = null!;
    public GameObject musicOff = null!;
    public Slider tiltslider = null!;
    public GameObject manual = null!;
    public GameObject automatic = null!;
    public GameObject qualityLow = null!;
    public GameObject qualityHigh = null!;

    protected override void Start()
    {
        // Must come before the reads below: a missing key reads as 0, which would show a fresh
        // profile with sound and music off.
        StoreDefaults();
        bool soundsOn = PlayerPrefs.GetInt("sounds") != 0;
        ShowSwitch(soundOn, soundOff, soundsOn);
        bool musicIsOn = PlayerPrefs.GetInt("music") == 1;
        ShowSwitch(musicOn, musicOff, musicIsOn);
        bool high = PlayerPrefs.GetInt(GraphicsQuality.Key) == 1;
        ShowChoice(qualityHigh, qualityLow, high);
        GraphicsQuality.Apply(high);
        tiltslider.value = PlayerPrefs.GetFloat(DrivingSettings.TiltSensitivityKey);
        ShowChoice(automatic, manual, PlayerPrefs.GetInt(DrivingSettings.TractionKey) == DrivingSettings.Automatic);
    }

    /// <summary>
    /// The tilt and transmission defaults equal what DrivingSettings returns for a missing key;
    /// change them together.
    /// </summary>
    private static void StoreDefaults()
    {
        SetIfMissing("sounds", 1);
        SetIfMissing("music", 1);
        if (!PlayerPrefs.HasKey(DrivingSettings.TiltSensitivityKey))
        {
            PlayerPrefs.SetFloat(DrivingSettings.TiltSensitivityKey, 1f);
        }
        SetIfMissing(DrivingSettings.TractionKey, DrivingSettings.Automatic);
        if (!PlayerPrefs.HasKey(GraphicsQuality.Key))
        {
            PlayerPrefs.SetInt(GraphicsQuality.Key, 0);
            GraphicsQuality.Apply(high: false);
        }
    }

    private static void SetIfMissing(string key, int value)
    {
        // Tests for the key, not for zero, because a stored 0 is a real choice, such as sounds
        // switched off.
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, value);
        }
    }

    public void ChangeSoundSetting()
    {
        Click();
        // The new state is the opposite of the one shown: with soundOff active, on is true and 1
        // is stored.
        bool on = soundOff.activeSelf;
        ShowSwitch(soundOn, soundOff, on);
        PlayerPrefs.SetInt("sounds", on ? 1 : 0);
    }

    public void ChangeMusicSetting()
    {
        Click();
        bool on = musicOff.activeSelf;
        ShowSwitch(musicOn, musicOff, on);
        PlayerPrefs.SetInt("music", on ? 1 : 0);
    }

    public void TiltSensitivity() => PlayerPrefs.SetFloat(DrivingSettings.TiltSensitivityKey, tiltslider.value);

    public void MakeTransmission(int num)
    {
        Click();
        // Only 1 picks automatic; another number is stored as Manual, so the key receives 1 or 2.
        bool automaticChosen = num == DrivingSettings.Automatic;
        ShowChoice(automatic, manual, automaticChosen);
        PlayerPrefs.SetInt(DrivingSettings.TractionKey, automaticChosen ? DrivingSettings.Automatic : DrivingSettings.Manual);
    }

    public void ChangeQualitySetting(int num)
    {
        Click();
        bool high = num != 0;
        ShowChoice(qualityHigh, qualityLow, high);
        GraphicsQuality.Apply(high);
        PlayerPrefs.SetInt(GraphicsQuality.Key, high ? 1 : 0);
    }

    /// <summary>Shows one of a switch's two images and sets the listener volume to match.</summary>
    private static void ShowSwitch(GameObject on, GameObject off, bool isOn)
    {
        on.SetActive(isOn);
        off.SetActive(!isOn);
        SoundManager_Velmora.Instance?.SoundPause(isOn ? 1 : 0);
    }

    /// <summary>Shows the selection marker of the chosen button and hides the other's.</summary>
    private static void ShowChoice(GameObject chosen, GameObject other, bool firstChosen)
    {
        Marker(chosen).SetActive(firstChosen);
        Marker(other).SetActive(!firstChosen);
    }

    /// <summary>
    /// The marker has to stay the button's first child, or another object would be toggled.
    /// </summary>
    private static GameObject Marker(GameObject button) => button.transform.GetChild(0).gameObject;

    private static void Click() => SoundManager_Velmora.Instance?.ButtonClickSound();
}
