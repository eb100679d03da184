using Velmora.Game.Services.LocalAds;
using Velmora.Game.Services.LocalReview;
using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>
/// Puts the game's services into an engine: the local ad network and review store (unless the host brought its
/// own) and the named resources the managers are made from on first use.
/// </summary>
public static class GameServices
{
    public static void Install(Engine engine)
    {
        var hub = engine.GetSystem<ServiceHub>();
        hub.Ads ??= new LocalAdNetwork(hub);
        hub.ReviewClients ??= new LocalReviewStore(hub).CreateClient;
        engine.Resources.Add(new Prefab(AdsManager.ResourceName, AdsManagerObject.Build));
        engine.Resources.Add(new Prefab(InAppReviewManager.ResourceName, InAppReviewManagerObject.Build));
    }

    /// <summary>The analytics manager's object of the start-up scene.</summary>
    public static void CreateAnalytics() => new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
}
