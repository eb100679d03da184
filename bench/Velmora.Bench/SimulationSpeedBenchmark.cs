using System.Diagnostics;
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// How much faster than real time the headless host plays a career session: level 1 of the city played as a player
/// would, by the level autopilot on the player's controls (objective confirmed, buttons chosen, engine started, driven
/// to the stops, passengers boarding), for 60 s of game time at 60 frames per second. The traffic and passengers
/// are seeded, so every session plays the same minute.
/// </summary>
internal static class SimulationSpeedBenchmark
{
    private const float SessionSeconds = 60f;
    private const float SettleSeconds = 2f;
    private const int WarmUpRuns = 4;
    private const int Runs = 5;
    private const int Seed = 1;

    /// <summary>
    /// The first sessions of a process run partly on code the JIT has not optimised yet: each scene build runs
    /// methods that reach the tiering's call counts only over several builds, and the background compiler is still
    /// busy with them in the fourth session. So the figure is taken after a warm-up; the first session is printed
    /// beside it.
    /// </summary>
    public static void Run()
    {
        double first = OneSession();
        for (int i = 1; i < WarmUpRuns; i++)
        {
            OneSession();
        }
        var ratios = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            ratios[i] = OneSession();
        }
        Array.Sort(ratios);
        Console.WriteLine($"headless career session, {SessionSeconds:F0} s of level 1 under the autopilot: " +
            $"{ratios[Runs / 2]:F0}× real time (median of {Runs} after {WarmUpRuns} sessions of warm-up; " +
            $"slowest {ratios[0]:F0}×; target at least 100×)");
        Console.WriteLine($"headless career session, the first of a fresh process: {first:F0}× real time");
    }

    /// <summary>The ratio of game time to wall time for one session; building the scene is not counted.</summary>
    private static double OneSession()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        host.Engine.Seed(Seed);
        host.Loop.AddInputSource(new LevelAutopilot());
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("career"), Level: 1));
        // The autopilot confirms the objective and starts the engine in these first seconds.
        host.RunSeconds(SettleSeconds);
        // The last session's world and this one's building are garbage by now: a session pays for its own collections only.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();

        var watch = Stopwatch.StartNew();
        host.RunSeconds(SessionSeconds);
        watch.Stop();
        return SessionSeconds / watch.Elapsed.TotalSeconds;
    }
}
