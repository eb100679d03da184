using System.Numerics;
using Velmora.Platform;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// Many small meshes of one material gathered in world space into shared vertex streams, so they go out as one draw
/// per chunk instead of one per mesh. Chunks keep 16-bit indices: a mesh never straddles two of them. The arrays are
/// kept between frames, so a steady number of meshes allocates nothing.
/// </summary>
internal sealed class MeshBatch
{
    public const int MaxVerticesPerChunk = MeshUpload.MaxVerticesPerPart;

    private readonly List<MeshBatchChunk> _chunks = new();
    private float[] _positions = new float[3 * 256];
    private float[] _normals = new float[3 * 256];
    private float[] _texCoords = new float[2 * 256];
    private byte[] _colours = new byte[4 * 256];
    private ushort[] _indices = new ushort[384];
    private Vector3 _min = new(float.MaxValue);
    private Vector3 _max = new(float.MinValue);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>True when any gathered mesh casts shadows.</summary>
    public bool CastShadows { get; private set; }

    public IReadOnlyList<MeshBatchChunk> Chunks => _chunks;

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> TexCoords => _texCoords.AsSpan(0, VertexCount * 2);

    public ReadOnlySpan<byte> Colours => _colours.AsSpan(0, VertexCount * 4);

    /// <summary>Triangle indices, each counted from its chunk's first vertex.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The box around every gathered vertex (world space); empty while nothing is gathered.</summary>
    public Bounds Bounds => VertexCount == 0 ? default : Bounds.FromMinMax(_min, _max);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        CastShadows = false;
        _chunks.Clear();
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
    }

    /// <summary>
    /// Adds a mesh placed by a local-to-world matrix (System.Numerics layout). False, and nothing added, when the mesh
    /// is empty, invalid or too large for one chunk.
    /// </summary>
    public bool Append(Mesh mesh, Matrix4x4 localToWorld, bool castShadows)
    {
        if (!CanHold(mesh))
        {
            return false;
        }
        int vertexCount = mesh.vertexCount;
        int indexCount = mesh.triangles.Length;
        int baseVertex = ChunkFor(vertexCount, indexCount);
        EnsureCapacity(VertexCount + vertexCount, IndexCount + indexCount);
        WriteVertices(mesh, localToWorld, VertexCount);
        var triangles = mesh.triangles;
        for (int i = 0; i < indexCount; i++)
        {
            _indices[IndexCount + i] = (ushort)(baseVertex + triangles[i]);
        }
        VertexCount += vertexCount;
        IndexCount += indexCount;
        CastShadows |= castShadows;
        return true;
    }

    /// <summary>A mesh with triangles, valid, and small enough for one chunk.</summary>
    public static bool CanHold(Mesh mesh) =>
        mesh.vertexCount > 0 && mesh.triangles.Length >= 3 && mesh.vertexCount <= MaxVerticesPerChunk && mesh.Validate() is null;

    /// <summary>Grows the last chunk by the mesh, or opens a new one when it would not fit; returns the mesh's first vertex within its chunk.</summary>
    private int ChunkFor(int vertexCount, int indexCount)
    {
        if (_chunks.Count == 0 || _chunks[^1].VertexCount + vertexCount > MaxVerticesPerChunk)
        {
            _chunks.Add(new MeshBatchChunk(VertexCount, 0, IndexCount, 0));
        }
        var last = _chunks[^1];
        _chunks[^1] = last with { VertexCount = last.VertexCount + vertexCount, IndexCount = last.IndexCount + indexCount };
        return last.VertexCount;
    }

    private void WriteVertices(Mesh mesh, Matrix4x4 localToWorld, int first)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colours = mesh.colors;
        var normalMatrix = NormalMatrix(localToWorld);
        for (int i = 0; i < vertices.Length; i++)
        {
            int v = first + i;
            var p = Vector3.Transform(vertices[i], localToWorld);
            var n = i < normals.Length ? SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            var c = RaylibSpace.ToRaylib(i < colours.Length ? colours[i] : Velmora.Platform.Color.white);
            _min = Vector3.Min(_min, p);
            _max = Vector3.Max(_max, p);
            (_positions[v * 3], _positions[v * 3 + 1], _positions[v * 3 + 2]) = (p.X, p.Y, p.Z);
            (_normals[v * 3], _normals[v * 3 + 1], _normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
            (_texCoords[v * 2], _texCoords[v * 2 + 1]) = (t.X, t.Y);
            (_colours[v * 4], _colours[v * 4 + 1], _colours[v * 4 + 2], _colours[v * 4 + 3]) = (c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>The inverse transpose, which keeps normals square to their surfaces under uneven scaling.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 m) =>
        m.IsIdentity ? m : Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;

    private static Vector3 SafeNormalize(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;

    private void EnsureCapacity(int vertices, int indices)
    {
        if (vertices * 3 > _positions.Length)
        {
            int capacity = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, capacity * 3);
            Array.Resize(ref _normals, capacity * 3);
            Array.Resize(ref _texCoords, capacity * 2);
            Array.Resize(ref _colours, capacity * 4);
        }
        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }
}
