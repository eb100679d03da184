namespace Velmora.Bench;

/// <summary>Prints the figures of every benchmark; run in Release. "validate-levels" plays every level instead.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [LevelValidationRun.Command])
        {
            return LevelValidationRun.Run();
        }
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        FrameCostBenchmark.Run();
        PhysicsStepBenchmark.Run();
        RouteQueryBenchmark.Run();
        return 0;
    }
}
