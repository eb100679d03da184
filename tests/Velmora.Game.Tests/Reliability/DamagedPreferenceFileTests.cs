/*
 * Damages a saved preference file in one of three ways, plays a level on it and checks what the
 * store logged and left on disk. Prepare makes the profile, PlayALevel runs the game on a store
 * over it, and ReopenedCash reads the result with a fresh store. Each test instance has its own
 * temporary folder, removed in Dispose.
 */
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// A preference file that is corrupt, cut short or read-only: one clear log line naming the file, a game that
/// plays (a level opens, the bus drives, cash can be earned), and nothing destroyed that could still be recovered.
/// </summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    private const int SavedCash = 5000;

    private readonly string _profile = Path.Combine(Path.GetTempPath(), $"velmora-damaged-{Guid.NewGuid():N}");

    private string PrefsPath => Path.Combine(_profile, JsonFilePreferenceStore.FileName);

    public enum Damage
    {
        Corrupt,
        Truncated,
        ReadOnly,
    }

    public void Dispose()
    {
        foreach (var file in Directory.EnumerateFiles(_profile))
        {
            // The read-only mark must go first, since on Windows a folder holding a read-only file
            // cannot be deleted.
            File.SetAttributes(file, FileAttributes.Normal);
        }
        Directory.Delete(_profile, recursive: true);
    }

    [Theory]
    [InlineData(Damage.Corrupt, "is not a valid preference file")]
    [InlineData(Damage.Truncated, "is not a valid preference file")]
    [InlineData(Damage.ReadOnly, "cannot save")]
    public void The_game_says_so_once_and_plays_on_without_destroying_the_file(Damage damage, string logged)
    {
        ProcessState.Reset();
        byte[] damaged = Prepare(damage);
        var log = new ListLogSink();

        // The store gets a log of its own, apart from the host's. It is disposed before the files
        // are examined, so they are in their final state.
        using (var store = new JsonFilePreferenceStore(_profile, log))
        {
            var host = new HeadlessHost(VelmoraGame.Install, preferences: store);
            int cashAtStart = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE);
            PlayALevel(host);
            Assert.Empty(host.Log.Errors);
            // A read-only file can still be read and gives 5000; an unreadable one leaves the game
            // with no balance, hence 0.
            Assert.Equal(damage == Damage.ReadOnly ? SavedCash : 0, cashAtStart);
        }

        // Also fails when the same message is logged twice, however often the game tries to save.
        var line = Assert.Single(log.Entries);
        Assert.Contains(logged, line.Text);
        Assert.Contains(damage == Damage.ReadOnly ? _profile : PrefsPath, line.Text);
        if (damage == Damage.ReadOnly)
        {
            Assert.Equal(damaged, File.ReadAllBytes(PrefsPath));
        }
        else
        {
            // The unreadable file must have been moved aside byte for byte, and the log line must
            // name the copy so that the player can find it.
            var aside = Assert.Single(Directory.GetFiles(_profile, JsonFilePreferenceStore.FileName + ".corrupt-*"));
            Assert.Contains(aside, line.Text);
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            // 0 at the start plus the reward of 100: the game could save again to a new, readable
            // file.
            Assert.Equal(100, ReopenedCash());
        }
    }

    /// <summary>A profile that once saved 5000 cash, then damaged; returns the damaged file's bytes.</summary>
    private byte[] Prepare(Damage damage)
    {
        // Closed before the bytes are read below, so the damage is done to a completely saved
        // file.
        using (var store = new JsonFilePreferenceStore(_profile, new ListLogSink()))
        {
            store.SetInt(GameUtils.PREF_BALANCE, SavedCash);
            store.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, 4);
        }
        byte[] saved = File.ReadAllBytes(PrefsPath);
        switch (damage)
        {
            case Damage.Corrupt:
                File.WriteAllBytes(PrefsPath, [0x00, 0x13, .. "{ints: [unreadable"u8.ToArray(), 0xff, 0xfe]);
                break;
            case Damage.Truncated:
                // Keeps the first half, like a write that broke off midway.
                File.WriteAllBytes(PrefsPath, saved[..(saved.Length / 2)]);
                break;
            case Damage.ReadOnly:
                File.SetAttributes(PrefsPath, FileAttributes.ReadOnly);
                break;
        }
        return File.ReadAllBytes(PrefsPath);
    }

    /// <summary>Career level 1 opens, the released bus drives forward on its throttle, and a reward is paid.</summary>
    private static void PlayALevel(HeadlessHost host)
    {
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("career"), Level: 1));
        host.RunSeconds(2f);
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        // Taken before the bus is released, so the distance covers the whole drive; more than 3
        // units are needed.
        var start = bus.transform.position;
        VehicleManager_Velmora.instance.ActiveVehicle();
        host.Input.Hold(KeyCode.UpArrow);
        host.RunSeconds(4f);
        Assert.True(Vector3.Distance(start, bus.transform.position) > 3f, "the bus did not drive");
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE) + 100);
        host.RunFrames(1);
    }

    private int ReopenedCash()
    {
        using var store = new JsonFilePreferenceStore(_profile, new ListLogSink());
        // -1 marks a missing key, which neither 0 nor 100 could be mistaken for.
        return store.TryGetInt(GameUtils.PREF_BALANCE, out int cash) ? cash : -1;
    }
}
