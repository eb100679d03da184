/*
 * Checks the waiting times between failed ad loads by reading them from the log of a headless
 * host. A fill rate of 0 makes each load fail and a load time of 0 makes it fail at once, so the
 * gap between two failure entries is the retry delay alone. The fill rate is changed while the
 * host runs to let one load succeed.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

public class AdRetryTests
{
    private const string InterstitialFailure = "Interstitial failed to load with error code: NoFill";

    [Fact]
    public void Failed_interstitial_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds_and_a_success_resets_the_delay()
    {
        var host = ServiceScene.Start("""{ "adNetwork.fillRate": 0, "adNetwork.loadSeconds": 0 }""");
        // Eight failures give the seven gaps checked below, which add up to 190 seconds, well
        // inside the limit of 300.
        host.RunUntil(() => host.Log.Count(InterstitialFailure) == 8, 300f);

        var failures = FailureTimes(host);
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64 }, gaps.Select(g => MathF.Round(g)).ToArray());

        // The next retry brings an ad; after it is shown and closed, the reload fails and waits 2 seconds again.
        ServiceScene.Hub(host).Settings = ServiceScene.Hub(host).Settings.With("""{ "adNetwork.fillRate": 1 }""");
        // The pending retry can be a full 64 seconds away, so the limit must be longer than that.
        Assert.True(host.RunUntil(() => ServiceScene.Network(host).IsInterstitialReady("interstitial-unit"), 70f));
        // Set before the ad is shown, so that the reload after closing fails.
        ServiceScene.Hub(host).Settings = ServiceScene.Hub(host).Settings.With("""{ "adNetwork.fillRate": 0 }""");
        ServiceScene.Ads.ShowInterstitial();
        Assert.True(host.RunUntil(() => ServiceScene.Network(host).Showing is not null, 2f));
        host.Click("CloseButton");
        // Failure 9 is the reload after closing and failure 10 its first retry, so the last gap is
        // the delay after the reset.
        Assert.True(host.RunUntil(() => host.Log.Count(InterstitialFailure) == 10, 10f));
        failures = FailureTimes(host);
        Assert.Equal(2f, MathF.Round(failures[^1] - failures[^2]));
    }

    [Fact]
    public void A_rewarded_video_that_fails_to_load_is_retried_with_its_own_count()
    {
        // Interstitials fail here too, so a count shared by both formats would stretch these gaps
        // beyond 2 and 4 seconds.
        var host = ServiceScene.Start("""{ "adNetwork.fillRate": 0, "adNetwork.loadSeconds": 0 }""");
        const string failure = "Rewarded ad failed to load with error code: NoFill";
        host.RunUntil(() => host.Log.Count(failure) == 3, 30f);

        var times = host.Log.Entries.Where(e => e.Text == failure).Select(e => e.UnscaledTime).ToArray();
        Assert.Equal(new float[] { 2, 4 }, new[] { MathF.Round(times[1] - times[0]), MathF.Round(times[2] - times[1]) });
    }

    private static float[] FailureTimes(HeadlessHost host) =>
        host.Log.Entries.Where(e => e.Text == InterstitialFailure).Select(e => e.UnscaledTime).ToArray();
}
