using System.Collections;
using Velmora.Game.Content;
using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// A development scene: the gameplay scene with every kind of ad shown over it in turn, in real time. Once the
/// ads have loaded the banner and the MREC come up; 3 seconds later an interstitial (after its loading notice),
/// and once that is closed a rewarded video. Open it with --scene AdsPreview --mode career --level 1.
/// </summary>
public sealed class AdsPreview : Behaviour
{
    public const string Name = "AdsPreview";

    public static void Build()
    {
        DayGameplayScene.Build();
        new GameObject(Name).AddComponent<AdsPreview>();
    }

    protected override void Start() => StartCoroutine(ShowEveryKind());

    private static IEnumerator ShowEveryKind()
    {
        var ads = AdsManager.instance;
        var service = Engine.Require().GetSystem<ServiceHub>().Ads!;
        while (!service.IsInterstitialReady(ads.interstitialAdUnitId) || !ads.CheckRewardedVideoIsAvailable())
        {
            yield return null;
        }
        ads.ShowBanner();
        ads.Show_mRecBanner();
        yield return new WaitForSecondsRealtime(3f);
        ads.Hide_mRecBanner();
        ads.ShowInterstitial();
        yield return new WaitForSecondsRealtime(2f);
        while (GameObject.Find("Interstitial ad") != null)
        {
            yield return null;
        }
        ads.ShowRewardedVideo();
    }
}
