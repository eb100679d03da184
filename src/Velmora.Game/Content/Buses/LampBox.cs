using System.Numerics;

namespace Velmora.Game.Content.Buses;

/// <summary>A lamp's lens as a box in the bus's frame.</summary>
internal readonly record struct LampBox(Vector3 Centre, Vector3 Size);
