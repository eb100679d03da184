using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// One bus of the catalogue: what the selection screen shows (name, price, three stat bars from 0 to 1), how it
/// looks (style, colours, size) and how it drives. Lengths in metres, speeds in metres per second.
/// </summary>
public sealed record BusSpec
{
    public required string Name { get; init; }
    public required BusKind Kind { get; init; }

    /// <summary>Cash needed to unlock it; the first bus is free.</summary>
    public required int Price { get; init; }

    public required float SpeedStat { get; init; }
    public required float HandlingStat { get; init; }
    public required float AccelerationStat { get; init; }

    public required Color BodyColour { get; init; }
    public required Color StripeColour { get; init; }

    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }

    /// <summary>Front axle to the (first) rear axle.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Front axle to the front of the body.</summary>
    public required float FrontOverhang { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Seats that passengers are sent to, each with its own walk-in path.</summary>
    public required int Seats { get; init; }

    public required float Mass { get; init; }
    public required float TopSpeed { get; init; }

    /// <summary>Drive torque summed over the driven wheels at full throttle, in newton metres.</summary>
    public required float MotorTorque { get; init; }

    /// <summary>Steering lock at standstill, in degrees.</summary>
    public required float SteerLock { get; init; }

    /// <summary>Centre of mass above the wheel centres; tall bodies sit higher.</summary>
    public required float CentreOfMassHeight { get; init; }

    public required float ChaseDistance { get; init; }
    public required float ChaseHeight { get; init; }
}
