/*
 * Checks how the game's long-lived managers come into being by three routes: the real start-up
 * scene, the development start, and first use of an instance property in a scene without them. The
 * log line "instance created********" tells the routes apart: it must be missing when a scene or
 * the development start supplied the managers, and present when they were made on demand.
 */
using Velmora.Game.Content;
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public class StartupFlowTests
{
    [Fact]
    public void The_start_up_scene_holds_the_services_and_opens_the_main_menu_after_two_seconds_whatever_the_ads_do()
    {
        var host = GameHost.StartUp();
        // The samples at 1.9 s and 2.1 s bracket the two-second move to the menu.
        host.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Startup, SceneManager.GetActiveScene().name);

        host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.NotNull(AdsManager.instance.GetComponent<AdEventRelay>());
        // The default of -1 separates a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(AdsManager.ConsentKey, -1));
        Assert.DoesNotContain("instance created********", host.Log.Lines);
    }

    [Fact]
    public void The_development_start_creates_the_managers_without_moving_its_scene_on()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(SceneNames.MainMenu, null, null, null));
        host.RunSeconds(3f);

        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.DoesNotContain("instance created********", host.Log.Lines);
    }

    [Fact]
    public void Asked_for_with_none_there_each_manager_is_made_once_from_its_resource_and_reused()
    {
        var host = GameHost.Bare();
        host.LoadScene("TestScene");

        var ads = AdsManager.instance;
        var review = InAppReviewManager.instance;
        host.RunFrames(2);

        Assert.Same(ads, AdsManager.instance);
        Assert.Same(review, InAppReviewManager.instance);
        // Two lines for two managers: reading the properties again after two frames made nothing
        // new.
        Assert.Equal(2, host.Log.Count("instance created********"));
        Assert.NotNull(ads.loadingAd);
        Assert.Single(host.Engine.Objects, o => o.name == AdsManager.ResourceName);
    }
}
