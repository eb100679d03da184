using Velmora.Game.Cameras;
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Passengers;
using Velmora.Platform;

namespace Velmora.Game.Content.Levels;

/// <summary>
/// The stop templates. A kerbside stop carries its trigger on its root; a parking bay keeps its trigger two levels
/// below the root (the bay checks look up from the trigger to the bay) and its root has no collider.
/// Local space: +Z is the bus's heading at the stop, +X the kerb side.
/// </summary>
public static class StopTemplates
{
    public const string StopTag = "park1";

    public static readonly Sprite PickUpIcon = new("StopPickUp");
    public static readonly Sprite DropOffIcon = new("StopDropOff");

    public const int MinWaiting = 3;
    public const int MaxWaiting = 6;

    public static readonly Prefab BusStop = new("BusStop", MakeBusStop);
    public static readonly Prefab ParkingBay = new("ParkingBay", MakeParkingBay);

    /// <summary>Where dropped passengers walk off to: along the pavement beside a kerbside stop.</summary>
    private static readonly Vector3[] PavementPoints =
    {
        new(3.2f, 0.15f, -9f), new(3.2f, 0.15f, -3f), new(3.2f, 0.15f, 3f), new(3.2f, 0.15f, 9f),
    };

    private static GameObject MakeBusStop()
    {
        var root = new GameObject("BusStop") { tag = StopTag };
        Trigger(root, new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 8f));
        var info = Furnish(root, markerDiameter: 7f, PavementPoints);
        Wait(info.passengers, GameRandom.Range(MinWaiting, MaxWaiting + 1));
        return root;
    }

    private static GameObject MakeParkingBay()
    {
        var root = new GameObject("ParkingBay");
        var bay = Child(root, "Bay", Vector3.Zero);
        // At the nose line, so the bay counts as reached only once the whole bus is in it.
        var volume = Child(bay, StopTag, Vector3.Zero);
        volume.tag = StopTag;
        Trigger(volume, new Vector3(0f, 1.5f, 6.4f), new Vector3(1.5f, 3f, 0.6f));
        Furnish(root, markerDiameter: 4f, new[] { new Vector3(0f, 0f, 9f) });
        return root;
    }

    /// <summary>
    /// Waiting passengers stand in a loose row a metre back from the kerb (the kerb is 1.5 m from the bus's centre
    /// line), clear of a bus that stops properly, facing the road.
    /// </summary>
    private static void Wait(GameObject group, int count)
    {
        for (int k = 0; k < count; k++)
        {
            var passenger = PassengerFactory.StopPassenger(GameRandom.Range(0, int.MaxValue));
            passenger.transform.SetParent(group.transform, false);
            float along = (k - (count - 1) * 0.5f) * 1.15f + GameRandom.Range(-0.25f, 0.25f);
            passenger.transform.localPosition = new Vector3(GameRandom.Range(2.4f, 3.1f), 0.15f, along);
            float yaw = -90f + GameRandom.Range(-25f, 25f);
            passenger.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        }
    }

    private static ParkingInformation_Velmora Furnish(GameObject root, float markerDiameter, Vector3[] walkOffPoints)
    {
        var info = root.AddComponent<ParkingInformation_Velmora>();
        info.mappoint = Marker(root, markerDiameter);
        info.busParkingPosition = Child(root, "busParkingPosition", Vector3.Zero);
        info.rand_Mov_Points_ForPassengers = Child(root, "rand_Mov_Points_ForPassengers", Vector3.Zero);
        for (int k = 0; k < walkOffPoints.Length; k++)
        {
            Child(info.rand_Mov_Points_ForPassengers, $"Point{k}", walkOffPoints[k]);
        }
        info.passengers = Child(root, "passengers", Vector3.Zero);
        info.mimMapPointRenderer = MiniMapIcon(root);
        info.locationPointMiniMap = new[] { PickUpIcon, DropOffIcon };
        return info;
    }

    /// <summary>A thin disc on the ground, coloured by the stop's type when it starts.</summary>
    private static GameObject Marker(GameObject root, float diameter)
    {
        var marker = Primitives.Create(PrimitiveType.Cylinder, "mappoint", new Material(Color.white, "StopMarker"), root.transform);
        marker.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        marker.transform.localScale = new Vector3(diameter, 0.02f, diameter);
        marker.GetComponent<MeshRenderer>()!.castShadows = false;
        marker.AddComponent<StopMarkerTint>();
        return marker;
    }

    /// <summary>
    /// Lies flat high above the stop, facing the minimap camera overhead; high enough that the gameplay cameras,
    /// which look level or down, never have it in view.
    /// </summary>
    private static SpriteRenderer MiniMapIcon(GameObject root)
    {
        var icon = Child(root, "MiniMapIcon", new Vector3(0f, 60f, 0f));
        MapIcons.Mark(icon);
        icon.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.size = new Vector2(14f, 14f);
        return renderer;
    }

    private static void Trigger(GameObject owner, Vector3 centre, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        box.isTrigger = true;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
