using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// The advertising manager's object, as the start-up scene holds it and as the resource "Adsmanager" makes it: the
/// manager with its ad units and links from the build settings, its event relay and its loading notice.
/// </summary>
public static class AdsManagerObject
{
    public static GameObject Build()
    {
        var settings = Engine.Require().GetSystem<ServiceHub>().Settings;
        var go = new GameObject(AdsManager.ResourceName);
        var ads = go.AddComponent<AdsManager>();
        ads.debugLogEnable = settings.GetBool(SettingKeys.AdsDebugLog, false);
        ads.ForceUseGDPRDialoge = settings.GetBool(SettingKeys.ForceConsentDialog, false);
        ads.adSdkKey = settings.GetString(SettingKeys.AdSdkKey);
        ads.bannerAdUnitId = settings.GetString(SettingKeys.BannerAdUnitId);
        ads.mrecAdUnitId = settings.GetString(SettingKeys.MrecAdUnitId);
        ads.interstitialAdUnitId = settings.GetString(SettingKeys.InterstitialAdUnitId);
        ads.rewardedVideoAdUnitId = settings.GetString(SettingKeys.RewardedVideoAdUnitId);
        ads.rateUsLink = settings.GetString(SettingKeys.RateUsLink);
        ads.moreAppsLink = settings.GetString(SettingKeys.MoreAppsLink);
        ads.PrivacyPloicyURL = settings.GetString(SettingKeys.PrivacyPolicyLink);
        ads.loadingAd = LoadingAdOverlay.Build(go.transform);
        go.AddComponent<AdEventRelay>();
        return go;
    }
}
