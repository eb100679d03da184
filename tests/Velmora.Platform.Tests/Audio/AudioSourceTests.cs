/*
 * Tests audio playback against a recording device, which shows the voices now playing and the
 * names of those started. Create loads a scene, installs the device and adds a speaker; the tests
 * then set a clip, play it and run frames. Voices reach the device when a frame runs, not at the
 * call to Play, so the checks on time and on started voices depend on where the frames fall.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A silent mono clip: 0.5 s at the default rate is 500 samples. Only its name and length
    /// matter here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], 1, rate);

    private static (HeadlessHost Host, RecordingAudioBackend Device, AudioSource Source) Create(bool loop = false)
    {
        // Two empty scenes, so that a test can move from Street to Depot while a sound plays.
        var host = TestHost.Create(null, ("Street", () => { }), ("Depot", () => { }));
        host.LoadScene("Street");
        var device = new RecordingAudioBackend();
        // The device is installed before the speaker exists, so it sees that speaker's voices from
        // the first one on.
        host.Engine.Audio = device;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.loop = loop;
        return (host, device, source);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AClipPlaysForItsLengthInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var (host, device, source) = Create();
        Time.timeScale = timeScale;
        source.clip = Clip("chime", 0.5f);
        source.Play();
        Assert.True(source.isPlaying);

        host.RunSeconds(0.45f);
        Assert.True(source.isPlaying);
        // The first frame after Play starts the voice at zero and later ones advance it, so the
        // position trails the time run by one frame.
        Assert.Equal(0.45f - host.FrameTime, source.time, 3);
        Assert.Single(device.Playing);

        host.RunSeconds(0.1f);
        Assert.False(source.isPlaying);
        // A clip that has run out puts its position back to zero instead of leaving it at the end.
        Assert.Equal(0f, source.time);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void ALoopingClipWrapsAndAHigherPitchPlaysFaster()
    {
        var (host, _, source) = Create(loop: true);
        source.clip = Clip("hum", 0.5f);
        source.pitch = 2f;
        source.Play();
        // One frame starts the voice and 40 advance it: 40/60 s at double pitch is 1.333 s of
        // clip, which wraps to 0.333 in a 0.5 s loop.
        host.RunFrames(1 + 40);

        Assert.True(source.isPlaying);
        Assert.Equal(40 / 60f * 2f % 0.5f, source.time, 3);

        var once = new GameObject("once").AddComponent<AudioSource>();
        once.clip = Clip("blip", 0.5f);
        once.pitch = 2f;
        once.Play();
        // At double pitch the 0.5 s clip is over in 0.25 s, so 0.3 s leaves room for the starting
        // frame.
        host.RunSeconds(0.3f);
        Assert.False(once.isPlaying);
    }

    [Fact]
    public void OneShotsOverlapTheClipWithoutReplacingItAndStopEndsThemAll()
    {
        var (host, device, source) = Create(loop: true);
        var horn = Clip("horn", 1f);
        source.clip = horn;
        source.Play();
        source.PlayOneShot(Clip("click", 0.1f));
        source.PlayOneShot(Clip("door", 0.3f), 0.5f);
        host.RunFrames(1);

        Assert.Same(horn, source.clip);
        Assert.Equal(new[] { "horn", "click", "door" }, device.Playing.Select(v => v.Clip.name));
        Assert.Equal(0.5f, device.Playing[2].Gain);

        // By now the 0.1 s click has run out while the 0.3 s door still sounds.
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "horn", "door" }, device.Playing.Select(v => v.Clip.name));

        source.Stop();
        Assert.False(source.isPlaying);
        // No frame runs after Stop, so it takes the voices off the device at once.
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void PlayRestartsTheClipAndVoicesStoppedWithinTheirFrameNeverReachTheDevice()
    {
        var (host, device, source) = Create(loop: true);
        source.clip = Clip("music", 2f);
        source.Play();
        host.RunSeconds(1f);
        source.Play();
        host.RunFrames(1);
        // A second of music had played, so zero shows that Play began again, with one voice in
        // place of the old one.
        Assert.Equal(0f, source.time);
        Assert.Single(device.Playing);

        source.PlayOneShot(Clip("click", 0.1f));
        source.Stop();
        host.RunFrames(1);
        // Two entries for the two Play calls. The click was stopped before a frame could hand it
        // to the device.
        Assert.Equal(new[] { "music", "music" }, device.Started);
    }

    [Fact]
    public void ADisabledOrInactiveSourceIsSilentAndCannotStart()
    {
        var (host, device, source) = Create(loop: true);
        // Otherwise enabling the source again further down would start the clip and add a second
        // "music" to the started list.
        source.playOnAwake = false;
        source.clip = Clip("music", 2f);
        source.Play();
        host.RunFrames(1);

        source.enabled = false;
        Assert.False(source.isPlaying);
        source.Play();
        source.PlayOneShot(Clip("click", 0.1f));
        host.RunFrames(1);
        Assert.False(source.isPlaying);
        Assert.Empty(device.Playing);

        source.enabled = true;
        source.gameObject.SetActive(false);
        source.PlayOneShot(Clip("click", 0.1f));
        host.RunFrames(1);
        Assert.Empty(device.Playing);
        Assert.Equal(new[] { "music" }, device.Started);
    }

    [Fact]
    public void EnablingASourceThatPlaysOnAwakeStartsItsClipAndDestroyingItStopsIt()
    {
        var (host, device, source) = Create(loop: true);
        source.enabled = false;
        source.clip = Clip("radio", 2f);
        // Play is not called: playOnAwake is left at its default, and enabling the source is
        // enough to start the clip.
        source.enabled = true;
        host.RunFrames(1);
        Assert.Single(device.Playing);

        EngineObject.Destroy(source.gameObject);
        host.RunFrames(1);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void TheListenerVolumeScalesEveryVoiceAndOutlivesSceneLoads()
    {
        var (host, device, source) = Create(loop: true);
        // Without this the speaker would go with the Street scene when Depot loads.
        EngineObject.DontDestroyOnLoad(source.gameObject);
        source.volume = 0.4f;
        source.clip = Clip("music", 2f);
        source.Play();
        host.RunFrames(1);
        Assert.Equal(0.4f, device.Playing[0].Gain, 5);

        AudioListener.volume = 0f;
        SceneManager.LoadScene("Depot");
        host.RunFrames(2);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0f, device.Playing[0].Gain);
        // At zero volume the voice goes on silently, so raising the volume brings it back at 0.4
        // without a new Play.
        Assert.True(source.isPlaying);

        AudioListener.volume = 1f;
        host.RunFrames(1);
        Assert.Equal(0.4f, device.Playing[0].Gain, 5);
    }

    [Fact]
    public void EachLaunchStartsAtFullListenerVolume()
    {
        Create();
        AudioListener.volume = 0f;
        // The listener volume is static and would carry over, so creating a new host has to reset
        // it.
        Create();
        Assert.Equal(1f, AudioListener.volume);
    }
}
