/*
 * Covers scenery and roadside behaviour: spoken announcements that duck the music, scrolling
 * water, a spinning coin, an endless rotor and a character who walks to the bus and pays. Each
 * test builds its objects in a bare scene, advances frames or seconds and compares positions,
 * angles, volumes or stored money with hand-worked values. Some behaviours move by a fixed step
 * per frame and others by elapsed time, which decides whether a test calls RunFrames or
 * RunSeconds.
 */
using System.Numerics;
using Velmora.Game.Content.Sounds;
using Velmora.Game.State;
using Velmora.Game.World.Ambient;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class AmbientTests
{
    /// <summary>
    /// Eight silent samples at 8000 Hz last 1 ms, so clips end almost at once and the timings
    /// tested don't come from clip length.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[8], 1, 8000);

    /// <summary>An announcement place with its clips, the sound manager (music at 0.2) and a bus far away.</summary>
    private static (HeadlessHost Host, SoundAnnouncements_Velmora Place, GameObject Bus, RecordingAudioBackend Audio) Announcer(int clips)
    {
        SoundAnnouncements_Velmora? place = null;
        GameObject? bus = null;
        var audio = new RecordingAudioBackend();
        var host = GameHost.Bare(() =>
        {
            var go = new GameObject("Announcer");
            var box = go.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(4, 3, 14), true);
            // With play-on-awake off, a sound from this source means the announcement code started
            // it.
            go.AddComponent<AudioSource>().playOnAwake = false;
            place = go.AddComponent<SoundAnnouncements_Velmora>();
            place.compulsaryAudioClip = Clip("call");
            place.audioClips = Enumerable.Range(0, clips).Select(i => Clip($"clip{i}")).ToArray();
            bus = TrafficFixture.Obstacle("Bus", TrafficTags.Player);
            SoundManagerFactory.Create();
        });
        host.Engine.Audio = audio;
        host.LoadScene("TestScene");
        return (host, place!, bus!, audio);
    }

    private static float Music => SoundManager_Velmora.Instance!.source1.volume;

    [Fact]
    public void TheBusArrivingPlaysTheCallDucksTheMusicThenAnnouncesOnceAndRestoresTheMusic()
    {
        var (host, place, bus, audio) = Announcer(clips: 3);
        bus.transform.position = place.transform.position;
        host.RunFrames(2);
        Assert.Equal("call", place.audioSource.clip!.name);
        // Half of the 0.2 at which the music starts.
        Assert.Equal(0.1f, Music);
        host.RunSeconds(3.2f);
        Assert.False(place.GetComponent<BoxCollider>()!.enabled);
        // At about 3.2 s the trigger box is already off, so the bus can't set off a second
        // announcement, yet the music is still ducked. It is back to its default by about 6.2 s.
        Assert.Equal(0.1f, Music);
        host.RunSeconds(3f);
        Assert.Equal(SoundManager_Velmora.Instance!.defaultBackgroundVolume, Music);
        // With three clips the last is never drawn: the random choice covers clip0 and clip1.
        Assert.DoesNotContain(audio.Started, p => p == "clip2");
        // The prefix "clip" leaves out the arrival sound, which is named "call", so this counts
        // random announcements alone.
        Assert.Single(audio.Started, p => p.StartsWith("clip", StringComparison.Ordinal));
    }

    [Fact]
    public void WithOneClipTheRandomAnnouncementIsThatClip()
    {
        var (host, place, bus, audio) = Announcer(clips: 1);
        bus.transform.position = place.transform.position;
        host.RunSeconds(3.5f);
        // The exclusion of the last clip must not apply to a list of one, or nothing would be
        // announced.
        Assert.Contains("clip0", audio.Started);
    }

    [Fact]
    public void WaterScrollsAFixedStepPerFrameAndACoinStandsStillWhileTheGameIsPaused()
    {
        WaterFlow_Velmora? water = null;
        RotateCoin_Velmora? coin = null;
        var host = GameHost.Bare(() =>
        {
            var surface = new GameObject("Water");
            surface.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white) { mainTexture = new Texture2D(2, 2) };
            water = surface.AddComponent<WaterFlow_Velmora>();
            water.moveSpeed = 0.01f;
            coin = new GameObject("Coin").AddComponent<RotateCoin_Velmora>();
            coin.rotationvalue = 3f;
        });
        host.LoadScene("TestScene");
        host.RunFrames(10);
        // Ten frames at 0.01 each give 0.1; the coin below turns 10 x 3 = 30 degrees.
        Assert.Equal(0.1f, water!.renderer.material.GetTextureOffset(Material.MainTextureProperty).X, 4);
        Assert.Equal(30f, coin!.transform.localEulerAngles.Z, 2);
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(30f, coin.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void AnEndlessTurnComesBackToWhereItBeganEachDuration()
    {
        RotationHelper? spin = null;
        var host = GameHost.Bare(() =>
        {
            spin = new GameObject("Rotor").AddComponent<RotationHelper>();
            (spin.rotation, spin.duration) = (360, 2f);
        });
        host.FrameTime = 0.05f;
        host.LoadScene("TestScene");
        // The height of the rotor's own up axis: 1 when upright, -1 after half a turn and 0 after
        // a quarter, whichever way it turns.
        float Up() => Vector3.Transform(Vector3.UnitY, spin!.transform.localRotation).Y;
        host.RunSeconds(1f);
        Assert.True(Up() < -0.99f);
        host.RunSeconds(1f);
        Assert.True(Up() > 0.99f);
        // Now 2.5 s in, a quarter of the way through the second turn; a rotor that stopped after
        // one turn would still read 1.
        host.RunSeconds(0.5f);
        Assert.InRange(Up(), -0.1f, 0.1f);
    }

    [Fact]
    public void ThePayingCharacterWalksToTheDoorAFixedStepPerFrameOfPlayAndPaysOnceOnReachingTheBus()
    {
        characterMovement_Velmora? walker = null;
        var host = GameHost.Bare(() =>
        {
            PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 500);
            var bus = TrafficFixture.Obstacle("Bus", TrafficTags.Player);
            bus.transform.position = new Vector3(0, 0, 10);
            var door = new GameObject("Door") { tag = TrafficTags.Door };
            door.transform.SetParent(bus.transform, false);
            // The bus stands at Z = 10, so the door is at Z = 8 in the world and the walker meets
            // it before the bus's centre.
            door.transform.localPosition = new Vector3(0, 0, -2f);
            var go = new GameObject("Walker");
            go.AddComponent<Animation>().AddClip(new AnimationClip(characterMovement_Velmora.WalkClip, 1f, loop: true));
            walker = go.AddComponent<characterMovement_Velmora>();
        });
        host.LoadScene("TestScene");
        host.RunFrames(10);
        // Ten frames for 0.6 m is 0.06 m a frame, or about 133 frames to the door.
        Assert.Equal(0.6f, walker!.transform.position.Z, 3);
        Assert.True(walker.GetComponent<Animation>()!.IsPlaying(characterMovement_Velmora.WalkClip));
        Time.timeScale = 0f;
        host.RunFrames(10);
        Time.timeScale = 1f;
        // Ten paused frames add nothing, although the step doesn't depend on frame time.
        Assert.Equal(0.6f, walker.transform.position.Z, 3);
        Assert.True(host.RunUntil(() => !walker.gameObject.activeSelf, 5f));
        // The opening 500 plus a fare of 1000. The same figure a second later shows that the fare
        // is paid once.
        Assert.Equal(1500, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        host.RunSeconds(1f);
        Assert.Equal(1500, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
    }
}
