using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>Marks a traffic vehicle's root object.</summary>
public sealed class TrafficCars_Velmora : Behaviour
{
}
