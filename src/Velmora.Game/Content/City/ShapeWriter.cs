using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Writes flat-shaded shapes into one mesh. Every surface but a facade samples the plain white texel of the facade
/// texture, so the whole city draws with one textured material and its colours come from the vertices.
/// </summary>
internal sealed class ShapeWriter
{
    private static readonly Vector3[] Icosahedron = MakeIcosahedron();
    private static readonly int[] IcosahedronFaces =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    private ShapeWriter? _smallDetail;
    private ShapeWriter? _largeDetail;
    private Vector3[] _positions = new Vector3[256];
    private Vector3[] _normals = new Vector3[256];
    private Vector2[] _uv = new Vector2[256];
    private Color[] _colors = new Color[256];
    private int[] _indices = new int[384];
    private int _vertexCount;
    private int _indexCount;

    public bool IsEmpty => _vertexCount == 0;

    /// <summary>Where this writer's small things go (street furniture): drawn only near the camera.</summary>
    public ShapeWriter SmallDetail => _smallDetail ??= new ShapeWriter();

    /// <summary>Where this writer's middle-sized things go (trees, awnings): drawn out to a middle distance.</summary>
    public ShapeWriter LargeDetail => _largeDetail ??= new ShapeWriter();

    public bool HasDetail => _smallDetail is { IsEmpty: false } || _largeDetail is { IsEmpty: false };

    /// <summary>Moves the detail layers' shapes into this writer: for a tile with nothing else to draw, so it stays one mesh.</summary>
    public void AbsorbDetail()
    {
        foreach (var detail in new[] { _smallDetail, _largeDetail })
        {
            if (detail is not null)
            {
                Append(detail);
            }
        }
        _smallDetail = null;
        _largeDetail = null;
    }

    private void Append(ShapeWriter other)
    {
        int first = Reserve(other._vertexCount, other._indexCount);
        Array.Copy(other._positions, 0, _positions, first, other._vertexCount);
        Array.Copy(other._normals, 0, _normals, first, other._vertexCount);
        Array.Copy(other._uv, 0, _uv, first, other._vertexCount);
        Array.Copy(other._colors, 0, _colors, first, other._vertexCount);
        for (int i = 0; i < other._indexCount; i++)
        {
            _indices[_indexCount++] = first + other._indices[i];
        }
    }

    /// <summary>These shapes with the large details, or null when there are none.</summary>
    public Mesh? BuildWithLargeDetail(string name) => _largeDetail is { IsEmpty: false } ? BuildWith(name, _largeDetail) : null;

    /// <summary>These shapes with every detail, or null when there are no small details (the large-detail mesh then serves).</summary>
    public Mesh? BuildWithAllDetail(string name) => _smallDetail is { IsEmpty: false } ? BuildWith(name, _largeDetail, _smallDetail) : null;

    private Mesh BuildWith(string name, params ShapeWriter?[] layers)
    {
        var combined = new ShapeWriter();
        combined.Append(this);
        foreach (var layer in layers)
        {
            if (layer is not null)
            {
                combined.Append(layer);
            }
        }
        return combined.Build(name);
    }

    public Mesh Build(string name) => new(name)
    {
        vertices = _positions[.._vertexCount],
        normals = _normals[.._vertexCount],
        uv = _uv[.._vertexCount],
        colors = _colors[.._vertexCount],
        triangles = _indices[.._indexCount],
    };

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color) =>
        Polygon(stackalloc[] { a, b, c }, normal, color);

    /// <summary>A flat convex polygon, corners in order around its edge in either direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 normal, Color color)
    {
        int first = Reserve(corners.Length, (corners.Length - 2) * 3);
        for (int i = 0; i < corners.Length; i++)
        {
            Vertex(first + i, corners[i], normal, CityTextures.PlainUv, color);
        }
        Fan(first, corners.Length, Winds(corners, normal));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color) =>
        Polygon(stackalloc[] { a, b, c, d }, normal, color);

    /// <summary>A level rectangle facing up, between two corners.</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), Vector3.UnitY, color);

    /// <summary>A level strip of a width along a line, facing up.</summary>
    public void Strip(Vector3 start, Vector3 end, float width, float y, Color color)
    {
        var along = Vector3.Normalize(new Vector3(end.X - start.X, 0f, end.Z - start.Z));
        var side = CompassDirections.RightOf(along) * (width * 0.5f);
        var a = new Vector3(start.X, y, start.Z);
        var b = new Vector3(end.X, y, end.Z);
        Quad(a - side, b - side, b + side, a + side, Vector3.UnitY, color);
    }

    /// <summary>An upright wall between two ground points, facing along <paramref name="normal"/>.</summary>
    public void Wall(Vector3 a, Vector3 b, float bottom, float top, Vector3 normal, Color color) =>
        Quad(a with { Y = bottom }, b with { Y = bottom }, b with { Y = top }, a with { Y = top }, normal, color);

    /// <summary>
    /// A facade: an upright wall from <paramref name="a"/> to <paramref name="b"/> textured with one window row,
    /// repeating every <paramref name="bay"/> metres; <paramref name="u0"/> shifts the pattern along the wall.
    /// </summary>
    public void Facade(Vector3 a, Vector3 b, float bottom, float top, Vector3 normal, Color color, FacadeRow row, float bay, float u0 = 0f)
    {
        float u1 = u0 + Vector3.Distance(a with { Y = 0f }, b with { Y = 0f }) / bay;
        var (v0, v1) = CityTextures.RowRange(row);
        Span<Vector3> corners = stackalloc[] { a with { Y = bottom }, b with { Y = bottom }, b with { Y = top }, a with { Y = top } };
        int first = Reserve(4, 6);
        Vertex(first, corners[0], normal, new Vector2(u0, v0), color);
        Vertex(first + 1, corners[1], normal, new Vector2(u1, v0), color);
        Vertex(first + 2, corners[2], normal, new Vector2(u1, v1), color);
        Vertex(first + 3, corners[3], normal, new Vector2(u0, v1), color);
        Fan(first, 4, Winds(corners, normal));
    }

    /// <summary>An axis-aligned box; the bottom face is left out, as nothing looks at it.</summary>
    public void Box(Vector3 min, Vector3 max, Color color) => Box(min, max, color, color);

    /// <summary>An axis-aligned box whose top has its own colour (roofs, kerb stones).</summary>
    public void Box(Vector3 min, Vector3 max, Color sides, Color top)
    {
        var p000 = min;
        var p100 = new Vector3(max.X, min.Y, min.Z);
        var p010 = new Vector3(min.X, max.Y, min.Z);
        var p110 = new Vector3(max.X, max.Y, min.Z);
        var p001 = new Vector3(min.X, min.Y, max.Z);
        var p101 = new Vector3(max.X, min.Y, max.Z);
        var p011 = new Vector3(min.X, max.Y, max.Z);
        var p111 = max;
        Quad(p010, p110, p111, p011, Vector3.UnitY, top);
        Quad(p000, p100, p110, p010, -Vector3.UnitZ, sides);
        Quad(p101, p001, p011, p111, Vector3.UnitZ, sides);
        Quad(p001, p000, p010, p011, -Vector3.UnitX, sides);
        Quad(p100, p101, p111, p110, Vector3.UnitX, sides);
    }

    /// <summary>A box standing on a point, turned to face a horizontal heading; size is (width, height, length).</summary>
    public void OrientedBox(Vector3 baseCentre, Vector3 size, Vector3 heading, Color color)
    {
        var forward = Vector3.Normalize(heading with { Y = 0f });
        var right = CompassDirections.RightOf(forward);
        var r = right * (size.X * 0.5f);
        var f = forward * (size.Z * 0.5f);
        var up = new Vector3(0f, size.Y, 0f);
        var b0 = baseCentre - r - f;
        var b1 = baseCentre + r - f;
        var b2 = baseCentre + r + f;
        var b3 = baseCentre - r + f;
        Quad(b0 + up, b1 + up, b2 + up, b3 + up, Vector3.UnitY, color);
        Quad(b0, b1, b1 + up, b0 + up, -forward, color);
        Quad(b2, b3, b3 + up, b2 + up, forward, color);
        Quad(b3, b0, b0 + up, b3 + up, -right, color);
        Quad(b1, b2, b2 + up, b1 + up, right, color);
    }

    /// <summary>An upright prism with a top (posts, trunks, basins).</summary>
    public void Prism(Vector3 baseCentre, float radius, float height, int sides, Color color, bool top = true)
    {
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int s = 0; s < sides; s++)
        {
            float angle = MathF.Tau * (s + 0.5f) / sides;
            ring[s] = baseCentre + new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
        }
        var up = new Vector3(0f, height, 0f);
        for (int s = 0; s < sides; s++)
        {
            var a = ring[s];
            var b = ring[(s + 1) % sides];
            var outward = Vector3.Normalize((a + b) * 0.5f - baseCentre);
            Quad(a, b, b + up, a + up, outward, color);
        }
        if (top)
        {
            Span<Vector3> cap = stackalloc Vector3[sides];
            for (int s = 0; s < sides; s++)
            {
                cap[s] = ring[s] + up;
            }
            Polygon(cap, Vector3.UnitY, color);
        }
    }

    /// <summary>A low-poly crown: an icosahedron stretched by the radii and turned about the vertical.</summary>
    public void Crown(Vector3 centre, Vector3 radii, float turn, Color color)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(turn, 0f, 0f);
        Span<Vector3> p = stackalloc Vector3[Icosahedron.Length];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = centre + Vector3.Transform(Icosahedron[i], rotation) * radii;
        }
        for (int f = 0; f < IcosahedronFaces.Length; f += 3)
        {
            var a = p[IcosahedronFaces[f]];
            var b = p[IcosahedronFaces[f + 1]];
            var c = p[IcosahedronFaces[f + 2]];
            var outward = Vector3.Normalize((a + b + c) / 3f - centre);
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Triangle(a, b, c, Vector3.Dot(normal, outward) < 0f ? -normal : normal, color);
        }
    }

    /// <summary>A pitched roof over a rectangle: the ridge runs along <paramref name="alongX"/> or along Z.</summary>
    public void PitchedRoof(Vector3 min, Vector3 max, float rise, bool alongX, Color roof, Color gable)
    {
        float y = min.Y;
        float top = y + rise;
        if (alongX)
        {
            float mid = (min.Z + max.Z) * 0.5f;
            var r0 = new Vector3(min.X, top, mid);
            var r1 = new Vector3(max.X, top, mid);
            var south = Vector3.Normalize(new Vector3(0f, max.Z - mid, -rise));
            var north = Vector3.Normalize(new Vector3(0f, max.Z - mid, rise));
            Quad(new Vector3(min.X, y, min.Z), new Vector3(max.X, y, min.Z), r1, r0, south, roof);
            Quad(new Vector3(max.X, y, max.Z), new Vector3(min.X, y, max.Z), r0, r1, north, roof);
            Triangle(new Vector3(min.X, y, min.Z), r0, new Vector3(min.X, y, max.Z), -Vector3.UnitX, gable);
            Triangle(new Vector3(max.X, y, max.Z), r1, new Vector3(max.X, y, min.Z), Vector3.UnitX, gable);
            return;
        }
        float midX = (min.X + max.X) * 0.5f;
        var s0 = new Vector3(midX, top, min.Z);
        var s1 = new Vector3(midX, top, max.Z);
        var west = Vector3.Normalize(new Vector3(-rise, max.X - midX, 0f));
        var east = Vector3.Normalize(new Vector3(rise, max.X - midX, 0f));
        Quad(new Vector3(min.X, y, max.Z), new Vector3(min.X, y, min.Z), s0, s1, west, roof);
        Quad(new Vector3(max.X, y, min.Z), new Vector3(max.X, y, max.Z), s1, s0, east, roof);
        Triangle(new Vector3(min.X, y, min.Z), s0, new Vector3(max.X, y, min.Z), -Vector3.UnitZ, gable);
        Triangle(new Vector3(max.X, y, max.Z), s1, new Vector3(min.X, y, max.Z), Vector3.UnitZ, gable);
    }

    /// <summary>
    /// Whether corners in the given order face along the normal (front faces have cross(b − a, c − a) outward);
    /// Newell's sum, so corners in line at the start do not mislead it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Winds(ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        var sum = Vector3.Zero;
        var origin = corners[0];
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            sum += Vector3.Cross(corners[i] - origin, corners[i + 1] - origin);
        }
        return Vector3.Dot(sum, normal) >= 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fan(int first, int count, bool forward)
    {
        for (int i = 1; i + 1 < count; i++)
        {
            _indices[_indexCount++] = first;
            _indices[_indexCount++] = first + (forward ? i : i + 1);
            _indices[_indexCount++] = first + (forward ? i + 1 : i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Vertex(int index, Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions[index] = position;
        _normals[index] = normal;
        _uv[index] = uv;
        _colors[index] = color;
    }

    /// <summary>Makes room for more vertices and indices; returns the index of the first new vertex.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > _positions.Length)
        {
            int size = Math.Max(_positions.Length * 2, _vertexCount + vertices);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uv, size);
            Array.Resize(ref _colors, size);
        }
        if (_indexCount + indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        }
        int first = _vertexCount;
        _vertexCount += vertices;
        return first;
    }

    private static Vector3[] MakeIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = Vector3.Normalize(v[i]);
        }
        return v;
    }
}
