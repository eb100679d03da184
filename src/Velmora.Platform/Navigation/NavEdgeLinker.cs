using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Finds the portals of a mesh: wherever an edge of one polygon lies on an edge of another, running the other way,
/// the stretch they share joins the two. Edges need not match end to end, so a long pavement edge joins each of the
/// shorter road edges along it. Heights may differ by up to a step (a kerb).
/// </summary>
internal sealed class NavEdgeLinker
{
    private readonly Vector3[] _vertices;
    private readonly int[] _polygonStart;
    private readonly int[] _polygonVertices;
    private readonly float _tolerance;
    private readonly float _stepHeight;
    private readonly float _cellSize;
    private readonly Dictionary<(int, int), List<int>> _cells = new();
    private readonly int[] _edgePolygon;

    public NavEdgeLinker(Vector3[] vertices, int[] polygonStart, int[] polygonVertices, float tolerance, float stepHeight, float cellSize)
    {
        _vertices = vertices;
        _polygonStart = polygonStart;
        _polygonVertices = polygonVertices;
        _tolerance = tolerance;
        _stepHeight = stepHeight;
        _cellSize = cellSize;
        _edgePolygon = new int[polygonVertices.Length];
        for (int polygon = 0; polygon + 1 < polygonStart.Length; polygon++)
        {
            for (int edge = polygonStart[polygon]; edge < polygonStart[polygon + 1]; edge++)
            {
                _edgePolygon[edge] = polygon;
                ForEachCell(edge, cell => CellList(cell).Add(edge));
            }
        }
    }

    /// <summary>Every polygon's links, as runs of one array in polygon order.</summary>
    public (int[] LinkStart, NavLink[] Links) Link()
    {
        int polygons = _polygonStart.Length - 1;
        var linkStart = new int[polygons + 1];
        var links = new List<NavLink>();
        var seenBy = new int[_edgePolygon.Length];
        Array.Fill(seenBy, -1);
        for (int polygon = 0; polygon < polygons; polygon++)
        {
            for (int edge = _polygonStart[polygon]; edge < _polygonStart[polygon + 1]; edge++)
            {
                ForEachCell(edge, cell => LinkAlong(edge, cell, seenBy, links));
            }
            linkStart[polygon + 1] = links.Count;
        }
        return (linkStart, links.ToArray());
    }

    private void LinkAlong(int edge, (int, int) cell, int[] seenBy, List<NavLink> links)
    {
        var (a0, a1) = Ends(edge);
        foreach (int other in _cells[cell])
        {
            if (seenBy[other] == edge || _edgePolygon[other] == _edgePolygon[edge])
            {
                continue;
            }
            seenBy[other] = edge;
            var (b0, b1) = Ends(other);
            if (TryShare(a0, a1, b0, b1, out var right, out var left))
            {
                links.Add(new NavLink(_edgePolygon[other], left, right));
            }
        }
    }

    /// <summary>
    /// The stretch of edge a that edge b covers, running the other way along the same line. Walking out of an
    /// anticlockwise polygon through a0 → a1, a0 is on the right and a1 on the left.
    /// </summary>
    private bool TryShare(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 right, out Vector3 left)
    {
        right = left = a0;
        var along = new Vector3(a1.X - a0.X, 0f, a1.Z - a0.Z);
        float length = along.Length();
        if (length <= _tolerance)
        {
            return false;
        }
        along /= length;
        if (MathF.Abs(NavGeometry.Cross(along, b0 - a0)) > _tolerance || MathF.Abs(NavGeometry.Cross(along, b1 - a0)) > _tolerance)
        {
            return false;
        }
        float t0 = Vector3.Dot(along, b0 - a0);
        float t1 = Vector3.Dot(along, b1 - a0);
        if (t1 >= t0)
        {
            return false;
        }
        float low = MathF.Max(0f, t1);
        float high = MathF.Min(length, t0);
        if (high - low <= _tolerance)
        {
            return false;
        }
        right = Vector3.Lerp(a0, a1, low / length);
        left = Vector3.Lerp(a0, a1, high / length);
        return WithinStep(right, b0, b1, t0, t1, low) && WithinStep(left, b0, b1, t0, t1, high);
    }

    private bool WithinStep(Vector3 onA, Vector3 b0, Vector3 b1, float t0, float t1, float t)
    {
        float heightOnB = float.Lerp(b0.Y, b1.Y, (t0 - t) / (t0 - t1));
        return MathF.Abs(onA.Y - heightOnB) <= _stepHeight;
    }

    private (Vector3, Vector3) Ends(int edge)
    {
        int polygon = _edgePolygon[edge];
        int next = edge + 1 < _polygonStart[polygon + 1] ? edge + 1 : _polygonStart[polygon];
        return (_vertices[_polygonVertices[edge]], _vertices[_polygonVertices[next]]);
    }

    private void ForEachCell(int edge, Action<(int, int)> visit)
    {
        var (a, b) = Ends(edge);
        int c0 = Cell(MathF.Min(a.X, b.X) - _tolerance), c1 = Cell(MathF.Max(a.X, b.X) + _tolerance);
        int r0 = Cell(MathF.Min(a.Z, b.Z) - _tolerance), r1 = Cell(MathF.Max(a.Z, b.Z) + _tolerance);
        for (int row = r0; row <= r1; row++)
        {
            for (int column = c0; column <= c1; column++)
            {
                visit((column, row));
            }
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _cellSize);

    private List<int> CellList((int, int) cell)
    {
        if (!_cells.TryGetValue(cell, out var list))
        {
            list = new List<int>();
            _cells[cell] = list;
        }
        return list;
    }
}
