using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// Fills the city's traffic loops: most carry spline cars spread evenly by their loop's traffic manager, one carries
/// AI cars that drive only while the bus is near, and one carries a navigation-mesh car. Each loop has one kind of
/// car only: the kinds stop for different things, and a loop of one kind never has a car drive into another.
/// Each loop's group ("TrafficLoop_0", …) and path stand at the scene's top (their cars read their places every frame).
/// </summary>
public static class CityTraffic
{
    /// <summary>Cruising speed of every car, in metres per second (about 29 km/h).</summary>
    public const float CruiseSpeed = 8f;

    /// <summary>Metres between the waypoints of a loop's path.</summary>
    public const float WaypointSpacing = 3f;

    /// <summary>Metres of loop per spline car.</summary>
    public const float LoopPerCar = 68f;

    public const int AiLoop = 3;
    public const int AiCars = 3;
    public const int NavMeshLoop = 6;

    public const string GroupPrefix = "TrafficLoop_";

    private static readonly CarShape[] Mix =
    {
        CarShape.Saloon, CarShape.Hatchback, CarShape.Taxi, CarShape.Van, CarShape.Saloon, CarShape.Pickup, CarShape.Hatchback,
    };

    public static void Build(CityLayout city)
    {
        int made = 0;
        for (int k = 0; k < city.TrafficLoops.Count; k++)
        {
            var group = new GameObject(GroupPrefix + k);
            group.AddComponent<TraficCarManager_Velmora>();
            var path = LoopPath.Build($"TrafficPath_{k}", city.TrafficLoops[k], WaypointSpacing);
            made += k switch
            {
                AiLoop => AiGroup(group.transform, path, made),
                NavMeshLoop => NavMeshGroup(group.transform, path, made),
                _ => SplineGroup(group, path, city.TrafficLoops[k], made),
            };
        }
    }

    /// <summary>Every traffic car of the running scene, all three kinds.</summary>
    public static GameObject[] Cars() =>
        LoopPath.Groups(GroupPrefix).SelectMany(g => g.GetComponentsInChildren<TrafficCars_Velmora>()).Select(c => c.gameObject).ToArray();

    /// <summary>The look of the n-th car of the city: shapes in a varied order, paints that rarely repeat side by side.</summary>
    public static CarModel ModelOf(int n) => CarModels.Get(Mix[n % Mix.Length], n * 3 + n / Mix.Length);

    private static int SplineGroup(GameObject group, WaypointPath path, Vector3[] loop, int made)
    {
        int count = Math.Max(1, (int)(path.waypointCount * WaypointSpacing / LoopPerCar));
        var cars = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            cars[i] = TrafficCarFactory.SplineCar(group.transform, $"Car_{i}", ModelOf(made + i), path, CruiseSpeed);
        }
        LoopGroup.Manage(group, cars, path, loop, CruiseSpeed, group.GetComponentsInChildren<HeliRotorController_Velmora>());
        RollLeveller(group.transform, path.GetPosition(0));
        return count;
    }

    private static int AiGroup(Transform group, WaypointPath path, int made)
    {
        for (int i = 0; i < AiCars; i++)
        {
            var pose = PoseOn(path, i * path.waypointCount / AiCars);
            TrafficCarFactory.AiCar(group, $"AiCar_{i}", ModelOf(made + i), path, pose, CruiseSpeed);
        }
        return AiCars;
    }

    private static int NavMeshGroup(Transform group, WaypointPath path, int made)
    {
        TrafficCarFactory.NavMeshCar(group, "NavCar_0", ModelOf(made), path, PoseOn(path, 0), CruiseSpeed);
        return 1;
    }

    /// <summary>On a waypoint, facing the next.</summary>
    private static CityPose PoseOn(WaypointPath path, int index)
    {
        var here = path.GetPosition(index);
        var next = path.GetPosition((index + 1) % path.waypointCount);
        return new CityPose(here, LookRotation.From(next - here, Vector3.UnitY));
    }

    private static void RollLeveller(Transform group, Vector3 at)
    {
        var go = new GameObject("RotationReseter");
        go.transform.SetParent(group, false);
        go.transform.position = at + new Vector3(0f, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(6f, 2f, 6f), true);
        go.AddComponent<TrafficRotationReseter_Velmora>();
    }
}
