using System.Diagnostics;
using Velmora.Game.Content;
using Velmora.Game.Content.Traffic;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// The headless cost of the gameplay scene with all its traffic, pedestrians and lights: the first career level,
/// the bus waiting at its start, stepped at 60 frames per second. Prints the cost of one simulated second and how
/// many times faster than real time it runs.
/// </summary>
internal static class GameplaySecondBenchmark
{
    private const float WarmupSeconds = 20f;
    private const float MeasuredSeconds = 60f;

    public static void Run()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("career"), 1));
        // Long enough for the tiered JIT to reach optimised code and the AI cars to fall asleep.
        host.RunSeconds(WarmupSeconds);
        int cars = CityTraffic.Cars().Length;
        int walkers = CityPedestrians.People().Length;

        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        host.RunSeconds(MeasuredSeconds);
        watch.Stop();
        process.Refresh();
        double perSecond = watch.Elapsed.TotalMilliseconds / MeasuredSeconds;
        // On a busy machine the wall clock also counts other programs' turns; the processor time does not.
        double cpuPerSecond = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredSeconds;
        Console.WriteLine($"gameplay scene, {cars} traffic cars + {walkers} pedestrians, one simulated second: " +
            $"{perSecond:F2} ms wall ({1000.0 / perSecond:F0}x real time), {cpuPerSecond:F2} ms processor time");
    }
}
