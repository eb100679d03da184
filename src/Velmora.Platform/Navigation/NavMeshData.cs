using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A built navigation mesh: convex polygons on the ground plane with a height per vertex, each in a named area,
/// joined through portals where their edges meet. Made by <see cref="NavMeshBuilder"/>; the running scene
/// installs it as <see cref="NavMesh.Current"/>. Queries share work arrays, so they run on one thread at a time.
/// </summary>
public sealed class NavMeshData
{
    private readonly Vector3[] _vertices;
    private readonly int[] _polygonStart;
    private readonly int[] _polygonVertices;
    private readonly int[] _polygonAreas;
    private readonly NavPolygonBounds[] _bounds;
    private readonly int[] _linkStart;
    private readonly NavLink[] _links;
    private readonly string[] _areaNames;
    private readonly NavPolygonGrid _grid;
    private readonly NavPolygonSearch _search;

    internal NavMeshData(NavMeshGeometry geometry, string[] areaNames, float cellSize, float snapRadius)
    {
        _vertices = geometry.Vertices;
        _polygonStart = geometry.PolygonStart;
        _polygonVertices = geometry.PolygonVertices;
        _polygonAreas = geometry.PolygonAreas;
        _bounds = geometry.Bounds;
        _linkStart = geometry.LinkStart;
        _links = geometry.Links;
        _areaNames = areaNames;
        SnapRadius = snapRadius;
        _grid = new NavPolygonGrid(_bounds, cellSize);
        _search = new NavPolygonSearch(this);
    }

    public int polygonCount => _polygonAreas.Length;

    public int areaCount => _areaNames.Length;

    /// <summary>How far a query end may lie from the mesh and still be moved onto it, in metres.</summary>
    public float SnapRadius { get; }

    /// <summary>The index of the area with this name; −1 when the mesh has none.</summary>
    public int GetAreaFromName(string name) => Array.IndexOf(_areaNames, name);

    public string GetAreaName(int area) => _areaNames[area];

    /// <summary>The point of the mesh, in the areas of the mask, nearest to a point within a distance.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        int polygon = FindNearest(point, maxDistance, areaMask, out var nearest);
        hit = polygon < 0
            ? NavMeshHit.None
            : new NavMeshHit(nearest, Vector3.Distance(point, nearest), polygon, _polygonAreas[polygon]);
        return polygon >= 0;
    }

    /// <summary>
    /// The shortest route from one point to another over the areas of the mask, into <paramref name="path"/>. Both
    /// ends are first moved onto the mesh within <see cref="SnapRadius"/>; when either is too far off, the path is
    /// invalid and has no corners. When the goal cannot be reached, the path is partial and leads to the point of the
    /// reachable mesh nearest to it. When neither end left the polygons of the path's previous route, the polygon
    /// search is skipped and only the corners are pulled again. False only for an invalid path.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        int start = FindNearest(from, SnapRadius, areaMask, out var startPoint);
        int goal = FindNearest(to, SnapRadius, areaMask, out var goalPoint);
        if (start < 0 || goal < 0)
        {
            path.Invalidate();
            return false;
        }
        if (!path.HasCorridor(this, start, goal, areaMask))
        {
            bool reached = _search.FindCorridor(start, startPoint, goal, goalPoint, areaMask, path.Corridor);
            path.KeepCorridor(this, start, goal, areaMask, reached);
        }
        var end = path.CorridorReachesGoal ? goalPoint : ClosestPoint(path.Corridor[^1], goalPoint);
        NavFunnel.Pull(this, startPoint, end, path.Corridor, path.CornerList);
        path.Finish(path.CorridorReachesGoal ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial);
        return true;
    }

    internal bool InMask(int polygon, int areaMask) => (areaMask & (1 << _polygonAreas[polygon])) != 0;

    internal ReadOnlySpan<NavLink> LinksOf(int polygon) =>
        _links.AsSpan(_linkStart[polygon], _linkStart[polygon + 1] - _linkStart[polygon]);

    internal NavLink LinkBetween(int from, int to)
    {
        foreach (var link in LinksOf(from))
        {
            if (link.To == to)
            {
                return link;
            }
        }
        throw new InvalidOperationException($"Polygons {from} and {to} are not neighbours.");
    }

    /// <summary>
    /// The polygon in the mask nearest to the point within the radius; −1 when none. Nearness is measured in plan
    /// first, so a point held above the ground (a vehicle's centre) lands on the surface below it rather than on a
    /// raised kerb beside it; height decides only between polygons equally near in plan, such as a bridge and the
    /// road under it.
    /// </summary>
    internal int FindNearest(Vector3 point, float radius, int areaMask, out Vector3 nearest)
    {
        const float SamePlan = 1e-6f;
        nearest = point;
        int best = -1;
        float radiusSquared = radius * radius;
        float bestPlan = radiusSquared;
        float bestSquared = radiusSquared;
        var (c0, r0, c1, r1) = _grid.CellsOver(point.X - radius, point.Z - radius, point.X + radius, point.Z + radius);
        _grid.BeginQuery();
        for (int row = r0; row <= r1; row++)
        {
            for (int column = c0; column <= c1; column++)
            {
                foreach (int polygon in _grid.PolygonsIn(column, row))
                {
                    if (!_grid.FirstSight(polygon) || !InMask(polygon, areaMask)
                        || _bounds[polygon].DistanceSquared(point.X, point.Z) > bestPlan + SamePlan)
                    {
                        continue;
                    }
                    var candidate = ClosestPoint(polygon, point);
                    float squared = Vector3.DistanceSquared(point, candidate);
                    float plan = NavGeometry.DistanceSquaredXZ(point, candidate);
                    bool nearer = plan < bestPlan - SamePlan || (plan <= bestPlan + SamePlan && squared < bestSquared);
                    if (squared <= radiusSquared && nearer)
                    {
                        best = polygon;
                        bestPlan = plan;
                        bestSquared = squared;
                        nearest = candidate;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The point of the polygon's surface nearest to a point: straight below or above it when inside.</summary>
    internal Vector3 ClosestPoint(int polygon, Vector3 point)
    {
        if (Contains(polygon, point))
        {
            return new Vector3(point.X, HeightAt(polygon, point), point.Z);
        }
        var best = point;
        float bestSquared = float.MaxValue;
        int first = _polygonStart[polygon], end = _polygonStart[polygon + 1];
        for (int i = first; i < end; i++)
        {
            var a = _vertices[_polygonVertices[i]];
            var b = _vertices[_polygonVertices[i + 1 < end ? i + 1 : first]];
            var onEdge = Vector3.Lerp(a, b, NavGeometry.ClosestParameter(a, b, point));
            float squared = NavGeometry.DistanceSquaredXZ(point, onEdge);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = onEdge;
            }
        }
        return best;
    }

    private bool Contains(int polygon, Vector3 point)
    {
        int first = _polygonStart[polygon], end = _polygonStart[polygon + 1];
        for (int i = first; i < end; i++)
        {
            var a = _vertices[_polygonVertices[i]];
            var b = _vertices[_polygonVertices[i + 1 < end ? i + 1 : first]];
            if (NavGeometry.Turn(a, b, point) < 0f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Surface height inside a polygon, from the fan triangle around the first corner that holds the point best
    /// (its smallest barycentric weight is the largest), so points on a shared diagonal never fall between two.
    /// </summary>
    private float HeightAt(int polygon, Vector3 point)
    {
        int first = _polygonStart[polygon], end = _polygonStart[polygon + 1];
        var a = _vertices[_polygonVertices[first]];
        float height = a.Y;
        float bestWeight = float.MinValue;
        for (int i = first + 1; i + 1 < end; i++)
        {
            var b = _vertices[_polygonVertices[i]];
            var c = _vertices[_polygonVertices[i + 1]];
            float area = NavGeometry.Turn(a, b, c);
            if (area <= 0f)
            {
                continue;
            }
            float wa = NavGeometry.Turn(b, c, point) / area;
            float wb = NavGeometry.Turn(c, a, point) / area;
            float wc = 1f - wa - wb;
            float weight = MathF.Min(wa, MathF.Min(wb, wc));
            if (weight > bestWeight)
            {
                bestWeight = weight;
                height = wa * a.Y + wb * b.Y + wc * c.Y;
            }
        }
        return height;
    }
}
