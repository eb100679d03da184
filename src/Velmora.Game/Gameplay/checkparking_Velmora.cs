using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>The bus's stop handler: whether the bus is full, and its free and handed-out walk-in paths.</summary>
public sealed class checkparking_Velmora : Behaviour
{
    public bool busFull;
    public GameObject wayPointPaths = null!;
    public GameObject wayPointPathsTaken = null!;

    /// <summary>Makes every walk-in path free again.</summary>
    public void ResetWayPointPathsParent()
    {
        var taken = wayPointPathsTaken.transform;
        while (taken.childCount > 0)
        {
            taken.GetChild(0).SetParent(wayPointPaths.transform);
        }
    }
}
