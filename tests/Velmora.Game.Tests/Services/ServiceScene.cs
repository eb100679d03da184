using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Game.Services.LocalAds;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

/// <summary>
/// The game with its surviving objects in a scene of their own (no move on), and build settings that give the local
/// ad network a valid key, fast loads and no random failures unless a test asks for them.
/// </summary>
internal static class ServiceScene
{
    public const string SdkKey = "Test-key_0123456789abcdefghijklmnopqrstuvwxyzTest-key_0123456789abcdefghijklmnopqrstuv";

    public const string Settings = $$"""
        {
          "ads": {
            "sdkKey": "{{SdkKey}}",
            "bannerAdUnitId": "banner-unit",
            "mrecAdUnitId": "mrec-unit",
            "interstitialAdUnitId": "interstitial-unit",
            "rewardedVideoAdUnitId": "rewarded-unit"
          },
          "links": { "crossPromotion": "https://store.example/ferry" },
          "adNetwork": { "fillRate": 1, "loadFailureRate": 0, "loadSeconds": 0.5, "initSeconds": 0.1, "rewardSeconds": 5 }
        }
        """;

    /// <summary>A host whose scene holds the start-up objects; <paramref name="overrides"/> replaces settings keys.</summary>
    public static HeadlessHost Start(string? overrides = null, Action? scene = null)
    {
        var host = GameHost.Bare(() =>
        {
            StartupObjects.Create(movesOn: false);
            scene?.Invoke();
        });
        host.Engine.Screen.Width = 1920;
        host.Engine.Screen.Height = 1080;
        var settings = ServiceSettings.FromJson(Settings);
        Hub(host).Settings = overrides is null ? settings : settings.With(overrides);
        host.LoadScene("TestScene");
        return host;
    }

    public static ServiceHub Hub(HeadlessHost host) => host.Engine.GetSystem<ServiceHub>();

    public static LocalAdNetwork Network(HeadlessHost host) => (LocalAdNetwork)Hub(host).Ads!;

    public static MemoryAnalyticsService Analytics(HeadlessHost host) => (MemoryAnalyticsService)Hub(host).Analytics!;

    /// <summary>The ad formats of the impressions reported so far.</summary>
    public static List<string> Impressions(HeadlessHost host) => Analytics(host).Events
        .Where(e => e.Name == AnalyticsEventNames.EventAdImpression)
        .Select(e => (string)e.Parameters.Single(p => p.Name == AnalyticsEventNames.ParameterAdFormat).Value)
        .ToList();

    public static AdsManager Ads => AdsManager.instance;
}
