using Velmora.Game.Content;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// A child process for the kill test: the game installed in a headless host over the real preference file, in a
/// scene that earns cash every frame and an unlock every second. After each finished frame it prints what that
/// frame left in the store, so whatever the parent has read must be on disk however the process ends.
/// Run as: dotnet exec Velmora.Game.Tests.dll soak PROFILE_DIR
/// </summary>
internal static class ProgressSoak
{
    public const string Command = "soak";
    public const string SceneName = "ProgressSoak";
    public const int CashPerFrame = 15;
    private const int FramesPerUnlock = 60;
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(60);

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"Usage: {Command} PROFILE_DIR");
            return 2;
        }
        using var store = new JsonFilePreferenceStore(args[1], new ConsoleLogSink());
        var host = new HeadlessHost(Install, preferences: store);
        host.LoadScene(SceneName);
        var run = System.Diagnostics.Stopwatch.StartNew();
        while (run.Elapsed < LongestRun)
        {
            host.RunFrames(1);
            Console.Out.WriteLine(ProgressLine.Format(Read()));
        }
        return 0;
    }

    /// <summary>The cash and the number of unlocks (career and parking levels above the first, owned buses) in the store.</summary>
    public static (int Cash, int Unlocks) Read() => (PlayerPrefs.GetInt(GameUtils.PREF_BALANCE), Unlocks());

    private static int Unlocks()
    {
        int owned = Enumerable.Range(0, GameUtils.TOTAL_BUSES).Count(n => PlayerPrefs.GetInt($"vehicle{n}lock") == 1);
        return Level(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE) + Level(GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE) + owned;
    }

    private static int Level(string key) => Math.Max(0, PlayerPrefs.GetInt(key) - 1);

    private static void Install(Engine engine)
    {
        VelmoraGame.Install(engine);
        engine.Scenes.Add(new SceneDefinition(SceneName, () => new GameObject("Earner").AddComponent<Earner>()));
    }

    /// <summary>Writes as the game's rewards and purchases do: cash in place, then the next unlock in order.</summary>
    private sealed class Earner : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE, GameUtils.DEFAULT_CASH) + CashPerFrame);
            if (++_frames % FramesPerUnlock == 0)
            {
                UnlockNext();
            }
        }

        private static void UnlockNext()
        {
            foreach (var key in new[] { GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE })
            {
                int highest = Math.Max(1, PlayerPrefs.GetInt(key));
                if (highest < GameUtils.TOTAL_LEVELS)
                {
                    PlayerPrefs.SetInt(key, highest + 1);
                    return;
                }
            }
            for (int n = 0; n < GameUtils.TOTAL_BUSES; n++)
            {
                if (PlayerPrefs.GetInt($"vehicle{n}lock") != 1)
                {
                    PlayerPrefs.SetInt($"vehicle{n}lock", 1);
                    return;
                }
            }
        }
    }
}
