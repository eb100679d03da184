using Velmora.Desktop.Options;
using Velmora.Game.Services.LocalAds;
using Velmora.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// What the window host plugs into the game's services: the build settings (settings.json beside the game, then the
/// one in the profile), analytics in the profile, the system's link handler, and --no-ads.
/// </summary>
internal static class DesktopServices
{
    public static void Install(Engine engine, GameOptions options, string profile)
    {
        var hub = engine.GetSystem<ServiceHub>();
        var settings = ServiceSettings.Load(
            Path.Combine(AppContext.BaseDirectory, ServiceSettings.FileName),
            Path.Combine(profile, ServiceSettings.FileName));
        hub.Settings = options.NoAds ? WithoutAds(settings) : settings;
        hub.Analytics = new JsonLinesAnalyticsService(hub, profile);
        hub.UrlOpener = new SystemUrlOpener();
    }

    /// <summary>No ad ever fills, so no overlay can cover the game (scripts and CI).</summary>
    public static ServiceSettings WithoutAds(ServiceSettings settings) =>
        settings.With($$"""{ "{{AdNetworkSettingKeys.FillRate}}": 0 }""");
}
