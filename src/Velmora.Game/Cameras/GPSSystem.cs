using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>The route line from the bus to its destination.</summary>
public sealed class GPSSystem : Behaviour
{
    public GameObject? Player;
    public GameObject? Target;
}
