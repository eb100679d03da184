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

    public void Build(RenderingSystem rendering, MeshCache meshes, int frame)
    {
        Count = 0;
        var renderers = rendering.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var filter = renderer.filter;
            if (filter is null || meshes.Get(filter, frame) is not GpuMesh gpu)
            {
                continue;
            }
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }
            var world = renderer.transform.localToWorldMatrix;
            var bounds = filter.localBounds;
            ref var item = ref _items[Count++];
            item.Mesh = gpu;
            item.Material = renderer.sharedMaterial ?? Fallback;
            item.Model = RaylibSpace.ModelMatrix(world);
            item.Centre = Vector3.Transform(bounds.center, world);
            item.Radius = bounds.extents.Length() * LargestScale(world);
            item.CastShadows = renderer.castShadows;
        }
    }

    private static float LargestScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
