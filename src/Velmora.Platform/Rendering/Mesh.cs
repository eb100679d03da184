using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Triangles made at run time (or a built-in shape). Front faces wind clockwise seen from outside, so a triangle's
/// normal is cross(b − a, c − a). The arrays are kept as given: change one and assign it again to mark the change;
/// every change bumps <see cref="version"/>, by which the renderer knows to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>
    /// The window's copy of this mesh (its GPU buffers), kept here so that the thousand or so draws of a frame find it
    /// without a lookup; the renderer owns and clears it.
    /// </summary>
    internal object? RendererCopy;

    /// <summary>Increases with every change of the mesh's data.</summary>
    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => _normals;
        set => Touch(out _normals, value);
    }

    public Vector2[] uv
    {
        get => _uv;
        set => Touch(out _uv, value);
    }

    /// <summary>Per-vertex colours, multiplied with the material's colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set => Touch(out _colors, value);
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set => Touch(out _triangles, value);
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        bounds = default;
        version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of the normals of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            if ((uint)a >= result.Length || (uint)b >= result.Length || (uint)c >= result.Length)
            {
                continue;
            }
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float length = result[i].Length();
            result[i] = length > 1e-12f ? result[i] / length : Vector3.UnitY;
        }
        normals = result;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Null when every triangle index names a vertex, else a sentence saying what is wrong.</summary>
    public string? Validate()
    {
        if (_triangles.Length % 3 != 0)
        {
            return $"mesh '{name}' has {_triangles.Length} triangle indices, not a multiple of 3";
        }
        foreach (int index in _triangles)
        {
            if ((uint)index >= (uint)_vertices.Length)
            {
                return $"mesh '{name}' names vertex {index} but has {_vertices.Length} vertices";
            }
        }
        return null;
    }

    private void Touch<T>(out T[] field, T[]? value)
    {
        field = value ?? Array.Empty<T>();
        version++;
    }
}
