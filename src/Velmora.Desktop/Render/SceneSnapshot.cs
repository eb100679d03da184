using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// The frame's mesh renderers resolved once (GPU mesh, material, world matrix, bounding sphere), so the shadow,
/// minimap and main passes cull and draw from one array without walking transforms again.
/// </summary>
internal sealed class SceneSnapshot
{
    private static readonly Velmora.Platform.Material Fallback = new(Velmora.Platform.Color.white, "Default");

    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref _items[index];

    /// <summary>Resolves the frame's renderers; batched ones join their material's batch instead of drawing alone.</summary>
    public void Build(RenderingSystem rendering, MeshCache meshes, BatchedMeshes batches, int frame)
    {
        Count = 0;
        var renderers = rendering.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.unseen || renderer.filter is not MeshFilter filter)
            {
                continue;
            }
            var material = renderer.sharedMaterial ?? Fallback;
            var world = renderer.transform.localToWorldMatrix;
            if (renderer.batched && filter.mesh is Velmora.Platform.Mesh mesh && batches.Add(material, mesh, world, renderer.castShadows, frame))
            {
                continue;
            }
            if (meshes.Get(filter, frame) is GpuMesh gpu)
            {
                Add(gpu, material, world, filter.localBounds, renderer.castShadows, renderer.gameObject.layer);
                AddFar(meshes, filter, frame);
            }
        }
        batches.Flush(this);
    }

    /// <summary>Gives the last draw its filter's coarser mesh, or none.</summary>
    private void AddFar(MeshCache meshes, MeshFilter filter, int frame)
    {
        ref var item = ref _items[Count - 1];
        item.Far = filter.farMesh is Velmora.Platform.Mesh far ? meshes.GetRuntime(far, frame) : null;
        item.FarFromSquared = filter.farFrom * filter.farFrom;
    }

    /// <summary>Lists one draw: a GPU mesh placed by a local-to-world matrix (System.Numerics layout), with its local bounds.</summary>
    public void Add(GpuMesh mesh, Velmora.Platform.Material material, Matrix4x4 world, Bounds bounds, bool castShadows, int layer)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        ref var item = ref _items[Count++];
        item.Mesh = mesh;
        item.Material = material;
        item.Model = RaylibSpace.ModelMatrix(world);
        item.Centre = Vector3.Transform(bounds.center, world);
        item.Radius = bounds.extents.Length() * LargestScale(world);
        item.Extents = Bounds.ExtentsThrough(bounds.extents, world);
        item.CastShadows = castShadows;
        item.Layer = layer;
        item.Far = null;
    }

    private static float LargestScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
