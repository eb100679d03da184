using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Sounds;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// Builds the three kinds of traffic car on a model: spline cars moved along a shared path, navigation-mesh cars
/// sent from waypoint to waypoint, and AI cars on their own wheels that sleep while the bus is away.
/// </summary>
public static class TrafficCarFactory
{
    /// <summary>How far ahead of a spline car's front its sensor reaches, in metres.</summary>
    public const float SensorReach = 4.5f;

    /// <summary>The sensor is a little wider than the car, for the car ahead drifting aside on a bend.</summary>
    public const float SensorWidening = 0.5f;

    /// <summary>An AI car wakes while the bus is within this square round it, in metres.</summary>
    public const float WakeSize = 70f;

    /// <summary>Beyond this a wheel is a dozen pixels across and drawn from the axle's coarse copy.</summary>
    private const float FarAxleFrom = 25f;

    private static readonly Material Paintwork = new(Color.white, "Traffic cars");

    /// <summary>A car that its group's <see cref="TrafficManager_Velmora"/> places on the path; it starts on its own.</summary>
    public static GameObject SplineCar(Transform group, string name, CarModel model, WaypointPath path, float speed)
    {
        var root = Root(group, name, model);
        var follower = root.AddComponent<PathFollower>();
        (follower.path, follower.loop, follower.playOnStart, follower.speed) = (path, true, true, speed);
        Kinematic(root);
        var axles = Axles(root.transform, model);
        foreach (var axle in axles)
        {
            axle.AddComponent<HeliRotorController_Velmora>().RotateAxis = Axis.X;
        }
        var wheels = root.AddComponent<WheelRotationManager_Velmora>();
        wheels.Wheels = axles;
        wheels.speed = speed / model.WheelRadius * Mathf.Rad2Deg;
        Hull(root.transform, model, trigger: false);
        var sensor = LoopGroup.Part(root.transform, "Sensor", new Vector3(0f, model.Height * 0.5f, model.Length * 0.5f + SensorReach * 0.5f + 0.1f));
        var volume = sensor.AddComponent<BoxCollider>();
        (volume.size, volume.isTrigger) = (new Vector3(model.Width + SensorWidening, model.Height * 0.6f, SensorReach), true);
        sensor.AddComponent<VehicleSensor_Velmora>();
        return root;
    }

    /// <summary>A car driven over the road surface from waypoint to waypoint of its loop; the bus holds it on contact.</summary>
    public static GameObject NavMeshCar(Transform parent, string name, CarModel model, WaypointPath path, CityPose pose, float speed)
    {
        var root = Root(parent, name, model);
        (root.transform.position, root.transform.rotation) = (pose.Position, pose.Rotation);
        root.tag = TrafficTags.HeldCar;
        var agent = root.AddComponent<NavMeshAgent>();
        (agent.speed, agent.angularSpeed, agent.acceleration) = (speed, 160f, 3f);
        agent.areaMask = 1 << Math.Max(0, NavMesh.GetAreaFromName(CityLayout.RoadArea));
        var mover = root.AddComponent<NavWaypointMover>();
        (mover.path, mover.arriveDistance) = (path, 3f);
        Kinematic(root);
        var solid = root.AddComponent<BoxCollider>();
        (solid.center, solid.size) = HullBox(model);
        Axles(root.transform, model);
        Hull(root.transform, model, trigger: true);
        var eyes = root.AddComponent<DetectPlayerAhead_Velmora>();
        float y = model.Height * 0.45f, z = model.Length * 0.5f + 0.05f;
        eyes.center = LoopGroup.Part(root.transform, "RayCenter", new Vector3(0f, y, z));
        eyes.left = LoopGroup.Part(root.transform, "RayLeft", new Vector3(-model.Width * 0.4f, y, z));
        eyes.right = LoopGroup.Part(root.transform, "RayRight", new Vector3(model.Width * 0.4f, y, z));
        return root;
    }

    /// <summary>A car on ray-cast wheels with its own pilot round a circuit, asleep unless the bus is near.</summary>
    public static GameObject AiCar(Transform parent, string name, CarModel model, WaypointPath circuit, CityPose pose, float speed)
    {
        var root = Root(parent, name, model);
        (root.transform.position, root.transform.rotation) = (pose.Position, pose.Rotation);
        root.AddComponent<Rigidbody>();
        var vehicle = root.AddComponent<WheelVehicle>();
        (vehicle.mass, vehicle.centerOfMassHeight, vehicle.suspensionSag) = (1250f, 0.25f, 0.06f);
        (vehicle.maxMotorTorque, vehicle.topSpeed, vehicle.maxBrakeTorque, vehicle.handbrakeTorque) = (1400f, 16f, 4200f, 2500f);
        (vehicle.airDrag, vehicle.maxSteerAngle, vehicle.highSpeedSteerAngle) = (0.4f, 35f, 20f);
        float mount = model.WheelRadius + 0.2f - vehicle.suspensionSag;
        foreach (var (z, front) in new[] { (model.FrontAxle, true), (model.RearAxle, false) })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var wheel = vehicle.AddWheel($"Wheel{(front ? "Front" : "Rear")}{(side < 0f ? "Left" : "Right")}", new Vector3(side * (model.Width * 0.5f - 0.2f), mount, z), front);
                (wheel.radius, wheel.suspensionDistance) = (model.WheelRadius, 0.2f);
            }
        }
        Axles(root.transform, model);
        Hull(root.transform, model, trigger: false);
        var wake = root.AddComponent<BoxCollider>();
        (wake.center, wake.size, wake.isTrigger) = (new Vector3(0f, 2f, 0f), new Vector3(WakeSize, 4f, WakeSize), true);
        root.AddComponent<AiCarDrive>();
        var pilot = root.AddComponent<AiCarPilot>();
        (pilot.cruiseSpeed, pilot.front) = (speed, new Vector3(0f, model.Height * 0.45f, model.Length * 0.5f + 0.05f));
        var progress = root.AddComponent<CircuitProgress>();
        progress.circuit = circuit;
        root.AddComponent<AiCarUpright>();
        var hum = root.AddComponent<AudioSource>();
        (hum.clip, hum.loop, hum.playOnAwake, hum.volume) = (SoundLibrary.Shared.EngineHum, true, false, 0.12f);
        root.AddComponent<AiCarEngineSound>().engine = hum;
        root.AddComponent<TrafficControler_Velmora>();
        return root;
    }

    private static GameObject Root(Transform parent, string name, CarModel model)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.AddComponent<TrafficCars_Velmora>();
        var body = LoopGroup.Part(root.transform, "Body", Vector3.Zero);
        var filter = body.AddComponent<MeshFilter>();
        (filter.mesh, filter.farMesh, filter.farFrom) = (model.Body, model.MapBody, MapProxy.MapsOnly);
        body.AddComponent<MeshRenderer>().sharedMaterial = Paintwork;
        return root;
    }

    /// <summary>Moved by its transform: the simulation only needs it to push and be found.</summary>
    private static void Kinematic(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        (body.isKinematic, body.useGravity) = (true, false);
    }

    private static GameObject[] Axles(Transform root, CarModel model)
    {
        var axles = new[]
        {
            LoopGroup.Part(root, "FrontAxle", new Vector3(0f, model.WheelRadius, model.FrontAxle)),
            LoopGroup.Part(root, "RearAxle", new Vector3(0f, model.WheelRadius, model.RearAxle)),
        };
        foreach (var axle in axles)
        {
            var filter = axle.AddComponent<MeshFilter>();
            (filter.mesh, filter.farMesh, filter.farFrom) = (model.Axle, model.FarAxle, FarAxleFrom);
            axle.AddComponent<MeshRenderer>().sharedMaterial = Paintwork;
        }
        return axles;
    }

    /// <summary>The body's box on a child tagged as a traffic vehicle, which the sensors and the bus recognise.</summary>
    private static void Hull(Transform root, CarModel model, bool trigger)
    {
        var hull = LoopGroup.Part(root, "Hull", Vector3.Zero);
        hull.tag = TrafficTags.PublicVehicle;
        var box = hull.AddComponent<BoxCollider>();
        (box.center, box.size) = HullBox(model);
        box.isTrigger = trigger;
    }

    private static (Vector3 Centre, Vector3 Size) HullBox(CarModel model) =>
        (new Vector3(0f, (model.Height + 0.3f) * 0.5f, 0f), new Vector3(model.Width, model.Height - 0.3f, model.Length));
}
