/*
 * Plays the sound manager against a recording audio device and checks what a player would hear.
 * Start builds a scene with the manager, stores the sound and music switches and runs one frame;
 * the tests then call the manager's methods and run further frames before asking the device what
 * is audible. Background music and radio are observed on source1, and the effects and horn on
 * source2. Started keeps the history of clips begun, while Playing and IsAudible describe the
 * present.
 */
using Velmora.Game.Content.Sounds;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Sound;

public class SoundManagerTests
{
    private static (HeadlessHost Host, RecordingAudioBackend Device) Start(int sounds = 1, int music = 1)
    {
        var host = GameHost.Bare(() => SoundManagerFactory.Create());
        var device = new RecordingAudioBackend();
        host.Engine.Audio = device;
        // The device and both switches are in place before the scene loads, so the manager never
        // runs without them.
        PlayerPrefs.SetInt("sounds", sounds);
        PlayerPrefs.SetInt("music", music);
        host.LoadScene("TestScene");
        host.RunFrames(1);
        return (host, device);
    }

    private static SoundManager_Velmora Manager => SoundManager_Velmora.Instance!;

    [Fact]
    public void TheRadioStepsThroughItsStationsFromTheSecondAndWrapsAndTheBackgroundComesBack()
    {
        var (host, device) = Start();
        var stations = Manager.radiosounds;
        Assert.Equal(3, stations.Length);

        var played = new List<int>();
        for (int press = 0; press < 6; press++)
        {
            Manager.RadioSounds();
            host.RunFrames(1);
            played.Add(Array.IndexOf(stations, Manager.source1.clip));
            Assert.Equal(played[^1], Manager.count);
            Assert.True(device.IsAudible(stations[played[^1]].name));
        }
        // The first press lands on station 1, so station 0 is first heard on the third press,
        // after the wrap.
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, played);

        Manager.SetBackClip();
        Manager.SetBackgroundMusicVolume(0.4f);
        host.RunFrames(1);
        // Single also proves that the radio clip has stopped and isn't playing beneath the music.
        var music = Assert.Single(device.Playing);
        Assert.Same(Manager.background, music.Clip);
        Assert.Equal(0.4f, music.Gain);
    }

    [Fact]
    public void WithSoundsOffAndMusicOnTheEffectsFallSilentAfterTwoSecondsWhileTheMusicPlays()
    {
        var (host, device) = Start(sounds: 0, music: 1);
        Assert.True(device.IsAudible("background-music"));

        // Until the stored switches are applied the sources play as the scene set them.
        Manager.ButtonClickSound();
        host.RunFrames(1);
        Assert.True(device.IsAudible("button-click"));

        host.RunSeconds(2f);
        Manager.ButtonClickSound();
        Manager.ChildHurrah();
        host.RunFrames(1);
        Assert.False(Manager.source2.enabled);
        // The button was clicked twice, but the count stays at 1: the click after the two seconds
        // never reached the device.
        Assert.Equal(1, device.Started.Count(n => n == "button-click"));
        Assert.DoesNotContain("cheer", device.Started);
        Assert.True(device.IsAudible("background-music"));
    }

    [Fact]
    public void ASecondSoundManagerDestroysItselfAndTheFirstPlaysOnAtTheVolumeLastSet()
    {
        var (host, device) = Start();
        var first = Manager;
        Manager.SoundPause(0);

        host.LoadScene("TestScene");
        host.RunSeconds(3f);

        Assert.Same(first, SoundManager_Velmora.Instance);
        Assert.Single(host.Engine.Objects, o => o.GetComponent<SoundManager_Velmora>() != null);
        // One entry after two scene loads means that the second manager started no music and the
        // first didn't restart its own.
        Assert.Equal(new[] { "background-music" }, device.Started);
        Assert.False(device.IsAudible("background-music"));

        Manager.SoundPause(1);
        host.RunFrames(1);
        Assert.True(device.IsAudible("background-music"));
    }

    [Fact]
    public void TheHornTakesOverTheEffectsClipWhileOneShotsOverlapIt()
    {
        var (host, device) = Start();
        Manager.HornSound();
        Manager.busDoorOpenSOund();
        Manager.signalBlinkSounds();
        host.RunFrames(1);

        Assert.Same(Manager.HornSoundclip, Manager.source2.clip);
        Assert.True(device.IsAudible("horn"));
        Assert.True(device.IsAudible("door-hiss"));
        Assert.True(device.IsAudible("indicator-tick"));

        // Running past the clip's length shows that the horn loops until HornSoundoff is called.
        host.RunSeconds(Manager.HornSoundclip.length + 0.5f);
        Assert.True(device.IsAudible("horn"));

        Manager.HornSoundoff();
        host.RunFrames(1);
        // Switching the horn off silences it but leaves its clip on the source.
        Assert.Same(Manager.HornSoundclip, Manager.source2.clip);
        Assert.False(device.IsAudible("horn"));
        Assert.True(device.IsAudible("background-music"));
    }
}
