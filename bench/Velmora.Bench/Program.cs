namespace Velmora.Bench;

/// <summary>
/// Prints the figures of every benchmark; run in Release. "window" prints only the window frame's, and any further
/// words keep only the cases whose label holds all of them ("window DayGameplay", "window CityPreview high"), and
/// "window floor" prints only the renderer's own floor; "headless" prints only the headless figures (career session and gameplay second);
/// "validate-levels" plays every level instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [LevelValidationRun.Command])
        {
            return LevelValidationRun.Run();
        }
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {LoadAverage()}");
        if (args.Contains("window"))
        {
            var filters = args.Where(a => a != "window").ToArray();
            if (filters is [] or ["floor"])
            {
                RendererFloorBenchmark.Run();
            }
            FrameCostBenchmark.RunWindowFrames(filters);
            return 0;
        }
        if (args is ["headless"])
        {
            SimulationSpeedBenchmark.Run();
            GameplaySecondBenchmark.Run();
            return 0;
        }
        SimulationSpeedBenchmark.Run();
        WindowProcessBenchmark.Run();
        RendererFloorBenchmark.Run();
        FrameCostBenchmark.Run();
        PhysicsStepBenchmark.Run();
        RouteQueryBenchmark.Run();
        GameplaySecondBenchmark.Run();
        Console.WriteLine($"machine after the run: {LoadAverage()}");
        return 0;
    }

    /// <summary>Other work on the machine slows every figure; the load average says how much there was.</summary>
    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"load average {parts[0]} (1 min), {parts[1]} (5 min)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "load average not known on this system";
        }
    }
}
