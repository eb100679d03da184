using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.Sounds;
using Velmora.Game.Gameplay;
using Velmora.Game.Passengers;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Builds a complete bus of the catalogue, inactive: the static body in three meshes (paint, glass, lamps),
/// the wheels and vehicle physics, doors, switchable lights, cabin and driver, camera points, seats and walk-in
/// paths, its sound, and the game's components. Its origin is on the ground at its centre, facing +z.
/// </summary>
public static class BusFactory
{
    private const float SuspensionTravel = 0.25f;
    private const float SuspensionSag = 0.09f;
    private const float UnderbodyClearance = 0.45f;

    /// <summary>
    /// Beyond every view of the bus itself (the chase cameras are within twenty metres), also at low quality, where far
    /// copies take over from four tenths of this: the maps look from 400 m.
    /// </summary>
    public const float FarBodyFrom = 100f;

    /// <summary>Beyond this a tyre is some thirty pixels across and drawn from its coarse copy.</summary>
    public const float FarWheelFrom = 25f;

    public static GameObject Build(int index)
    {
        var spec = BusCatalogue.All[index];
        var root = new GameObject(spec.Name);
        // Inactive from the start, so nothing wakes before the whole bus exists.
        root.SetActive(false);
        var t = root.transform;
        var materials = new BusMaterials();
        var kit = new BusMeshKit();
        var layout = Design(kit, spec);
        BusCabin.AddStatic(kit, layout.Cabin);
        var body = BusParts.Show(t, "Body", kit.Body.Build($"{spec.Name} body"), materials.Body).GetComponent<MeshFilter>()!;
        (body.farMesh, body.farFrom) = (MapProxy.Build(body.mesh!), FarBodyFrom);
        BusParts.Show(t, "Glass", kit.Glass.Build($"{spec.Name} glass"), materials.Glass).layer = MapIcons.StreetOnlyLayer;
        BusParts.Show(t, "Lamps", kit.Glow.Build($"{spec.Name} lamps"), materials.Glow, castShadows: false).layer = MapIcons.StreetOnlyLayer;

        AddPhysics(root, spec, layout, materials);
        var doors = BusDoors.Build(t, layout.Doors, spec.Width * 0.5f, spec.BodyColour, materials);
        var cabin = BusCabin.Build(t, layout.Cabin, materials);
        var info = root.AddComponent<VehicleInfo_Velmora>();
        info.cameraTargets = BusCameraPoints.Targets(t, spec, layout, cabin.Camera);
        info.DoorSideCamTarget = BusCameraPoints.DoorSide(t, spec, layout);
        info.miniMapCametarget = BusParts.Child(t, "MiniMapTarget", new Vector3(0f, layout.RoofY, 0f));
        info.seatTriggers = BusBoarding.SeatTriggers(t, layout);
        BusBoarding.WalkInPaths(t, layout, spec.Width * 0.5f);
        BusBoarding.DoorMarker(t, layout, spec.Width * 0.5f);
        info.backLights = BusSignals.BackLights(t, layout, materials);
        info.turnSignalLights = BusSignals.TurnSignals(t, layout, materials);
        info.navigationArrow = BusSignals.NavigationArrow(t, layout.RoofY + 1.4f, materials);
        info.steeringWheel = cabin.SteeringWheel;
        info.driverMan = cabin.Driver;
        info.driverHands = cabin.Hands;
        info.cameraDistance = spec.ChaseDistance;
        info.cameraHeight = spec.ChaseHeight;
        // The stop handler comes first, so later bus-side checks see what it re-tagged.
        var stops = root.AddComponent<checkparking_Velmora>();
        stops.wayPointPaths = t.Find("WalkInPaths")!.gameObject;
        stops.wayPointPathsTaken = t.Find("WalkInPathsTaken")!.gameObject;
        stops.busDoors = doors;
        stops.pickedPassengers = t.Find("pickedPassengers")!.gameObject;
        var checks = root.AddComponent<BusWorking_Velmora>();
        (checks.doors, checks.doubelDoorBus) = (doors, layout.Doors.Count > 1);
        AddTaskStopHandler(root, doors, layout, spec.Width * 0.5f);
        root.AddComponent<VehicleControls_Velmora>();
        root.AddComponent<NavigationArrowFunction_Velmora>();
        AddAudio(root);
        return root;
    }

    /// <summary>The task stops work the entry door's leaves directly: two hinged leaves turn, a single gate slides.</summary>
    private static void AddTaskStopHandler(GameObject root, GameObject doors, BusLayout layout, float halfWidth)
    {
        bool hingedPair = layout.Doors[0].Style == DoorStyle.FoldingPair;
        var handler = root.AddComponent<BusHandler_Velmora>();
        var paths = root.transform.Find("WalkInPaths")!;
        handler.Paths = Enumerable.Range(0, paths.childCount).Select(k => paths.GetChild(k).GetComponent<WaypointPath>()!).ToArray();
        var entry = doors.transform.GetChild(0);
        handler.DualDoor = hingedPair;
        handler.Gate = entry.GetChild(0).gameObject;
        handler.Gate2 = hingedPair ? entry.GetChild(1).gameObject : null;
        // Just inside the kerb end of the walk-in paths: the first passenger out stops there.
        var dropOut = BusParts.Child(root.transform, "DropOutTriggers", Vector3.Zero);
        var point = BusParts.Child(dropOut.transform, "DropOut", new Vector3(halfWidth + 1.2f, 1f, layout.Doors[0].Z));
        var box = point.AddComponent<BoxCollider>();
        (box.isTrigger, box.size) = (true, new Vector3(0.6f, 2f, 0.6f));
        point.AddComponent<DropOutTrigger_Velmora>();
        dropOut.SetActive(false);
        handler.DropOutTriggers = dropOut;
    }

    private static BusLayout Design(BusMeshKit kit, BusSpec spec) => spec.Kind switch
    {
        BusKind.City => CityBusDesign.Build(kit, spec),
        BusKind.Minibus => MinibusDesign.Build(kit, spec),
        BusKind.School => SchoolBusDesign.Build(kit, spec),
        BusKind.Airport => AirportBusDesign.Build(kit, spec),
        BusKind.DoubleDecker => DoubleDeckerDesign.Build(kit, spec),
        BusKind.Coach => CoachDesign.Build(kit, spec),
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec.Kind, "No body design for this kind of bus."),
    };

    /// <summary>Rigid body, ray-cast wheels with their visible tyres, a solid hull and the trigger the stops meet.</summary>
    private static void AddPhysics(GameObject root, BusSpec spec, BusLayout layout, BusMaterials materials)
    {
        root.AddComponent<Rigidbody>();
        var vehicle = root.AddComponent<WheelVehicle>();
        vehicle.mass = spec.Mass;
        vehicle.topSpeed = spec.TopSpeed;
        vehicle.maxMotorTorque = spec.MotorTorque;
        vehicle.maxSteerAngle = spec.SteerLock;
        vehicle.centerOfMassHeight = spec.CentreOfMassHeight;
        vehicle.suspensionSag = SuspensionSag;
        // Brakes scale with weight and wheel size, so every bus stops in about the same distance.
        vehicle.maxBrakeTorque = 6.5f * spec.Mass * spec.WheelRadius;
        vehicle.handbrakeTorque = 5.5f * spec.Mass * spec.WheelRadius;
        AddWheels(vehicle, spec, layout, materials);

        float roof = layout.RoofY;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, (0.25f + roof) * 0.5f, 0f);
        trigger.size = new Vector3(spec.Width, roof - 0.25f, spec.Length);
        var hull = BusParts.Child(root.transform, "Hull", Vector3.Zero).AddComponent<BoxCollider>();
        hull.center = new Vector3(0f, (UnderbodyClearance + roof) * 0.5f, 0f);
        hull.size = new Vector3(spec.Width, roof - UnderbodyClearance, spec.Length);
    }

    private static void AddWheels(WheelVehicle vehicle, BusSpec spec, BusLayout layout, BusMaterials materials)
    {
        float mountY = spec.WheelRadius + SuspensionTravel - SuspensionSag;
        Mesh[] Pair(bool coarse) => new[] { BusWheels.Build(spec.WheelRadius, 1f, coarse), BusWheels.Build(spec.WheelRadius, -1f, coarse) };
        var (meshes, coarse) = (Pair(coarse: false), Pair(coarse: true));
        string[] axleNames = { "Front", "Rear", "Tag" };
        for (int axle = 0; axle < layout.Axles.Count; axle++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                string name = $"Wheel{axleNames[axle]}{(side < 0f ? "Left" : "Right")}";
                var wheel = vehicle.AddWheel(name, new Vector3(side * layout.WheelX, mountY, layout.Axles[axle]), axle == 0);
                wheel.radius = spec.WheelRadius;
                wheel.suspensionDistance = SuspensionTravel;
                // A trailing axle only carries weight: it neither drives nor holds the handbrake.
                (wheel.isDriven, wheel.hasHandbrake) = (axle == 1, axle == 1);
                var tyre = BusParts.Show(wheel.transform, "Tyre", meshes[side > 0f ? 0 : 1], materials.Body);
                var filter = tyre.GetComponent<MeshFilter>()!;
                (filter.farMesh, filter.farFrom) = (coarse[side > 0f ? 0 : 1], FarWheelFrom);
                tyre.transform.localPosition = new Vector3(0f, -(SuspensionTravel - SuspensionSag), 0f);
                wheel.gameObject.AddComponent<BusWheelPose>().tyre = tyre.transform;
                AddSkidMarks(wheel, rear: axle == 1, materials);
            }
        }
    }

    /// <summary>Skid marks and tyre smoke at the wheel's contact patch.</summary>
    private static void AddSkidMarks(Wheel wheel, bool rear, BusMaterials materials)
    {
        var smoke = BusParts.Child(wheel.transform, "TyreSmoke", new Vector3(0f, -wheel.radius * 0.6f, 0f));
        var emitter = smoke.AddComponent<ParticleEmitter>();
        (emitter.emitting, emitter.rate, emitter.lifetime) = (false, 30f, 1.4f);
        var marks = wheel.gameObject.AddComponent<skidMarks_Velmora>();
        (marks.rear, marks.skidMaterial, marks.skidSmoke) = (rear, materials.SkidMarks, smoke);
    }

    /// <summary>The "Audio" child carries the engine and tyre loops; the vehicle audio component plays them.</summary>
    private static void AddAudio(GameObject root)
    {
        var audio = BusParts.Child(root.transform, "Audio", new Vector3(0f, 1f, 0f));
        var engine = audio.AddComponent<AudioSource>();
        var tyres = audio.AddComponent<AudioSource>();
        (engine.clip, engine.loop, engine.playOnAwake, engine.volume) = (SoundLibrary.Shared.EngineHum, true, false, 0f);
        (tyres.clip, tyres.loop, tyres.playOnAwake, tyres.volume) = (SoundLibrary.Shared.TyreScrub, true, false, 0f);
        var sound = root.AddComponent<VehicleAudio_Velmora>();
        (sound.engineSource, sound.tyreSource) = (engine, tyres);
    }
}
