namespace Velmora.Platform;

/// <summary>
/// Buckets of polygons by the square cells their ground-plane bounds touch, so a point finds the few polygons near
/// it without walking the whole mesh. A query stamp tells a polygon already looked at through another cell.
/// </summary>
internal sealed class NavPolygonGrid
{
    // A mesh with a tiny cell size over a large city must not turn into an enormous table.
    private const int MaximumCells = 1 << 22;

    private readonly float _minX;
    private readonly float _minZ;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[] _cellStart;
    private readonly int[] _items;
    private readonly int[] _seen;
    private int _stamp;

    public NavPolygonGrid(NavPolygonBounds[] bounds, float cellSize)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var b in bounds)
        {
            minX = MathF.Min(minX, b.MinX);
            minZ = MathF.Min(minZ, b.MinZ);
            maxX = MathF.Max(maxX, b.MaxX);
            maxZ = MathF.Max(maxZ, b.MaxZ);
        }
        if (bounds.Length == 0)
        {
            minX = minZ = maxX = maxZ = 0f;
        }
        float width = maxX - minX;
        float depth = maxZ - minZ;
        _cellSize = MathF.Max(cellSize, MathF.Sqrt(width * depth / MaximumCells));
        _minX = minX;
        _minZ = minZ;
        _columns = (int)(width / _cellSize) + 1;
        _rows = (int)(depth / _cellSize) + 1;
        _cellStart = new int[_columns * _rows + 1];
        _seen = new int[bounds.Length];
        _items = Fill(bounds);
    }

    /// <summary>Starts a query: every polygon counts as not yet seen.</summary>
    public void BeginQuery()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
    }

    /// <summary>True the first time a polygon comes up in the current query.</summary>
    public bool FirstSight(int polygon)
    {
        if (_seen[polygon] == _stamp)
        {
            return false;
        }
        _seen[polygon] = _stamp;
        return true;
    }

    /// <summary>The cells touched by a ground-plane rectangle, clamped to the grid; empty when it lies outside.</summary>
    public (int Column0, int Row0, int Column1, int Row1) CellsOver(float minX, float minZ, float maxX, float maxZ)
    {
        var (c0, c1) = Span(minX, maxX, _minX, _columns);
        var (r0, r1) = Span(minZ, maxZ, _minZ, _rows);
        return (c0, r0, c1, r1);
    }

    public ReadOnlySpan<int> PolygonsIn(int column, int row)
    {
        int cell = row * _columns + column;
        return _items.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);
    }

    private int[] Fill(NavPolygonBounds[] bounds)
    {
        // Counting pass, then a placing pass: one flat array of polygon indices per cell, in polygon order.
        foreach (var b in bounds)
        {
            ForEachCell(b, cell => _cellStart[cell + 1]++);
        }
        for (int i = 1; i < _cellStart.Length; i++)
        {
            _cellStart[i] += _cellStart[i - 1];
        }
        var items = new int[_cellStart[^1]];
        var next = (int[])_cellStart.Clone();
        for (int polygon = 0; polygon < bounds.Length; polygon++)
        {
            ForEachCell(bounds[polygon], cell => items[next[cell]++] = polygon);
        }
        return items;
    }

    private void ForEachCell(NavPolygonBounds b, Action<int> visit)
    {
        var (c0, r0, c1, r1) = CellsOver(b.MinX, b.MinZ, b.MaxX, b.MaxZ);
        for (int row = r0; row <= r1; row++)
        {
            for (int column = c0; column <= c1; column++)
            {
                visit(row * _columns + column);
            }
        }
    }

    /// <summary>First and last cell along one axis; first above last when the range misses the grid.</summary>
    private (int First, int Last) Span(float low, float high, float origin, int count)
    {
        float first = MathF.Floor((low - origin) / _cellSize);
        float last = MathF.Floor((high - origin) / _cellSize);
        if (last < 0f || first >= count)
        {
            return (0, -1);
        }
        return ((int)MathF.Max(first, 0f), (int)MathF.Min(last, count - 1));
    }
}
