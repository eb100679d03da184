/*
 * Builds the scene shared by the path tests: a host, a path whose waypoints are child objects, and
 * a follower with recording handlers. Create makes the objects in the host's set-up callback,
 * wraps them in a PathScene, whose constructor attaches the handlers, and only then runs the first
 * frame. BuildPath and Near also serve tests that need no follower.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Paths;

/// <summary>A path of child waypoints and a follower that records every waypoint event and path end.</summary>
internal sealed class PathScene
{
    private PathScene(HeadlessHost host, WaypointPath path, PathFollower follower)
    {
        Host = host;
        Path = path;
        Follower = follower;
        for (int i = 0; i < path.waypointCount; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, and capturing it would
            // record waypointCount for every waypoint.
            int index = i;
            follower.AddWaypointEvent(index, () => Reached.Add(index));
        }
        follower.onPathEnd += () => Ends++;
    }

    public HeadlessHost Host { get; }
    public WaypointPath Path { get; }
    public PathFollower Follower { get; }
    public List<int> Reached { get; } = new();
    public int Ends { get; private set; }

    public Vector3 Position => Follower.transform.position;

    /// <summary>Builds the scene and runs its first frame, so the follower's Start has run.</summary>
    public static PathScene Create(params Vector3[] points) => Create(_ => { }, points);

    public static PathScene Create(Action<PathFollower> setUp, params Vector3[] points)
    {
        WaypointPath? path = null;
        PathFollower? follower = null;
        var host = TestHost.Create(() =>
        {
            path = BuildPath(points);
            follower = new GameObject("walker").AddComponent<PathFollower>();
            follower.path = path;
            setUp(follower);
        });
        var scene = new PathScene(host, path!, follower!);
        // Running this frame before the constructor would lose events raised in Start, as with
        // playOnStart.
        host.RunFrames(1);
        return scene;
    }

    public static WaypointPath BuildPath(Vector3[] points)
    {
        var path = new GameObject("path").AddComponent<WaypointPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var waypoint = new GameObject($"wp{i}").transform;
            waypoint.SetParent(path.transform);
            waypoint.position = points[i];
        }
        return path;
    }

    /// <summary>
    /// A NaN distance fails too, as it is not below the tolerance.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
