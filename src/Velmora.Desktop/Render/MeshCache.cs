using Velmora.Platform;
using Mesh = Velmora.Platform.Mesh;

namespace Velmora.Desktop.Render;

/// <summary>
/// The GPU copy of every mesh in use: one per built-in shape, one per run-time mesh, uploaded again when the mesh's
/// version changes and freed when no renderer has drawn it for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly GpuMesh?[] _primitives = new GpuMesh?[Enum.GetValues<PrimitiveType>().Distinct().Count()];
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _reportedInvalid = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedEntries<Mesh> _unused = new(framesBeforeRelease: 300);

    /// <summary>The GPU mesh for a filter, or null when it has no shape (or an invalid one, reported once).</summary>
    public GpuMesh? Get(MeshFilter filter, int frame)
    {
        if (filter.mesh is Mesh mesh)
        {
            return GetRuntime(mesh, frame);
        }
        if (filter.primitive is PrimitiveType type)
        {
            var gpu = _primitives[(int)type] ??= new GpuMesh { Parts = MeshUpload.Upload(PrimitiveMeshes.Build(type), false), Version = 0 };
            gpu.LastUsedFrame = frame;
            return gpu;
        }
        return null;
    }

    /// <summary>The GPU copy of a run-time mesh, or null when it is empty or invalid; a large one split by the way its faces look, unless it is one of a split's copies.</summary>
    public GpuMesh? GetRuntime(Mesh mesh, int frame, bool splitByFacing = true)
    {
        var gpu = Find(mesh);
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.version)
        {
            Refresh(gpu, mesh);
            gpu.Facing = splitByFacing && !gpu.IsEmpty ? FacingSplit.For(mesh) : null;
        }
        return gpu.IsEmpty ? null : gpu;
    }

    /// <summary>This cache's copy of the mesh, made on first use; usually straight from the mesh's own slot.</summary>
    private GpuMesh Find(Mesh mesh)
    {
        if (mesh.RendererCopy is GpuMesh own && own.Cache == this)
        {
            return own;
        }
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Cache = this };
            _meshes.Add(mesh, gpu);
        }
        // Another cache may hold the slot (two renderers at once, in tests): this one then keeps to its dictionary.
        mesh.RendererCopy ??= gpu;
        return gpu;
    }

    private void Forget(Mesh mesh)
    {
        if (mesh.RendererCopy is GpuMesh own && own.Cache == this)
        {
            mesh.RendererCopy = null;
        }
    }

    private void Refresh(GpuMesh gpu, Mesh mesh)
    {
        bool firstUpload = gpu.Version < 0;
        gpu.Version = mesh.version;
        if (mesh.Validate() is string problem)
        {
            if (_reportedInvalid.Add(mesh))
            {
                Debug.LogError($"Not drawn: {problem}.");
            }
            MeshUpload.Unload(gpu.Parts);
            gpu.Parts = Array.Empty<Raylib_cs.Mesh>();
            return;
        }
        if (!firstUpload && MeshUpload.TryUpdate(gpu.Parts, mesh))
        {
            return;
        }
        MeshUpload.Unload(gpu.Parts);
        // A mesh changed after its first upload is likely to change again: keep it in dynamic buffers.
        gpu.Parts = MeshUpload.Upload(mesh, dynamic: !firstUpload);
    }

    /// <summary>Frees run-time meshes no renderer has drawn for a while (their objects are gone).</summary>
    public void ReleaseUnused(int frame) => _unused.Release(_meshes, frame, static gpu => gpu.LastUsedFrame, (mesh, gpu) =>
    {
        MeshUpload.Unload(gpu.Parts);
        Forget(mesh);
        _reportedInvalid.Remove(mesh);
    });

    public void Dispose()
    {
        foreach (var (mesh, gpu) in _meshes)
        {
            MeshUpload.Unload(gpu.Parts);
            Forget(mesh);
        }
        _meshes.Clear();
        for (int i = 0; i < _primitives.Length; i++)
        {
            if (_primitives[i] is GpuMesh gpu)
            {
                MeshUpload.Unload(gpu.Parts);
                _primitives[i] = null;
            }
        }
    }
}
