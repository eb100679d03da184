using System.Numerics;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Where a body design put the parts that move, switch or carry game logic: axles, doors, seats, the cabin,
/// the switchable lamps. The factory builds those parts from it.
/// </summary>
internal sealed class BusLayout
{
    /// <summary>Height of the floor passengers walk on.</summary>
    public required float FloorY { get; init; }

    /// <summary>Height of the roof's top, without fittings.</summary>
    public required float RoofY { get; init; }

    /// <summary>Half the track: how far out from the centre line the wheels sit.</summary>
    public required float WheelX { get; init; }

    /// <summary>Axle positions along the bus, front first; the first steers, the next drives, any further one trails.</summary>
    public required IReadOnlyList<float> Axles { get; init; }

    /// <summary>Doors on the right side; passengers board by the first.</summary>
    public required IReadOnlyList<DoorPlan> Doors { get; init; }

    /// <summary>Points from the entry door's sill up to the floor inside, for high floors with steps.</summary>
    public IReadOnlyList<Vector3> EntrySteps { get; init; } = Array.Empty<Vector3>();

    /// <summary>Passenger seats at floor level under the cushion, facing forward, nearest the entry door first.</summary>
    public required IReadOnlyList<Vector3> Seats { get; init; }

    public required CabinPlan Cabin { get; init; }

    public required IReadOnlyList<LampBox> BrakeLamps { get; init; }
    public required IReadOnlyList<LampBox> RightIndicators { get; init; }
    public required IReadOnlyList<LampBox> LeftIndicators { get; init; }
}
