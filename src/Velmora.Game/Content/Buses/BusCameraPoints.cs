using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The points the chase camera can follow, in the camera button's order: 0 the bus's centre, 1 the cabin camera,
/// 2 a close view over the front half, 3 the kerb side, 4 the front looking back. The camera sits behind each
/// point along the point's own heading, so a point turned sideways gives a side view.
/// </summary>
internal static class BusCameraPoints
{
    public static GameObject[] Targets(Transform bus, BusSpec spec, BusLayout layout, GameObject cabinCamera)
    {
        float half = spec.Length * 0.5f;
        return new[]
        {
            Point(bus, "CamTargetChase", new Vector3(0f, 1.4f, 0f), 0f),
            cabinCamera,
            Point(bus, "CamTargetClose", new Vector3(0f, layout.RoofY * 0.45f, half * 0.55f), 0f),
            Point(bus, "CamTargetKerbSide", new Vector3(0f, 1.2f, 0f), -90f),
            Point(bus, "CamTargetFront", new Vector3(0f, 1.4f, half), 180f),
        };
    }

    /// <summary>Beside the entry door, turned to face the bus, so the camera looks at the door from the kerb.</summary>
    public static GameObject DoorSide(Transform bus, BusSpec spec, BusLayout layout) =>
        Point(bus, "DoorSideCamTarget", new Vector3(spec.Width * 0.5f, 1.3f, layout.Doors[0].Z), -90f);

    private static GameObject Point(Transform bus, string name, Vector3 position, float yaw)
    {
        var point = BusParts.Child(bus, name, position);
        point.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }
}
