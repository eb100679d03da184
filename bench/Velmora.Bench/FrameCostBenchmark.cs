using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>The cost of one engine frame with many busy objects: Update, FixedUpdate and a delayed call each.</summary>
internal static class FrameCostBenchmark
{
    private const int Objects = 2000;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;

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

    public static void Run()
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
}
