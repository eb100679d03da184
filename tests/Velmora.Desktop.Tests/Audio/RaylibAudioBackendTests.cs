/*
 * Drives the real Raylib backend from a headless host, with a looping voice and a stream of
 * one-shots, and passes on machines with or without an audio device. Success is judged from the
 * host's log, not from sound.
 */
using Velmora.Desktop.Audio;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void OpensWithOrWithoutADeviceAndPlaysEveryKindOfVoiceWithoutFailing()
    {
        ProcessState.Reset();
        var host = new HeadlessHost();
        using var backend = RaylibAudioBackend.Open();
        host.Engine.Audio = backend;
        // Silent on a machine that has speakers, too.
        AudioListener.volume = 0f;
        // 4410 samples of a half-amplitude sine; at 22050 a second they last 0.2 s.
        var tone = new AudioClip("tone", Enumerable.Range(0, 4410).Select(i => 0.5f * MathF.Sin(i * 0.06f)).ToArray(), 1, 22050);
        var loop = new GameObject("loop").AddComponent<AudioSource>();
        loop.loop = true;
        loop.clip = tone;
        loop.Play();
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        for (int frame = 0; frame < 30; frame++)
        {
            effects.PlayOneShot(tone);
            // Changes the pitch while the loop plays, from 1 up to 1 + 29/30, about 1.97.
            loop.pitch = 1f + frame / 30f;
            host.RunFrames(1);
        }
        loop.Stop();
        host.RunFrames(10);

        // Without a device the notice must appear exactly once, however many voices were started.
        int notices = host.Log.Count(RaylibAudioBackend.NoDeviceMessage);
        Assert.Equal(backend.IsAvailable ? 0 : 1, notices);
        Assert.Empty(host.Log.Errors);
    }
}
