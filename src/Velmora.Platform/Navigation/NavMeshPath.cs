using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The result of a route query: its corner points, first the start and last the end, and its status. It also keeps
/// the polygons the route went through, so the next query on it whose ends stay in the same polygons (same mesh,
/// same areas) reuses them and only pulls the corners again.
/// </summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new();
    private Vector3[]? _cornerArray;
    private NavMeshData? _corridorMesh;
    private int _corridorStart = -1;
    private int _corridorGoal = -1;
    private int _corridorMask;

    public NavMeshPathStatus status { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>The corners of the last query, as an array made once per query on first read.</summary>
    public Vector3[] corners => _cornerArray ??= _corners.ToArray();

    public int cornerCount => _corners.Count;

    internal List<int> Corridor { get; } = new();

    internal List<Vector3> CornerList => _corners;

    internal bool CorridorReachesGoal { get; private set; }

    /// <summary>Copies as many corners as fit into the array; returns the number copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int count = Math.Min(results.Length, _corners.Count);
        _corners.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Forgets the corners and the kept polygons; the status becomes invalid.</summary>
    public void ClearCorners() => Invalidate();

    internal bool HasCorridor(NavMeshData mesh, int start, int goal, int areaMask) =>
        _corridorMesh == mesh && _corridorStart == start && _corridorGoal == goal && _corridorMask == areaMask;

    internal void KeepCorridor(NavMeshData mesh, int start, int goal, int areaMask, bool reachesGoal)
    {
        _corridorMesh = mesh;
        _corridorStart = start;
        _corridorGoal = goal;
        _corridorMask = areaMask;
        CorridorReachesGoal = reachesGoal;
    }

    internal void Finish(NavMeshPathStatus result)
    {
        status = result;
        _cornerArray = null;
    }

    internal void Invalidate()
    {
        _corners.Clear();
        Corridor.Clear();
        _corridorMesh = null;
        _corridorStart = _corridorGoal = -1;
        Finish(NavMeshPathStatus.Invalid);
    }
}
