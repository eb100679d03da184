/*
 * Drives the ads manager in a headless host against the local ad network and checks what is on
 * screen, what the network reports and which impressions reach analytics. Each test starts the
 * service scene with its own JSON settings, lets game time run until the network has started or an
 * ad has loaded, then calls the manager as the game would. Time moves only when the host runs
 * frames, so delays are tested by stopping just before and just after the moment they end.
 */
using System.Numerics;
using Velmora.Game.Services;
using Velmora.Game.Services.LocalAds;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public class AdsManagerTests
{
    private const string Interstitial = "interstitial-unit";

    [Fact]
    public void ShowInterstitial_with_nothing_loaded_shows_no_overlay_and_reports_no_impression()
    {
        var host = ServiceScene.Start("""{ "adNetwork.fillRate": 0 }""");
        host.RunSeconds(1f);

        ServiceScene.Ads.ShowInterstitial();
        ServiceScene.Ads.ShowRewardedVideo();
        // With an ad ready, the request switches this panel on at once, so an inactive panel shows
        // that the request ended without waiting.
        Assert.False(ServiceScene.Ads.loadingAd.activeSelf);
        host.RunSeconds(2f);

        Assert.Null(ServiceScene.Network(host).Showing);
        Assert.Empty(ServiceScene.Impressions(host));
    }

    [Fact]
    public void An_interstitial_asked_for_while_time_stands_still_comes_after_one_second_of_real_time()
    {
        var host = ServiceScene.Start();
        Assert.True(host.RunUntil(() => ServiceScene.Network(host).IsInterstitialReady(Interstitial), 3f));
        // Scaled time now stands still, so a delay counted in it would not end and the ad would
        // not appear.
        Time.timeScale = 0f;

        ServiceScene.Ads.ShowInterstitial();
        Assert.True(ServiceScene.Ads.loadingAd.activeSelf);
        host.RunSeconds(0.9f);
        Assert.Null(ServiceScene.Network(host).Showing);
        Assert.True(ServiceScene.Ads.loadingAd.activeSelf);

        // 0.9 and 0.15 seconds make 1.05, just past the one-second delay; the two checks around
        // this step bracket the moment the ad replaces the loading panel.
        host.RunSeconds(0.15f);
        Assert.NotNull(ServiceScene.Network(host).Showing);
        Assert.False(ServiceScene.Ads.loadingAd.activeSelf);
        Assert.Equal(["Interstitial"], ServiceScene.Impressions(host));

        // Closing it asks for the next one at once; it loads while play is still paused.
        host.Click(FullscreenAdOverlay.CloseButtonName);
        host.RunFrames(2);
        Assert.Null(ServiceScene.Network(host).Showing);
        Assert.True(host.RunUntil(() => ServiceScene.Network(host).IsInterstitialReady(Interstitial), 1f));
    }

    [Fact]
    public void A_rewarded_video_counts_down_grants_its_reward_then_can_be_closed_and_the_next_one_loads()
    {
        var host = ServiceScene.Start();
        var rewards = new List<bool>();
        AdsManager.RewardedVideoComplete += rewards.Add;
        Assert.True(host.RunUntil(() => ServiceScene.Ads.CheckRewardedVideoIsAvailable(), 3f));

        ServiceScene.Ads.ShowRewardedVideo();
        // The loaded video is used up by showing it, and the next one is not loaded until this one
        // closes.
        Assert.False(ServiceScene.Ads.CheckRewardedVideoIsAvailable());
        // 4.5 seconds fall short of the reward and the further 0.6 make 5.1, so the reward must
        // come between the two. Until then there is no close button, and the player can't leave
        // early.
        host.RunSeconds(4.5f);
        Assert.Empty(rewards);
        Assert.Null(GameObject.Find(FullscreenAdOverlay.CloseButtonName));

        host.RunSeconds(0.6f);
        Assert.Equal([true], rewards);
        host.Click(FullscreenAdOverlay.CloseButtonName);
        Assert.True(host.RunUntil(() => ServiceScene.Ads.CheckRewardedVideoIsAvailable(), 1f));
        Assert.Equal(["RewardedVideo"], ServiceScene.Impressions(host));
    }

    [Fact]
    public void An_adaptive_banner_spans_the_top_centre_and_the_mrec_at_the_centre_left_each_show_reporting_one_impression()
    {
        var host = ServiceScene.Start();
        host.RunSeconds(1f);

        ServiceScene.Ads.ShowBanner();
        ServiceScene.Ads.Show_mRecBanner();
        // The second request comes while the view is already visible and must still report an
        // impression, which gives the two MRect entries below.
        ServiceScene.Ads.Show_mRecBanner();
        host.RunFrames(1);

        var banner = Frame("Banner ad");
        // Screen coordinates grow upwards from the bottom, so a yMax of 1080 is the top edge of a
        // 1920 by 1080 screen, and 960 is half its width.
        Assert.Equal(1080f, banner.yMax, 1f);
        Assert.Equal(960f, banner.center.X, 1f);
        Assert.Equal(1920f, banner.width, 1f);
        var mrec = Frame("MREC ad");
        Assert.InRange(mrec.x, 0f, 40f);
        Assert.Equal(540f, mrec.center.Y, 1f);
        Assert.Equal(["Banner", "MRect", "MRect"], ServiceScene.Impressions(host));

        ServiceScene.Ads.Hide_mRecBanner();
        Assert.False(ServiceScene.Network(host).IsViewVisible(AdFormat.MRec, "mrec-unit"));
        Assert.True(ServiceScene.Network(host).IsViewVisible(AdFormat.Banner, "banner-unit"));
    }

    /// <summary>
    /// Consent is expected when it was given earlier, or when the dialog is not forced and the
    /// state is anything but "applies". So "unknown" alone gives consent, while "doesNotApply" with
    /// a forced dialog does not.
    /// </summary>
    [Theory]
    [InlineData("doesNotApply", false, false, true)]
    [InlineData("unknown", false, false, true)]
    [InlineData("applies", false, false, false)]
    [InlineData("applies", false, true, true)]
    [InlineData("doesNotApply", true, false, false)]
    [InlineData("doesNotApply", true, true, true)]
    public void Consent_follows_the_dialog_state_the_forced_dialog_and_an_earlier_consent(string dialogState, bool forced, bool earlierConsent, bool consent)
    {
        // With two dollar signs single braces stay JSON and double braces insert a value. The
        // booleans are spelled out because C# would print True and False, which JSON does not
        // accept.
        var host = ServiceScene.Start($$"""
            { "adNetwork.consentDialogState": "{{dialogState}}", "adNetwork.hasUserConsent": {{(earlierConsent ? "true" : "false")}},
              "ads.forceUseGDPRDialoge": {{(forced ? "true" : "false")}}, "adNetwork.ageRestrictedUser": true }
            """);
        host.RunSeconds(0.5f);

        var network = ServiceScene.Network(host);
        Assert.True(network.IsInitialized);
        Assert.Equal(consent, network.HasUserConsent);
        Assert.True(network.IsAgeRestrictedUser);
    }

    [Fact]
    public void Without_initialisation_nothing_loads_and_every_show_request_does_nothing()
    {
        // Initialisation would take 1000 seconds and the test runs for 5, so each request below
        // meets a network that has not started.
        var host = ServiceScene.Start("""{ "adNetwork.initSeconds": 1000 }""");
        host.RunSeconds(3f);

        ServiceScene.Ads.ShowBanner();
        ServiceScene.Ads.ShowInterstitial();
        ServiceScene.Ads.ShowRewardedVideo();
        host.RunSeconds(2f);

        Assert.False(ServiceScene.Network(host).IsViewVisible(AdFormat.Banner, "banner-unit"));
        Assert.Null(ServiceScene.Network(host).Showing);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_sdk_key_reaches_the_service_but_never_the_log()
    {
        // Debug logging is on, and the banner line must be found in the log, so the missing key
        // can't be explained by an empty log.
        var host = ServiceScene.Start("""{ "ads.debugLogEnable": true }""");
        host.RunSeconds(3f);
        ServiceScene.Ads.ShowBanner();

        Assert.True(ServiceScene.Network(host).IsInitialized);
        Assert.Contains("Showing the banner.", host.Log.Lines);
        // Looking for the first 20 characters also catches a key that was logged in shortened
        // form. The key must be at least that long, or the range throws.
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains(ServiceScene.SdkKey[..20], StringComparison.Ordinal));
    }

    /// <summary>
    /// Measures the first child of the named canvas, the ad itself, since the canvas is only its
    /// holder. The canvas must exist by then, so the caller runs a frame after asking for the ad.
    /// </summary>
    private static Rect Frame(string canvas) =>
        GameObject.Find(canvas)!.transform.GetChild(0).GetComponent<RectTransform>()!.GetScreenRect();
}
