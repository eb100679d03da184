namespace Velmora.Platform;

/// <summary>
/// The advertising mediation service the game talks to: initialisation with an SDK key, the user's privacy flags,
/// banner and MREC views, and fullscreen interstitials and rewarded videos that are loaded before they are shown.
/// Every event is raised on the main thread.
/// </summary>
public interface IAdMediationService
{
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the initialisation; <see cref="SdkInitialized"/> follows when it is done.</summary>
    void InitializeSdk();

    bool IsInitialized { get; }

    bool HasUserConsent { get; }

    void SetHasUserConsent(bool hasUserConsent);

    bool IsAgeRestrictedUser { get; }

    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);

    void CreateBanner(string adUnitId, AdViewPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerBackgroundColor(string adUnitId, Color colour);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    event Action<AdSdkConfiguration>? SdkInitialized;

    event Action<AdFormat, string>? AdLoaded;

    event Action<AdFormat, string, AdErrorCode>? AdLoadFailed;

    event Action<AdFormat, string>? AdDisplayed;

    event Action<AdFormat, string, AdErrorCode>? AdDisplayFailed;

    event Action<AdFormat, string>? AdClicked;

    /// <summary>A fullscreen ad was closed.</summary>
    event Action<AdFormat, string>? AdHidden;

    event Action<AdFormat, string, double>? AdRevenuePaid;

    /// <summary>A rewarded video was watched to the end: the reward is granted.</summary>
    event Action<string, AdReward>? RewardReceived;
}
