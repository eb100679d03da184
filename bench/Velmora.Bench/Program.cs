namespace Velmora.Bench;

/// <summary>
/// Prints the figures of every benchmark; run in Release. "window" prints only the window frame's, and any further
/// words keep only the cases whose label holds all of them ("window DayGameplay", "window CityPreview high").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        if (args.Contains("window"))
        {
            FrameCostBenchmark.RunWindowFrames(args.Where(a => a != "window").ToArray());
            return 0;
        }
        FrameCostBenchmark.Run();
        PhysicsStepBenchmark.Run();
        RouteQueryBenchmark.Run();
        return 0;
    }
}
