/*
 * Checks how links are handed to the operating system and which settings the services end up with.
 * The link test only inspects the start info, so no browser opens. The settings tests read the
 * file beside the test binaries, first alone and then through DesktopServices.Install, where a
 * profile file and the game options are laid over it.
 */
using Velmora.Desktop.Options;
using Velmora.Desktop.Services;
using Velmora.Game.Services;
using Velmora.Game.Services.LocalAds;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Services;

public class DesktopServicesTests
{
    [Theory]
    [InlineData(OpenerSystem.Unix, "xdg-open")]
    [InlineData(OpenerSystem.MacOS, "open")]
    [InlineData(OpenerSystem.Windows, "explorer.exe")]
    public void A_link_goes_to_the_system_opener_as_one_argument_without_a_shell(OpenerSystem system, string program)
    {
        // The query holds characters a shell would act on (& and ;) and an escaped space, so
        // splitting or unescaping the link would show in the argument list.
        var url = new Uri("https://store.example/app?id=7&ref=menu;echo%20x");

        var info = SystemUrlOpener.StartInfo(url, system);

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url.AbsoluteUri], info.ArgumentList);
        // Process.Start refuses a start info that fills both Arguments and ArgumentList, so the
        // plain string has to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void The_settings_beside_the_game_hold_a_well_formed_key_the_ad_units_and_web_links()
    {
        var settings = ServiceSettings.Load(Path.Combine(AppContext.BaseDirectory, ServiceSettings.FileName));

        Assert.True(LocalAdNetwork.IsWellFormed(settings.GetString(SettingKeys.AdSdkKey)));
        foreach (var unit in new[] { SettingKeys.BannerAdUnitId, SettingKeys.MrecAdUnitId, SettingKeys.InterstitialAdUnitId, SettingKeys.RewardedVideoAdUnitId })
        {
            Assert.NotEqual("", settings.GetString(unit));
        }
        foreach (var link in new[] { SettingKeys.RateUsLink, SettingKeys.MoreAppsLink, SettingKeys.PrivacyPolicyLink, SettingKeys.GameLink })
        {
            Assert.NotNull(LinkPolicy.Check(settings.GetString(link), out _));
        }
    }

    [Fact]
    public void No_ads_sets_the_fill_rate_to_zero_and_the_profile_overrides_the_shipped_settings()
    {
        string profile = Path.Combine(Path.GetTempPath(), $"velmora-services-{Guid.NewGuid():N}");
        Directory.CreateDirectory(profile);
        try
        {
            // The profile file sets one key only; the SDK key checked further down must therefore
            // still come from the shipped settings.
            File.WriteAllText(Path.Combine(profile, ServiceSettings.FileName), """{ "review": { "enabled": false } }""");
            ProcessState.Reset();
            var engine = new Engine();
            engine.MakeCurrent();

            DesktopServices.Install(engine, new GameOptions { NoAds = true }, profile);

            var settings = engine.GetSystem<ServiceHub>().Settings;
            // The fallbacks here and on the next line are the opposite of the expected values, so
            // a missing key fails the test instead of passing by default.
            Assert.Equal(0f, settings.GetFloat(AdNetworkSettingKeys.FillRate, 1f));
            Assert.False(settings.GetBool(SettingKeys.ReviewEnabled, true));
            Assert.NotEqual("", settings.GetString(SettingKeys.AdSdkKey));
            Assert.IsType<JsonLinesAnalyticsService>(engine.GetSystem<ServiceHub>().Analytics);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
