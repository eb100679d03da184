using System.Collections;
using System.Globalization;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The gameplay interface: shows and hides its panels and dialogs for the rest of the game, drives the
/// speedometer, pays the rewarded-video bonus and counts 3-2-1 in real time from a finished level to its dialog.
/// </summary>
public sealed class UIManager_Velmora : Behaviour
{
    private const float LevelStartMusicVolume = 0.4f;
    private const int VideoReward = 1000;

    public static UIManager_Velmora? instance;

    private int _shownTenths = -1;

    public GameObject? gacmeControls;
    public Text? warningText;
    public Text? cashText;
    public GameObject? ObjectiveDialoge;
    public Text? objectDialogeText;
    public GameObject? loadingAd;
    public GameObject? sceneFading;
    public GameObject? pauseDialoge;
    public GameObject? levelCompleteDialoge;
    public GameObject? adDialoge;
    public Text? adDialogeText;
    public Text? fuelPercentageText;
    public Text? totalCashText;
    public GameObject? levelFailDialoge;
    public GameObject? HowToPlayDialoge;
    public GameObject? leftSignalActiveBtn;
    public GameObject? rightSignalActiveBtn;
    public GameObject? parkingSignalActiveBtn;
    public TimeerScript_Velmora? timeerScript;
    public GameObject? SpeedoMeterUI;
    public Image? speedoMeterFiller;
    public Text? speedoMeter_Speed;
    public GameObject? nextButtonLevelComplete;
    public GameObject[] watchVideoButtons = Array.Empty<GameObject>();

    static UIManager_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SoundManager_Velmora.Instance?.SetBackgroundMusicVolume(LevelStartMusicVolume);
        UpdateCashText(PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        if (AdsManager.instance.CheckRewardedVideoIsAvailable())
        {
            foreach (var button in watchVideoButtons)
            {
                button.SetActive(true);
            }
        }
    }

    protected override void FixedUpdate()
    {
        var bus = VehicleManager_Velmora.instance?.selectedVehicle;
        var vehicle = bus != null ? bus.GetComponent<WheelVehicle>() : null;
        if (vehicle == null)
        {
            return;
        }
        // Twice the speed in metres per second, always positive: the dial is full at 100.
        float v = MathF.Abs(2f * vehicle.speed);
        if (speedoMeterFiller != null)
        {
            speedoMeterFiller.fillAmount = v * 0.01f;
        }
        // The dial reads to a tenth: the text is made again only when that tenth changes.
        int tenths = (int)MathF.Round(v * 10f, MidpointRounding.AwayFromZero);
        if (speedoMeter_Speed != null && tenths != _shownTenths)
        {
            speedoMeter_Speed.text = (tenths / 10f).ToString("F1", CultureInfo.InvariantCulture);
            _shownTenths = tenths;
        }
    }

    public void GameControlActivation(bool isActive) => gacmeControls?.SetActive(isActive);

    public void ObjectiveDialogeShow(bool isActive, string txt)
    {
        ObjectiveDialoge?.SetActive(isActive);
        if (objectDialogeText != null)
        {
            objectDialogeText.text = txt;
        }
    }

    public void warningtextshow(bool isActive, string txt)
    {
        if (warningText != null)
        {
            warningText.gameObject.SetActive(isActive);
            warningText.text = txt;
        }
    }

    public void loadinAdSplash(bool isActive) => loadingAd?.SetActive(isActive);

    public void HowToPlayDialogeActivation(bool isActive) => HowToPlayDialoge?.SetActive(isActive);

    public void LevelCompleteDialogeActivation(bool isActive) => levelCompleteDialoge?.SetActive(isActive);

    public void LevelFailedDialogeActivation(bool isActive) => levelFailDialoge?.SetActive(isActive);

    public void PauseDialogeActivation(bool isActive)
    {
        pauseDialoge?.SetActive(isActive);
        if (isActive)
        {
            AdsManager.instance.ShowInterstitial();
        }
    }

    public void SpeedoMeterActivation(bool isActive) => SpeedoMeterUI?.SetActive(isActive);

    public void UpdateCashText(int cash)
    {
        if (cashText != null)
        {
            cashText.text = cash.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Plays the fade from its start, also when the previous one is still running.</summary>
    public void FadeScene() => sceneFading?.GetComponent<Animation>()?.Play();

    public void WatchVideo(GameObject button)
    {
        AdsManager.instance.ShowRewardedVideo();
        GiveRewardsOfVideo();
        button.SetActive(false);
    }

    public void GiveRewardsOfVideo() => Pay(VideoReward);

    /// <summary>Adds to the stored balance and shows it on the level's cash counter at once, when there is one.</summary>
    public static void Pay(int amount)
    {
        int balance = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE) + amount;
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, balance);
        instance?.UpdateCashText(balance);
    }

    /// <summary>
    /// The countdown to the advertisement before the level-complete dialog; with no advertisement ready (offline, or
    /// ads off) there is nothing to count down to, so the dialog opens at once.
    /// </summary>
    public void ShowAdDialoge()
    {
        var ads = AdsManager.instance;
        if (!ads.CheckRewardedVideoIsAvailable() && !ads.CheckInterstitialIsAvailable())
        {
            OpenLevelComplete();
            return;
        }
        StartCoroutine(AdCountdown());
    }

    public void OnSkipButtonClicked()
    {
        StopAllCoroutines();
        AdsManager.instance.ShowInterstitial();
        OpenLevelComplete();
    }

    /// <summary>Real-time waits: the level has ended with the game frozen.</summary>
    private IEnumerator AdCountdown()
    {
        adDialoge?.SetActive(true);
        foreach (string digit in new[] { "3", "2", "1" })
        {
            if (adDialogeText != null)
            {
                adDialogeText.text = digit;
            }
            yield return new WaitForSecondsRealtime(1f);
        }
        var ads = AdsManager.instance;
        if (ads.CheckRewardedVideoIsAvailable())
        {
            ads.ShowRewardedVideo();
        }
        else
        {
            ads.ShowInterstitial();
        }
        OpenLevelComplete();
    }

    private void OpenLevelComplete()
    {
        adDialoge?.SetActive(false);
        LevelCompleteDialogeActivation(true);
        ClosingStep();
    }

    /// <summary>Even levels ask the store for a review and show the MREC beside the dialog.</summary>
    private static void ClosingStep()
    {
        int level = GameManager_Velmora.Instance != null ? GameManager_Velmora.Instance.currentSelectedLevelNum : 0;
        if (level % 2 == 0)
        {
            InAppReviewManager.instance.InAppReview();
            AdsManager.instance.Show_mRecBanner();
        }
    }
}
