using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// An ordered list of waypoints laid out in the scene. The scene setup either fills <see cref="waypoints"/>
/// or leaves it empty, in which case the path object's children, in child order, are the waypoints.
/// Positions follow the waypoints, so a path parented to a moving object moves with it.
/// </summary>
public sealed class WaypointPath : Behaviour
{
    // The followers on a path ask for its positions every frame; kept side by side here, they spare a visit to each
    // waypoint's transform, which lies anywhere in memory.
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Transform?[] _positionsOf = Array.Empty<Transform?>();
    private bool _positionsStale = true;

    /// <summary>Explicit waypoints in order; when empty, the children of this object are used.</summary>
    public List<Transform> waypoints = new();

    public int waypointCount => waypoints.Count > 0 ? waypoints.Count : transform.childCount;

    public Transform GetWaypoint(int index) => waypoints.Count > 0 ? waypoints[index] : transform.GetChild(index);

    public Vector3 GetPosition(int index)
    {
        var waypoint = GetWaypoint(index);
        if (_positionsStale || index >= _positionsOf.Length || !ReferenceEquals(_positionsOf[index], waypoint))
        {
            KeepPositions();
        }
        return _positions[index];
    }

    /// <summary>A waypoint, or something above it, moved.</summary>
    internal void OnWaypointMoved() => _positionsStale = true;

    /// <summary>
    /// Reads every waypoint's position once. Reading its stamp as well re-arms its notice, so the next move of the
    /// waypoint or of anything above it marks the positions stale again.
    /// </summary>
    private void KeepPositions()
    {
        int count = waypointCount;
        if (_positions.Length != count)
        {
            (_positions, _positionsOf) = (new Vector3[count], new Transform?[count]);
        }
        for (int i = 0; i < count; i++)
        {
            var waypoint = GetWaypoint(i);
            if (!ReferenceEquals(_positionsOf[i], waypoint))
            {
                Watch(waypoint);
                _positionsOf[i] = waypoint;
            }
            _positions[i] = waypoint.position;
            _ = waypoint.HierarchyStamp;
        }
        _positionsStale = false;
    }

    private void Watch(Transform waypoint)
    {
        waypoint.PathWatchers ??= new List<WaypointPath>(1);
        if (!waypoint.PathWatchers.Contains(this))
        {
            waypoint.PathWatchers.Add(this);
        }
    }

    /// <summary>Length of the polyline from the first waypoint to the last, in metres.</summary>
    public float length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < waypointCount; i++)
            {
                total += Vector3.Distance(GetPosition(i - 1), GetPosition(i));
            }
            return total;
        }
    }

    /// <summary>The point at a distance along the path from its first waypoint, clamped to the path's ends.</summary>
    public Vector3 PositionAt(float distance)
    {
        int count = waypointCount;
        if (count == 0)
        {
            return transform.position;
        }
        Vector3 from = GetPosition(0);
        for (int i = 1; i < count; i++)
        {
            Vector3 to = GetPosition(i);
            float segment = Vector3.Distance(from, to);
            if (distance <= segment)
            {
                return segment > 0f ? Vector3.Lerp(from, to, MathF.Max(distance, 0f) / segment) : from;
            }
            distance -= segment;
            from = to;
        }
        return from;
    }
}
