using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>One level's content: the stop templates, the stop positions in order, and where the bus starts.</summary>
public sealed class LevelInfo_Velmora : Behaviour
{
    public Prefab[] parking_prefabs = null!;
    public GameObject parkingPositions = null!;
    public GameObject busStartPosition = null!;
    public bool isFreeMode;
}
