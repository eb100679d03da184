using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// An ordered list of waypoints laid out in the scene. The scene setup either fills <see cref="waypoints"/>
/// or leaves it empty, in which case the path object's children, in child order, are the waypoints.
/// Positions are read live, so a path parented to a moving object moves with it.
/// </summary>
public sealed class WaypointPath : Behaviour
{
    /// <summary>Explicit waypoints in order; when empty, the children of this object are used.</summary>
    public List<Transform> waypoints = new();

    public int waypointCount => waypoints.Count > 0 ? waypoints.Count : transform.childCount;

    public Transform GetWaypoint(int index) => waypoints.Count > 0 ? waypoints[index] : transform.GetChild(index);

    public Vector3 GetPosition(int index) => GetWaypoint(index).position;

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
