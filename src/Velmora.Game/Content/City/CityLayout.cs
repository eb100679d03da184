using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// What the city offers the rest of the game, as built into a scene: its root object, junctions and their signal
/// heads, streets with their lanes, walks and drives round blocks, bus stops, parking and fuel bays, the harbour,
/// a start pose for a bus, what blocks the chase camera's view, and the navigation mesh (also installed as <see cref="NavMesh.Current"/>).
/// Engine space throughout: +X east, +Z north, metres, heights above the street (pavements are 0.15 m up).
/// </summary>
public sealed class CityLayout
{
    /// <summary>The object "City" under which everything was built.</summary>
    public required GameObject Root { get; init; }

    /// <summary>Every three- and four-way junction; the signalled ones carry their head objects.</summary>
    public required IReadOnlyList<CityJunction> Junctions { get; init; }

    /// <summary>Every stretch of street between neighbouring junctions or bends, for traffic paths.</summary>
    public required IReadOnlyList<CityStreet> Streets { get; init; }

    /// <summary>
    /// Closed walks along the middle of the pavements, one round each block and one along the promenade,
    /// anticlockwise seen from above; the last point leads back to the first.
    /// </summary>
    public required IReadOnlyList<Vector3[]> WalkLoops { get; init; }

    /// <summary>
    /// Closed drives in the lane beside a block (or group of blocks), keeping it on the right, through the
    /// junctions round it; the last point leads back to the first.
    /// </summary>
    public required IReadOnlyList<Vector3[]> TrafficLoops { get; init; }

    public required IReadOnlyList<CityBusStop> BusStops { get; init; }

    public required IReadOnlyList<CityParkingBay> ParkingBays { get; init; }

    public required IReadOnlyList<CityFuelBay> FuelBays { get; init; }

    public required CityWater Water { get; init; }

    /// <summary>A bus in the right-hand lane heading north toward the crossroads the preview shows.</summary>
    public required CityPose BusStart { get; init; }

    /// <summary>The streets' extent (ring road included), on the ground.</summary>
    public required Bounds Area { get; init; }

    /// <summary>The merged scenery, one object per tile, each with its solid boxes.</summary>
    public required IReadOnlyList<GameObject> Tiles { get; init; }

    public required NavMeshData NavMesh { get; init; }

    /// <summary>The trees' crowns and the signal heads over the lanes, which the chase camera keeps out of.</summary>
    public required ViewBlockers ViewBlockers { get; init; }

    /// <summary>The navigation areas: buses route over <see cref="RoadArea"/>, people over <see cref="PavementArea"/>.</summary>
    public const string RoadArea = CityNavMesh.Walkable;

    public const string PavementArea = CityNavMesh.Pavement;
}
