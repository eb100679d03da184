/*
 * Builds a synthetic city in a headless host, then calls the physics step directly and prints the
 * median and 99th percentile of its time. Run registers BuildCity as the scene's build callback,
 * and BuildCity ends by calling BuildBus for the one driven vehicle. Warm-up and measurement step
 * the same world, so the samples start from the state the warm-up left. Stepping physics alone
 * keeps the rest of the engine's frame out of the figure.
 */
using System.Diagnostics;
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// The cost of one physics step in a city-sized scene: 600 static boxes, a bus on ray-cast wheels driving circles,
/// 30 parked cars (asleep once settled) and 40 triggers (one on each car, five stops, five seats riding in the bus).
/// </summary>
internal static class PhysicsStepBenchmark
{
    private const int StaticBoxes = 600;
    private const int Cars = 30;
    private const int Stops = 5;
    private const int Seats = 5;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredSteps = 3000;

    public static void Run()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine => engine.Scenes.Add(new SceneDefinition("Bench", BuildCity)));
        host.LoadScene(0);
        var physics = host.Engine.Physics!;
        float dt = host.Engine.Clock.fixedDeltaTime;
        // Long enough for the tiered JIT to reach optimised code: the game runs for minutes.
        var warmup = Stopwatch.StartNew();
        // Bounded by wall time, not by a step count: a faster machine simulates more steps first,
        // so the bus starts the samples elsewhere on its path.
        while (warmup.Elapsed < WarmupTime)
        {
            physics.Step(dt);
        }

        var samples = new double[MeasuredSteps];
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            watch.Restart();
            physics.Step(dt);
            watch.Stop();
            samples[i] = watch.Elapsed.TotalMicroseconds;
        }
        // In ascending order, 3000 samples put the median at index 1500 and p99 at index 2970,
        // with 29 samples after it.
        Array.Sort(samples);
        Console.WriteLine($"physics step, {StaticBoxes} static boxes + bus + {Cars} cars + {Cars + Stops + Seats} triggers: " +
            $"median {samples[MeasuredSteps / 2]:F0} µs, p99 {samples[MeasuredSteps * 99 / 100]:F0} µs per step");
    }

    private static void BuildCity()
    {
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 1000f);
        // One short of StaticBoxes because the ground is a static box too: 599 buildings and the
        // ground make the 600 printed.
        for (int i = 0; i < StaticBoxes - 1; i++)
        {
            var building = new GameObject($"building{i}");
            // Rows of 25, 30 m apart; i = 0 lands at x -360, z -345. The 15 m shift in z leaves a
            // clear strip along z = 0.
            building.transform.position = new Vector3((i % 25 - 12) * 30f, 4f, (i / 25 - 12) * 30f + 15f);
            building.AddComponent<BoxCollider>().size = new Vector3(12f, 8f, 12f);
        }
        for (int i = 0; i < Cars; i++)
        {
            var car = new GameObject($"car{i}");
            // The box is 1.5 m high, so its underside starts 5 cm above the ground and the car has
            // to drop and settle. The 15 m shift in x puts it between building columns.
            car.transform.position = new Vector3((i % 10 - 5) * 30f + 15f, 0.8f, (i / 10 - 1) * 30f);
            car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4.2f);
            car.AddComponent<Rigidbody>().mass = 1200f;
            var sense = new GameObject("sense");
            sense.transform.SetParent(car.transform, false);
            var volume = sense.AddComponent<BoxCollider>();
            (volume.size, volume.isTrigger) = (new Vector3(4f, 2f, 8f), true);
        }
        for (int i = 0; i < Stops; i++)
        {
            var stop = new GameObject($"stop{i}");
            stop.transform.position = new Vector3((i - 5) * 30f, 1f, 7.5f);
            var volume = stop.AddComponent<BoxCollider>();
            (volume.size, volume.isTrigger) = (new Vector3(4f, 2f, 14f), true);
        }
        // The last buildings end at x = 366 and the ground at x = 500, so the bus starts between
        // the two.
        BuildBus(new Vector3(430f, 0.05f, 0f));
    }

    /// <summary>A bus on its wheels on the open ground east of the blocks, driving circles at part throttle.</summary>
    private static void BuildBus(Vector3 at)
    {
        var bus = new GameObject("bus");
        bus.transform.position = at;
        var body = bus.AddComponent<BoxCollider>();
        (body.center, body.size) = (new Vector3(0f, 1.8f, 0f), new Vector3(2.55f, 3f, 12f));
        bus.AddComponent<Rigidbody>();
        // The inputs set below are not changed again here, so the bus keeps the same throttle and
        // steering throughout.
        var vehicle = bus.AddComponent<WheelVehicle>();
        vehicle.AddWheel("front left", new Vector3(-1.05f, 0.66f, 3.6f), front: true);
        vehicle.AddWheel("front right", new Vector3(1.05f, 0.66f, 3.6f), front: true);
        vehicle.AddWheel("rear left", new Vector3(-1.05f, 0.66f, -2.4f), front: false);
        vehicle.AddWheel("rear right", new Vector3(1.05f, 0.66f, -2.4f), front: false);
        (vehicle.throttleInput, vehicle.steerInput) = (0.3f, 1f);
        for (int i = 0; i < Seats; i++)
        {
            var seat = new GameObject($"seat{i}");
            seat.transform.SetParent(bus.transform, false);
            seat.transform.localPosition = new Vector3(0.8f, 1.2f, i * 1.5f - 3f);
            var volume = seat.AddComponent<BoxCollider>();
            (volume.size, volume.isTrigger) = (new Vector3(0.5f, 0.5f, 0.5f), true);
        }
    }
}
