using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Gathers triangles into one mesh: the built-in shapes, and many shapes merged into one mesh with per-vertex colours
/// (static scenery draws far cheaper as a few large meshes than as one draw per part).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, wound so that it faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad of four corners in order around its edge, facing along its normal.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        int a = AddVertex(p0, normal, new Vector2(0, 0), color);
        int b = AddVertex(p1, normal, new Vector2(1, 0), color);
        int c = AddVertex(p2, normal, new Vector2(1, 1), color);
        int d = AddVertex(p3, normal, new Vector2(0, 1), color);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    /// <summary>The unit cube (−0.5 to 0.5) through a transform, flat-shaded.</summary>
    public void AddBox(Matrix4x4 transform, Color color)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var centre = n * (0.5f * sign);
                var p0 = centre - u * 0.5f - v * 0.5f;
                var p1 = centre + u * 0.5f - v * 0.5f;
                var p2 = centre + u * 0.5f + v * 0.5f;
                var p3 = centre - u * 0.5f + v * 0.5f;
                AddQuadTransformed(transform, p0, p1, p2, p3, n * sign, color);
            }
        }
    }

    /// <summary>Appends another mesh through a transform, tinting it with a colour.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        int first = _vertices.Count;
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        for (int i = 0; i < vertices.Length; i++)
        {
            var n = i < normals.Length ? TransformNormal(normals[i], transform) : Vector3.UnitY;
            var c = i < colors.Length ? colors[i] * tint : tint;
            AddVertex(Vector3.Transform(vertices[i], transform), n, i < uv.Length ? uv[i] : Vector2.Zero, c);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var triangles = mesh.triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            _triangles.Add(first + triangles[t]);
            _triangles.Add(first + triangles[mirrored ? t + 2 : t + 1]);
            _triangles.Add(first + triangles[mirrored ? t + 1 : t + 2]);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            uv = _uv.ToArray(),
            colors = _colors.ToArray(),
            triangles = _triangles.ToArray(),
        };
        return mesh;
    }

    private void AddQuadTransformed(Matrix4x4 m, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        AddQuad(Vector3.Transform(p0, m), Vector3.Transform(p1, m), Vector3.Transform(p2, m), Vector3.Transform(p3, m),
            TransformNormal(normal, m), color);
    }

    private static Vector3 TransformNormal(Vector3 normal, Matrix4x4 m)
    {
        // Normals follow the inverse transpose, so non-uniform scales keep them perpendicular to their faces.
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            return normal;
        }
        var n = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
        float length = n.Length();
        return length > 1e-12f ? n / length : normal;
    }
}
