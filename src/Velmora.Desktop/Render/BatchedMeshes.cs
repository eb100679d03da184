using System.Numerics;
using Material = Velmora.Platform.Material;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// The frame's batched mesh renderers (small, short-lived world-space meshes such as skid marks), gathered per
/// material into one dynamic GPU mesh that is rewritten in place when they change and drawn as one item. Its buffers
/// only grow, by doubling, so a steady trail of marks reallocates nothing.
/// </summary>
internal sealed class BatchedMeshes : IDisposable
{
    private const int MinimumVertices = 1024;

    private readonly Dictionary<Material, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _active = new();
    private readonly UnusedEntries<Material> _unused = new(framesBeforeRelease: 300);

    private sealed class Entry
    {
        public required Material Material;
        public readonly MeshBatch Batch = new();
        public readonly BatchPlacements Placements = new();
        public readonly GpuMesh Gpu = new();
        public readonly List<(int Vertices, int Indices)> Capacities = new();
        public int LastUsedFrame = -1;
    }

    /// <summary>Adds a renderer's mesh to its material's batch; false when the mesh cannot be batched.</summary>
    public bool Add(Material material, Mesh mesh, Matrix4x4 localToWorld, bool castShadows, int frame)
    {
        if (!_entries.TryGetValue(material, out var entry))
        {
            entry = new Entry { Material = material };
            _entries.Add(material, entry);
        }
        if (entry.LastUsedFrame != frame)
        {
            entry.Placements.Begin();
            entry.LastUsedFrame = frame;
            _active.Add(entry);
        }
        return entry.Placements.Add(mesh, localToWorld, castShadows);
    }

    /// <summary>Builds and uploads every batch whose meshes changed this frame and lists each with the scene as one draw item.</summary>
    public void Flush(SceneSnapshot scene)
    {
        foreach (var entry in _active)
        {
            if (entry.Placements.End())
            {
                Rebuild(entry);
            }
            if (entry.Batch.VertexCount == 0)
            {
                continue;
            }
            // Marks on the road belong to no layer of their own: every view shows them.
            scene.Add(entry.Gpu, entry.Material, Matrix4x4.Identity, entry.Batch.Bounds, entry.Batch.CastShadows, layer: 0);
        }
        _active.Clear();
    }

    private static void Rebuild(Entry entry)
    {
        var batch = entry.Batch;
        batch.Clear();
        foreach (var placed in entry.Placements.Gathered)
        {
            batch.Append(placed.Mesh, placed.LocalToWorld, placed.CastShadows);
        }
        if (batch.VertexCount > 0)
        {
            Upload(entry);
        }
        entry.Placements.Built();
    }

    private static void Upload(Entry entry)
    {
        var batch = entry.Batch;
        var chunks = batch.Chunks;
        KeepParts(entry, chunks.Count);
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (entry.Capacities[i].Vertices < chunk.VertexCount || entry.Capacities[i].Indices < chunk.IndexCount)
            {
                Reallocate(entry, i, chunk);
            }
            ref var part = ref entry.Gpu.Parts[i];
            int first = chunk.FirstVertex, count = chunk.VertexCount;
            Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexVertices, batch.Positions.Slice(first * 3, count * 3), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexTexCoords, batch.TexCoords.Slice(first * 2, count * 2), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexNormals, batch.Normals.Slice(first * 3, count * 3), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexColors, batch.Colours.Slice(first * 4, count * 4), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(part, Raylib_cs.Mesh.VboIdIndexIndices, batch.Indices.Slice(chunk.FirstIndex, chunk.IndexCount), 0);
            // Drawing reads the triangle count only; the buffers behind it stay at their capacity.
            part.TriangleCount = chunk.IndexCount / 3;
        }
    }

    /// <summary>One GPU part per chunk: parts beyond the chunks are freed, missing ones start empty.</summary>
    private static void KeepParts(Entry entry, int count)
    {
        var parts = entry.Gpu.Parts;
        if (parts.Length == count)
        {
            return;
        }
        for (int i = count; i < parts.Length; i++)
        {
            Raylib_cs.Raylib.UnloadMesh(parts[i]);
        }
        Array.Resize(ref parts, count);
        entry.Gpu.Parts = parts;
        entry.Capacities.RemoveRange(Math.Min(count, entry.Capacities.Count), Math.Max(0, entry.Capacities.Count - count));
        while (entry.Capacities.Count < count)
        {
            entry.Capacities.Add((0, 0));
        }
    }

    /// <summary>Replaces a part's buffers by dynamic ones of twice the size needed (a power of two, within 16-bit indices).</summary>
    private static void Reallocate(Entry entry, int index, MeshBatchChunk chunk)
    {
        ref var part = ref entry.Gpu.Parts[index];
        if (entry.Capacities[index].Vertices > 0)
        {
            Raylib_cs.Raylib.UnloadMesh(part);
        }
        int vertices = Math.Min(MeshBatch.MaxVerticesPerChunk, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumVertices, chunk.VertexCount * 2)));
        int triangles = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumVertices, chunk.IndexCount * 2 / 3));
        part = MeshUpload.Allocate(vertices, triangles);
        Raylib_cs.Raylib.UploadMesh(ref part, dynamic: true);
        entry.Capacities[index] = (vertices, triangles * 3);
    }

    /// <summary>Frees the batches of materials no renderer has used for a while.</summary>
    public void ReleaseUnused(int frame) =>
        _unused.Release(_entries, frame, static entry => entry.LastUsedFrame, static (_, entry) => MeshUpload.Unload(entry.Gpu.Parts));

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            MeshUpload.Unload(entry.Gpu.Parts);
        }
        _entries.Clear();
    }
}
