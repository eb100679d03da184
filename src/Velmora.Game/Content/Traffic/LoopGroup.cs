using System.Numerics;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>What every group on a loop carries: a traffic manager that spreads its members evenly round the path, and a sleeper for while the bus is far.</summary>
internal static class LoopGroup
{
    public static TrafficManager_Velmora Manage(GameObject group, GameObject[] members, WaypointPath path, IReadOnlyList<Vector3> loop, float speed, Behaviour[] pausedWhileAsleep)
    {
        var manager = group.AddComponent<TrafficManager_Velmora>();
        manager.Cars = members;
        manager.TotalWP = path.waypointCount;
        manager.WPDiff = path.waypointCount / members.Length;
        manager.StartSpeed = speed;
        var sleeper = group.AddComponent<LoopSleeper>();
        sleeper.area = LoopPath.Extent(loop);
        sleeper.pausedWhileAsleep = pausedWhileAsleep;
        return manager;
    }

    /// <summary>A child object at a place in its parent's frame.</summary>
    public static GameObject Part(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
