using System.Numerics;
using Velmora.Game.Passengers;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// What passengers use: a small trigger on each seat (under "seatTriggers"), one walk-in path per seat (under
/// "WalkInPaths", in the seats' order, farthest from the entry first) from the kerb through the entry door and along the aisle, the holders the stop
/// logic moves paths and passengers into, and the untouchable "door" marker at the entry.
/// </summary>
internal static class BusBoarding
{
    public const string DoorTag = "door";

    /// <summary>The walk starts on the pavement, a kerb above the road.</summary>
    private const float KerbHeight = 0.15f;

    private static readonly Vector3 SeatTriggerSize = new(0.38f, 0.6f, 0.38f);

    public static GameObject SeatTriggers(Transform bus, BusLayout layout)
    {
        var parent = BusParts.Child(bus, "seatTriggers", Vector3.Zero);
        foreach (int i in FarthestFirst(layout))
        {
            var seat = BusParts.Child(parent.transform, $"Seat{i}", layout.Seats[i]);
            var trigger = seat.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.center = new Vector3(0f, BusInterior.CushionHeight, 0f);
            trigger.size = SeatTriggerSize;
            seat.AddComponent<SeatTrigger_Velmora>();
        }
        return parent;
    }

    public static GameObject WalkInPaths(Transform bus, BusLayout layout, float halfWidth)
    {
        var parent = BusParts.Child(bus, "WalkInPaths", Vector3.Zero);
        var entry = layout.Doors[0];
        foreach (int i in FarthestFirst(layout))
        {
            var path = BusParts.Child(parent.transform, $"WalkInPath{i}", Vector3.Zero);
            path.AddComponent<WaypointPath>();
            var points = Route(layout, entry, halfWidth, layout.Seats[i]);
            for (int p = 0; p < points.Count; p++)
            {
                BusParts.Child(path.transform, $"Point{p}", points[p]);
            }
        }
        BusParts.Child(bus, "WalkInPathsTaken", Vector3.Zero);
        BusParts.Child(bus, "pickedPassengers", Vector3.Zero);
        BusParts.Child(bus, "passengers", Vector3.Zero);
        return parent;
    }

    /// <summary>The entry marker the walkers look for; it has no collider, so nothing bumps into it.</summary>
    public static GameObject DoorMarker(Transform bus, BusLayout layout, float halfWidth)
    {
        var marker = BusParts.Child(bus, "DoorMarker", new Vector3(halfWidth - 0.2f, layout.FloorY + 0.9f, layout.Doors[0].Z));
        marker.tag = DoorTag;
        return marker;
    }

    /// <summary>
    /// Seats and their paths in the same order, farthest from the entry first: the first passenger sent has the
    /// longest walk, so nobody sits before the last passenger of a stop has set off (a seat taken early would close
    /// the doors on the others).
    /// </summary>
    private static int[] FarthestFirst(BusLayout layout) =>
        Enumerable.Range(0, layout.Seats.Count).OrderByDescending(i => MathF.Abs(layout.Seats[i].Z - layout.Doors[0].Z)).ToArray();

    /// <summary>Kerb, sill, any steps, the aisle at the door, the aisle at the seat's row, the seat.</summary>
    private static List<Vector3> Route(BusLayout layout, DoorPlan entry, float halfWidth, Vector3 seat)
    {
        var route = new List<Vector3>
        {
            new(halfWidth + 1.6f, KerbHeight, entry.Z),
            new(halfWidth + 0.45f, KerbHeight, entry.Z),
            new(halfWidth - 0.15f, entry.Bottom + 0.05f, entry.Z),
        };
        route.AddRange(layout.EntrySteps);
        route.Add(new Vector3(0f, layout.FloorY, entry.Z));
        route.Add(new Vector3(0f, layout.FloorY, seat.Z));
        route.Add(seat);
        return route;
    }
}
