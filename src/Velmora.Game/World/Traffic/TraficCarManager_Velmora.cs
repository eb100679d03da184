using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>Marks the group object of one traffic loop.</summary>
public sealed class TraficCarManager_Velmora : Behaviour
{
}
