using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>One level's content: where the bus starts.</summary>
public sealed class LevelInfo_Velmora : Behaviour
{
    public GameObject busStartPosition = null!;
}
