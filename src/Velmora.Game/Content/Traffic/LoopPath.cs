using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// Turns a closed loop of points into a waypoint path with evenly spaced waypoints, so that a spacing in waypoints
/// is a spacing in metres and bends are as smooth as the straights.
/// </summary>
public static class LoopPath
{
    /// <summary>
    /// The path as an object of its own at the scene's top, so that a waypoint's place is one step from the world:
    /// followers read it every frame.
    /// </summary>
    public static WaypointPath Build(string name, IReadOnlyList<Vector3> loop, float spacing)
    {
        var go = new GameObject(name);
        var path = go.AddComponent<WaypointPath>();
        var points = Resample(loop, spacing);
        for (int i = 0; i < points.Count; i++)
        {
            var waypoint = new GameObject($"WP{i}");
            waypoint.transform.SetParent(go.transform, false);
            waypoint.transform.position = points[i];
        }
        return path;
    }

    /// <summary>Points every <paramref name="spacing"/> metres round the closed loop, the spacing stretched a little to close it evenly.</summary>
    public static List<Vector3> Resample(IReadOnlyList<Vector3> loop, float spacing)
    {
        float total = 0f;
        for (int i = 0; i < loop.Count; i++)
        {
            total += Vector3.Distance(loop[i], loop[(i + 1) % loop.Count]);
        }
        int count = Math.Max(3, (int)MathF.Round(total / spacing));
        float step = total / count;
        var points = new List<Vector3>(count);
        int segment = 0;
        float segmentStart = 0f;
        for (int k = 0; k < count; k++)
        {
            float at = k * step;
            float length = Vector3.Distance(loop[segment], loop[(segment + 1) % loop.Count]);
            while (at > segmentStart + length)
            {
                segmentStart += length;
                segment++;
                length = Vector3.Distance(loop[segment], loop[(segment + 1) % loop.Count]);
            }
            float t = length > 0f ? (at - segmentStart) / length : 0f;
            points.Add(Vector3.Lerp(loop[segment], loop[(segment + 1) % loop.Count], t));
        }
        return points;
    }

    /// <summary>The box round a loop's points.</summary>
    public static Bounds Extent(IReadOnlyList<Vector3> loop)
    {
        var (min, max) = (loop[0], loop[0]);
        foreach (var p in loop)
        {
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The groups named prefix0, prefix1, … of the running scene, up to the first missing one.</summary>
    public static IEnumerable<GameObject> Groups(string prefix)
    {
        for (int k = 0; GameObject.Find(prefix + k) is { } group; k++)
        {
            yield return group;
        }
    }
}
