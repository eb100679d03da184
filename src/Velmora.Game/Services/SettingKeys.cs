/*
 * Groups the build settings by prefix (ads, links, review), holding only the names to look up and
 * no values.
 */
namespace Velmora.Game.Services;

/// <summary>The names of the build settings the services read (settings.json beside the game, or in the profile).</summary>
public static class SettingKeys
{
    public const string AdSdkKey = "ads.sdkKey";
    public const string BannerAdUnitId = "ads.bannerAdUnitId";
    public const string MrecAdUnitId = "ads.mrecAdUnitId";
    public const string InterstitialAdUnitId = "ads.interstitialAdUnitId";
    public const string RewardedVideoAdUnitId = "ads.rewardedVideoAdUnitId";
    public const string AdsDebugLog = "ads.debugLogEnable";
    /// <summary>
    /// The quoted text, not the constant's name, must match the settings entry letter for letter;
    /// respelling it here would miss an existing entry.
    /// </summary>
    public const string ForceConsentDialog = "ads.forceUseGDPRDialoge";

    public const string RateUsLink = "links.rateUs";
    public const string MoreAppsLink = "links.moreApps";
    public const string PrivacyPolicyLink = "links.privacyPolicy";
    public const string GameLink = "links.crossPromotion";

    public const string ReviewEnabled = "review.enabled";
}
