/*
 * Tests clip playback through the values a clip passes to its sampling callback. Start builds an
 * object with a half-second clip that appends each normalized time to a list, so the tests can
 * check both the play state and the exact course of the samples.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Animating;

public class AnimationTests
{
    private static (HeadlessHost Host, Animation Animation, List<float> Samples) Start(bool loop, bool playAutomatically)
    {
        var samples = new List<float>();
        Animation? animation = null;
        var host = TestHost.Create(() =>
        {
            animation = new GameObject("fade").AddComponent<Animation>();
            animation.playAutomatically = playAutomatically;
            animation.clip = new AnimationClip("Fade", 0.5f, samples.Add, loop);
        });
        return (host, animation!, samples);
    }

    [Fact]
    public void PlayRunsTheClipFromZeroToOneOverItsLengthThenStops()
    {
        var (host, animation, samples) = Start(loop: false, playAutomatically: false);
        host.RunFrames(5);
        Assert.Empty(samples);
        Assert.False(animation.isPlaying);

        Assert.True(animation.Play());
        Assert.True(animation.isPlaying);
        Assert.True(animation.IsPlaying("Fade"));
        host.RunSeconds(0.25f);
        // 0.25 s of a 0.5 s clip is half its length.
        Assert.Equal(0.5f, samples[^1], 2);
        host.RunSeconds(0.25f);

        Assert.False(animation.isPlaying);
        Assert.Equal(0f, samples[0]);
        // The last sample is exactly 1, even if the final frame oversteps the clip's end.
        Assert.Equal(1f, samples[^1]);
        Assert.Equal(samples.OrderBy(s => s), samples);
        Assert.False(animation.Play("Missing"));
    }

    [Fact]
    public void ALoopingClipPlaysOnEnableAndHoldsStillWhileDisabled()
    {
        var (host, animation, samples) = Start(loop: true, playAutomatically: true);
        host.RunSeconds(0.6f);
        Assert.True(animation.isPlaying);
        // 0.6 s is 1.2 lengths, which wraps to 0.2.
        Assert.Equal(0.2f, samples[^1], 2);

        animation.enabled = false;
        int seen = samples.Count;
        host.RunSeconds(0.5f);
        Assert.Equal(seen, samples.Count);

        animation.enabled = true;
        // No frame has run since enabling, so enabling itself restarts the clip and samples it at
        // zero.
        Assert.Equal(0f, samples[^1]);
    }
}
