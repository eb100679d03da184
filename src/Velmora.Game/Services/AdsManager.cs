/*
 * Gives the game one place to ask for ads and forwards each request to the hub's mediation
 * service. The instance getter builds the object from its resource on first use, Awake registers
 * it, and Start initialises the service and schedules the scene change. The service's answers
 * arrive at AdEventRelay on the same object, which calls back here to create the views and request
 * fullscreen ads. Showing a fullscreen ad therefore depends on an earlier request having finished,
 * and is skipped when none is ready.
 */
using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// The one advertising manager of the run: initialises the mediation service, creates, shows and hides the ad views,
/// holds the ad units and the outbound links, and makes the game's first scene move after its start-up.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string ResourceName = "Adsmanager";
    /// <summary>
    /// Awake stores 0 under this key only when it is absent, so an existing value is kept. The
    /// relay's consent decision reads the service's own flag, not this one.
    /// </summary>
    public const string ConsentKey = "GDPR";
    private const float LoadingAdSeconds = 1f;

    private static AdsManager? Instance;

    public static AdsManager instance
    {
        get
        {
            if (Instance == null)
            {
                // The call's result is not used: Awake must have set Instance by the time it
                // returns, or the getter hands out null.
                ServiceResources.InstantiateSurviving(ResourceName);
            }
            return Instance!;
        }
    }

    /// <summary>
    /// AdsManagerObject.Build assigns the settings below after adding the component, so read them
    /// from Start onwards, not in Awake.
    /// </summary>
    public bool debugLogEnable = false;
    public bool ForceUseGDPRDialoge = false;
    public string adSdkKey = "";
    public string bannerAdUnitId = "";
    public string mrecAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string rewardedVideoAdUnitId = "";
    public AdViewPosition bannerAnchor = AdViewPosition.TopCenter;
    public AdViewPosition mrecAnchor = AdViewPosition.CenterLeft;
    /// <summary>
    /// Static, so it is not tied to a scene or to this object; a listener stays set until it is
    /// replaced or the reset below clears it.
    /// </summary>
    public static Action<bool>? RewardedVideoComplete;
    public float sceneLoadDelayTime = 2f;
    public string rateUsLink = "";
    public string moreAppsLink = "";
    public string PrivacyPloicyURL = "";
    public GameObject loadingAd = null!;

    /// <summary>Off for the development start, which opens its scene directly and must stay there.</summary>
    internal bool movesToNextScene = true;

    /// <summary>
    /// Gives ProcessState a callback that clears the static state; a new static field that must not
    /// outlive a run belongs in it too.
    /// </summary>
    static AdsManager() => ProcessState.Register(() =>
    {
        Instance = null;
        RewardedVideoComplete = null;
    });

    /// <summary>
    /// Looked up on each use and null when the hub has no ad service, which is why callers go
    /// through a null check.
    /// </summary>
    private static IAdMediationService? Service => Engine.Require().GetSystem<ServiceHub>().Ads;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
        if (!PlayerPrefs.HasKey(ConsentKey))
        {
            PlayerPrefs.SetInt(ConsentKey, 0);
        }
    }

    protected override void Start()
    {
        // A duplicate that Awake has given up for destruction must not initialise the service or
        // schedule a second scene change.
        if (Instance != this)
        {
            return;
        }
        InitAds();
        if (movesToNextScene)
        {
            Invoke(nameof(LoadNextScene), sceneLoadDelayTime);
        }
    }

    public void InitAds()
    {
        // The key goes to the service only: it is never written to the log.
        Logs("Initialising the advertising service.");
        // The key has to be set before initialisation begins. InitializeSdk reports its end
        // through the SdkInitialized event, so no ad can be requested right after this call.
        Service?.SetSdkKey(adSdkKey);
        Service?.InitializeSdk();
    }

    public void Initialize_Banner()
    {
        Logs("Creating the banner.");
        Service?.CreateBanner(bannerAdUnitId, bannerAnchor);
        // Width and background are set straight after creation because AdView reads them when it
        // builds an ad's picture; a later change of background shows only with the next ad loaded.
        Service?.SetBannerExtraParameter(bannerAdUnitId, "adaptive_banner", "true");
        Service?.SetBannerBackgroundColor(bannerAdUnitId, Color.clear);
    }

    public void ShowBanner()
    {
        Logs("Showing the banner.");
        Service?.ShowBanner(bannerAdUnitId);
        AnalyticsManager.Instance?.SendAdImpression("Banner");
    }

    /// <summary>
    /// Hides the view without discarding it: the local network's AdView merely deactivates its
    /// overlay, so ShowBanner can bring it back.
    /// </summary>
    public void HideBanner()
    {
        Logs("Hiding the banner.");
        Service?.HideBanner(bannerAdUnitId);
    }

    public void InitializeMRecAds()
    {
        Logs("Creating the MREC.");
        Service?.CreateMRec(mrecAdUnitId, mrecAnchor);
    }

    public void Show_mRecBanner()
    {
        Logs("Showing the MREC.");
        Service?.ShowMRec(mrecAdUnitId);
        AnalyticsManager.Instance?.SendAdImpression("MRect");
    }

    public void Hide_mRecBanner()
    {
        Logs("Hiding the MREC.");
        Service?.HideMRec(mrecAdUnitId);
    }

    public void Request_Interstitial()
    {
        Logs("Requesting an interstitial.");
        Service?.LoadInterstitial(interstitialAdUnitId);
    }

    public void ShowInterstitial()
    {
        // Checked before the notice goes up, so the player never sits through it with no ad to
        // follow. The caller gets no signal that nothing was shown.
        if (!CheckInterstitialIsAvailable())
        {
            Logs("No interstitial is loaded.");
            return;
        }
        Logs("Showing an interstitial.");
        loadingAd.SetActive(true);
        StartCoroutine(ShowInterstitialAfterLoadingScreen());
    }

    /// <summary>Real time, so an interstitial asked for while play is paused still comes.</summary>
    private IEnumerator ShowInterstitialAfterLoadingScreen()
    {
        yield return new WaitForSecondsRealtime(LoadingAdSeconds);
        // Taken down before the ad opens, so the notice isn't left over the game once the ad
        // closes.
        loadingAd.SetActive(false);
        Service?.ShowInterstitial(interstitialAdUnitId);
        AnalyticsManager.Instance?.SendAdImpression("Interstitial");
    }

    public void RequestRewardedVideo()
    {
        Logs("Requesting a rewarded video.");
        Service?.LoadRewardedAd(rewardedVideoAdUnitId);
    }

    public void ShowRewardedVideo()
    {
        if (!CheckRewardedVideoIsAvailable())
        {
            Logs("No rewarded video is loaded.");
            return;
        }
        Logs("Showing a rewarded video.");
        // The service can't be null here, because the availability check above answers false
        // without one.
        Service!.ShowRewardedAd(rewardedVideoAdUnitId);
        AnalyticsManager.Instance?.SendAdImpression("RewardedVideo");
    }

    public bool CheckRewardedVideoIsAvailable() => Service?.IsRewardedAdReady(rewardedVideoAdUnitId) ?? false;

    public bool CheckInterstitialIsAvailable() => Service?.IsInterstitialReady(interstitialAdUnitId) ?? false;

    public void LoadNextScene()
    {
        Logs("Loading the next scene.");
        // Relies on the build order of the scenes: from index 0 this opens index 1. Start reaches
        // it by name through Invoke.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }

    public void RateUs()
    {
        Logs("Opening the rating link.");
        Application.OpenURL(rateUsLink);
    }

    public void MoreApps()
    {
        Logs("Opening the more-games link.");
        Application.OpenURL(moreAppsLink);
    }

    public void PrivacyPolicy()
    {
        Logs("Opening the privacy policy.");
        Application.OpenURL(PrivacyPloicyURL);
    }

    /// <summary>
    /// The relay logs through here too. Callers build their text before the switch is tested, so an
    /// interpolated message costs its formatting even when logging is off.
    /// </summary>
    public void Logs(string log)
    {
        if (debugLogEnable)
        {
            Debug.Log(log);
        }
    }
}
