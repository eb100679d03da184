using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A* over the polygons of one mesh. Each polygon is entered at one point of the portal it was reached through
/// (where the straight line to the goal crosses it, clamped to the portal), and costs are the distances between
/// those points. The work arrays belong to the mesh and are stamped per search, so a search allocates nothing.
/// </summary>
internal sealed class NavPolygonSearch
{
    private readonly NavMeshData _mesh;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    private readonly Vector3[] _entry;
    private readonly int[] _visited;
    private readonly NavOpenList _open;
    private int _stamp;

    public NavPolygonSearch(NavMeshData mesh)
    {
        int count = mesh.polygonCount;
        _mesh = mesh;
        _cost = new float[count];
        _estimate = new float[count];
        _parent = new int[count];
        _entry = new Vector3[count];
        _visited = new int[count];
        _open = new NavOpenList(count, _estimate);
    }

    /// <summary>
    /// Fills the corridor of polygons from start to goal; true when the goal polygon was reached. Otherwise the
    /// corridor leads to the reachable polygon that came closest to the goal.
    /// </summary>
    public bool FindCorridor(int start, Vector3 from, int goal, Vector3 to, int areaMask, List<int> corridor)
    {
        NextStamp();
        Visit(start, -1, from, 0f, Vector3.Distance(from, to));
        int closest = start;
        float closestGap = float.MaxValue;
        bool reached = false;
        while (!_open.IsEmpty)
        {
            int current = _open.Pop();
            if (current == goal)
            {
                reached = true;
                break;
            }
            float gap = _estimate[current] - _cost[current];
            if (gap < closestGap)
            {
                closestGap = gap;
                closest = current;
            }
            Expand(current, to, areaMask);
        }
        _open.Clear();
        TraceBack(reached ? goal : closest, corridor);
        return reached;
    }

    private void Expand(int current, Vector3 to, int areaMask)
    {
        var here = _entry[current];
        foreach (var link in _mesh.LinksOf(current))
        {
            int next = link.To;
            if (next == _parent[current] || !_mesh.InMask(next, areaMask))
            {
                continue;
            }
            var entry = NavGeometry.CrossingOrClamp(link.Right, link.Left, here, to);
            float cost = _cost[current] + Vector3.Distance(here, entry);
            float estimate = cost + Vector3.Distance(entry, to);
            if (_visited[next] == _stamp && estimate >= _estimate[next])
            {
                continue;
            }
            Visit(next, current, entry, cost, estimate);
        }
    }

    private void Visit(int polygon, int parent, Vector3 entry, float cost, float estimate)
    {
        _visited[polygon] = _stamp;
        _parent[polygon] = parent;
        _entry[polygon] = entry;
        _cost[polygon] = cost;
        _estimate[polygon] = estimate;
        _open.PushOrUpdate(polygon);
    }

    private void TraceBack(int last, List<int> corridor)
    {
        corridor.Clear();
        // Bounded by the polygon count: rounding can never turn the parent links into an endless loop.
        for (int polygon = last; polygon >= 0 && corridor.Count < _parent.Length; polygon = _parent[polygon])
        {
            corridor.Add(polygon);
        }
        corridor.Reverse();
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visited);
            _stamp = 1;
        }
    }
}
