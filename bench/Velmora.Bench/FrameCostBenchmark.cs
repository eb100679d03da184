using System.Diagnostics;
using Velmora.Desktop.Host;
using Velmora.Desktop.Options;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// The cost of one frame: the engine's own (many busy objects: Update, FixedUpdate and a delayed call each,
/// headless), and the window's (update, 3D scene and interface drawn, swapped) for the splash, the gameplay (the bus
/// driven through career level 1 by the level autopilot, from five seconds in) and the city preview at 1280×720, low
/// and high quality. The window figures need a display (xvfb-run).
/// </summary>
internal static class FrameCostBenchmark
{
    private const int Objects = 2000;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;
    private const int WindowWarmupFrames = 300;
    private const int WindowMeasuredFrames = 600;

    private sealed class Busy : Behaviour
    {
        public float Accumulated;

        protected internal override void Start() => Invoke(nameof(Tick), 0.1f);

        protected internal override void Update() => Accumulated += Time.deltaTime;

        protected internal override void FixedUpdate() => Accumulated -= Time.deltaTime * 0.5f;

        private void Tick()
        {
            Accumulated *= 0.5f;
            Invoke(nameof(Tick), 0.1f);
        }
    }

    private sealed record WindowCase(string Label, GameOptions Options);

    public static void Run()
    {
        RunEngineFrame();
        RunWindowFrames(Array.Empty<string>());
    }

    public static void RunEngineFrame()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine => engine.Scenes.Add(new SceneDefinition("Bench", () =>
        {
            for (int i = 0; i < Objects; i++)
            {
                new GameObject($"busy{i}").AddComponent<Busy>();
            }
        })));
        host.LoadScene(0);
        host.RunFrames(WarmupFrames);

        var samples = new double[MeasuredFrames];
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            host.Loop.Frame(host.FrameTime);
            watch.Stop();
            samples[i] = watch.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);
        Console.WriteLine($"engine frame, {Objects} objects (Update + FixedUpdate + delayed call each): " +
            $"median {samples[MeasuredFrames / 2]:F0} µs, p99 {samples[MeasuredFrames * 99 / 100]:F0} µs per frame");
    }

    /// <summary>
    /// Each case in a window of its own, frames uncapped, so a frame's time is its own work; with filters, only the
    /// cases whose label holds every one of them.
    /// </summary>
    public static void RunWindowFrames(string[] filters)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string problem)
        {
            Console.WriteLine($"window frame: not measured. {problem}");
            return;
        }
        NativeMemory.KeepHeapWarm();
        string profile = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            var cases = WindowCases(profile).Where(c => filters.All(f => c.Label.Contains(f, StringComparison.OrdinalIgnoreCase)));
            var results = cases.Select(c => (c.Label, Times: TimeWindow(c.Options))).ToList();
            foreach (var (label, times) in results)
            {
                Array.Sort(times);
                Console.WriteLine($"window frame {GameOptions.DefaultWidth}×{GameOptions.DefaultHeight}, {label}: " +
                    $"median {times[times.Length / 2]:F2} ms, p99 {times[times.Length * 99 / 100]:F2} ms");
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static IEnumerable<WindowCase> WindowCases(string profile)
    {
        var scenes = new (string Label, GameOptions Options)[]
        {
            ("splash", new GameOptions()),
            ("DayGameplay (career, level 1, driving)", new GameOptions { Scene = "DayGameplay", Mode = "career", Level = 1, Autopilot = true }),
            ("CityPreview", new GameOptions { Scene = "CityPreview" }),
        };
        foreach (var (label, options) in scenes)
        {
            yield return new WindowCase($"{label}, low", options with { ProfileDirectory = profile, QualityLevel = QualitySettings.Low, NoAds = true });
            yield return new WindowCase($"{label}, high", options with { ProfileDirectory = profile, QualityLevel = QualitySettings.High, NoAds = true });
        }
    }

    private static double[] TimeWindow(GameOptions options)
    {
        ProcessState.Reset();
        using var host = new WindowHost(options, script: null);
        return host.TimeFrames(WindowWarmupFrames, WindowMeasuredFrames);
    }
}
