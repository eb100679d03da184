using System.Numerics;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The driver's place: the floor point under the seat, the steering wheel's centre and the column's tilt back
/// toward the driver (degrees from upright), and the driver's eye for the cabin camera.
/// </summary>
internal sealed record CabinPlan(Vector3 SeatBase, float SeatHeight, Vector3 WheelCentre, float ColumnTilt, Vector3 Eye);
