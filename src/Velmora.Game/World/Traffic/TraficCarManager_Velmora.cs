using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>Marks the object under which the city's traffic is gathered.</summary>
public sealed class TraficCarManager_Velmora : Behaviour
{
}
