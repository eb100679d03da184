using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Collects the convex polygons of a navigation mesh and builds it. Polygons lie on the ground plane (X/Z) with a
/// height per corner and belong to a named area. Corners closer than the weld tolerance become one vertex, and
/// edges that lie along each other become portals, also where one long edge meets several shorter ones, so a
/// generator can add road and pavement pieces independently.
/// </summary>
public sealed class NavMeshBuilder
{
    public const int MaximumAreas = 32;

    private readonly List<string> _areas = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _nextInCell = new();
    private readonly Dictionary<(int, int), int> _firstInCell = new();
    private readonly List<int> _polygonStart = new() { 0 };
    private readonly List<int> _polygonVertices = new();
    private readonly List<int> _polygonAreas = new();

    public NavMeshBuilder(float weldTolerance = 0.01f)
    {
        if (!(weldTolerance > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(weldTolerance), "The weld tolerance must be above 0.");
        }
        WeldTolerance = weldTolerance;
    }

    /// <summary>Corners and edges closer than this, in metres, are the same.</summary>
    public float WeldTolerance { get; }

    /// <summary>The largest height difference between two meeting edges that still joins their polygons (a kerb).</summary>
    public float StepHeight { get; set; } = 0.5f;

    /// <summary>Side of the squares of the lookup grid, in metres: a few polygons per cell keeps lookups short.</summary>
    public float CellSize { get; set; } = 10f;

    /// <summary>How far a route's end may lie from the mesh and still be moved onto it, in metres.</summary>
    public float SnapRadius { get; set; } = 10f;

    public int polygonCount => _polygonAreas.Count;

    /// <summary>Declares an area; its index is its bit in area masks.</summary>
    public int AddArea(string name)
    {
        if (_areas.Contains(name))
        {
            throw new ArgumentException($"The navigation mesh already has an area named '{name}'.", nameof(name));
        }
        if (_areas.Count == MaximumAreas)
        {
            throw new InvalidOperationException($"A navigation mesh has at most {MaximumAreas} areas.");
        }
        _areas.Add(name);
        return _areas.Count - 1;
    }

    /// <summary>The index of a vertex at this point: an existing one within the weld tolerance, else a new one.</summary>
    public int AddVertex(Vector3 position)
    {
        var (column, row) = WeldCell(position);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int found = FindWelded((column + dx, row + dz), position);
                if (found >= 0)
                {
                    return found;
                }
            }
        }
        _vertices.Add(position);
        _nextInCell.Add(_firstInCell.GetValueOrDefault((column, row), -1));
        _firstInCell[(column, row)] = _vertices.Count - 1;
        return _vertices.Count - 1;
    }

    /// <summary>Adds a convex polygon by its corners in world space, in either winding.</summary>
    public int AddPolygon(int area, params ReadOnlySpan<Vector3> corners)
    {
        Span<int> indices = corners.Length <= 64 ? stackalloc int[corners.Length] : new int[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            indices[i] = AddVertex(corners[i]);
        }
        return AddPolygon(area, (ReadOnlySpan<int>)indices);
    }

    /// <summary>Adds a convex polygon over vertices from <see cref="AddVertex"/>, in either winding.</summary>
    public int AddPolygon(int area, params ReadOnlySpan<int> vertices)
    {
        if (area < 0 || area >= _areas.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(area), $"Area {area} has not been added.");
        }
        var corners = DistinctCorners(vertices);
        int polygon = _polygonAreas.Count;
        float area2 = SignedArea(corners);
        if (corners.Count < 3 || MathF.Abs(area2) <= WeldTolerance * WeldTolerance)
        {
            throw new ArgumentException($"Polygon {polygon} has no area: it needs three corners that are not in one line.", nameof(vertices));
        }
        if (area2 < 0f)
        {
            corners.Reverse();
        }
        if (!IsConvex(corners))
        {
            throw new ArgumentException($"Polygon {polygon} is not convex.", nameof(vertices));
        }
        _polygonVertices.AddRange(corners);
        _polygonStart.Add(_polygonVertices.Count);
        _polygonAreas.Add(area);
        return polygon;
    }

    public NavMeshData Build()
    {
        var vertices = _vertices.ToArray();
        var polygonStart = _polygonStart.ToArray();
        var polygonVertices = _polygonVertices.ToArray();
        var linker = new NavEdgeLinker(vertices, polygonStart, polygonVertices, WeldTolerance, StepHeight, CellSize);
        var (linkStart, links) = linker.Link();
        var geometry = new NavMeshGeometry(
            vertices, polygonStart, polygonVertices, _polygonAreas.ToArray(), Bounds(vertices, polygonStart, polygonVertices), linkStart, links);
        return new NavMeshData(geometry, _areas.ToArray(), CellSize, SnapRadius);
    }

    private int FindWelded((int, int) cell, Vector3 position)
    {
        float squared = WeldTolerance * WeldTolerance;
        for (int i = _firstInCell.GetValueOrDefault(cell, -1); i >= 0; i = _nextInCell[i])
        {
            if (Vector3.DistanceSquared(_vertices[i], position) <= squared)
            {
                return i;
            }
        }
        return -1;
    }

    private (int, int) WeldCell(Vector3 position) =>
        ((int)MathF.Floor(position.X / WeldTolerance), (int)MathF.Floor(position.Z / WeldTolerance));

    /// <summary>The corner indices without repeats next to each other (corners welded into one).</summary>
    private List<int> DistinctCorners(ReadOnlySpan<int> vertices)
    {
        var corners = new List<int>(vertices.Length);
        foreach (int v in vertices)
        {
            if (v < 0 || v >= _vertices.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(vertices), $"Vertex {v} has not been added.");
            }
            if (corners.Count == 0 || corners[^1] != v)
            {
                corners.Add(v);
            }
        }
        while (corners.Count > 1 && corners[0] == corners[^1])
        {
            corners.RemoveAt(corners.Count - 1);
        }
        return corners;
    }

    private float SignedArea(List<int> corners)
    {
        float sum = 0f;
        for (int i = 0; i < corners.Count; i++)
        {
            sum += NavGeometry.Cross(_vertices[corners[i]], _vertices[corners[(i + 1) % corners.Count]]);
        }
        return sum;
    }

    /// <summary>Anticlockwise corners never turn right; corners in line along an edge are allowed.</summary>
    private bool IsConvex(List<int> corners)
    {
        for (int i = 0; i < corners.Count; i++)
        {
            var a = _vertices[corners[i]];
            var b = _vertices[corners[(i + 1) % corners.Count]];
            var c = _vertices[corners[(i + 2) % corners.Count]];
            float edge = MathF.Sqrt(NavGeometry.DistanceSquaredXZ(a, b) * NavGeometry.DistanceSquaredXZ(b, c));
            if (NavGeometry.Turn(a, b, c) < -1e-4f * edge)
            {
                return false;
            }
        }
        return true;
    }

    private static NavPolygonBounds[] Bounds(Vector3[] vertices, int[] polygonStart, int[] polygonVertices)
    {
        var bounds = new NavPolygonBounds[polygonStart.Length - 1];
        for (int polygon = 0; polygon < bounds.Length; polygon++)
        {
            float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
            for (int i = polygonStart[polygon]; i < polygonStart[polygon + 1]; i++)
            {
                var v = vertices[polygonVertices[i]];
                minX = MathF.Min(minX, v.X);
                minZ = MathF.Min(minZ, v.Z);
                maxX = MathF.Max(maxX, v.X);
                maxZ = MathF.Max(maxZ, v.Z);
            }
            bounds[polygon] = new NavPolygonBounds(minX, minZ, maxX, maxZ);
        }
        return bounds;
    }
}
