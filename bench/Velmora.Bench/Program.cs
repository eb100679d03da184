namespace Velmora.Bench;

/// <summary>Prints the figures of every benchmark; run in Release.</summary>
public static class Program
{
    public static int Main()
    {
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        FrameCostBenchmark.Run();
        PhysicsStepBenchmark.Run();
        RouteQueryBenchmark.Run();
        GameplaySecondBenchmark.Run();
        return 0;
    }
}
