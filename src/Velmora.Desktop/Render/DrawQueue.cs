using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Material = Velmora.Platform.Material;

namespace Velmora.Desktop.Render;

/// <summary>
/// The visible draws of one pass, gathered by mesh and material. A group of several identical draws goes out as one
/// instanced draw; see-through surfaces are drawn last, far to near. Lists are kept between frames, so a steady
/// scene allocates nothing here.
/// </summary>
internal sealed unsafe class DrawQueue
{
    private const int InstancingThreshold = 4;

    /// <summary>A street view has a couple of hundred groups: the rasteriser gets the nearest ones while the rest are prepared.</summary>
    private const int HandOffEveryGroups = 64;

    private readonly Dictionary<(GpuMesh, Material), Batch> _batches = new();
    private readonly List<Batch> _active = new();
    private readonly List<(float Distance, int Item)> _transparent = new();
    private readonly UnusedEntries<(GpuMesh, Material)> _unused = new(framesBeforeRelease: 600);
    private int _frame;

    /// <summary>A copy with every face left out: nothing to draw.</summary>
    private static readonly GpuMesh Nothing = new();

    private sealed class Batch
    {
        public required GpuMesh Mesh;
        public required Material Material;
        public readonly List<Matrix4x4> Models = new();
        public int LastUsedFrame;

        /// <summary>Squared distance of the nearest draw from the camera.</summary>
        public float Nearest;
    }

    public void Begin(int frame)
    {
        _frame = frame;
        foreach (var batch in _active)
        {
            batch.Models.Clear();
        }
        _active.Clear();
        _transparent.Clear();
    }

    /// <summary>
    /// Adds a draw; its coarse copy, if any, from <paramref name="coarseFromScale"/> of the copy's own distance. With a
    /// mesh cache given (a view from a point), a split mesh is drawn without the faces that all look away from it.
    /// </summary>
    public void Add(SceneSnapshot scene, int index, Vector3 viewPosition, float coarseFromScale, MeshCache? facingCopies = null)
    {
        ref var item = ref scene[index];
        if (item.Material.isTransparent)
        {
            _transparent.Add((Vector3.DistanceSquared(item.Centre, viewPosition), index));
            return;
        }
        float distanceSquared = Vector3.DistanceSquared(item.Centre, viewPosition);
        var mesh = item.MeshAt(distanceSquared, coarseFromScale);
        if (facingCopies is not null && mesh.Facing is { } split && ToLocal(item.Model, out var toLocal))
        {
            mesh = Without(split, split.HiddenFrom(Vector3.Transform(viewPosition, toLocal)), facingCopies);
        }
        if (!mesh.IsEmpty)
        {
            AddOpaque(mesh, item.Material, item.Model, distanceSquared);
        }
    }

    /// <summary>
    /// Adds a shadow caster's mesh. The map holds only the faces that look away from the sun (the depth of the far
    /// side keeps lit surfaces from shadowing themselves), so a split mesh is drawn without the directions that all
    /// look toward it.
    /// </summary>
    public void AddCaster(in DrawItem item, GpuMesh mesh, Vector3 towardSun, MeshCache copies)
    {
        if (mesh.Facing is { } split && ToLocal(item.Model, out var toLocal))
        {
            mesh = Without(split, split.LookingToward(Vector3.TransformNormal(towardSun, toLocal)), copies);
        }
        if (!mesh.IsEmpty)
        {
            AddOpaque(mesh, item.Material, item.Model);
        }
    }

    private static bool ToLocal(Matrix4x4 model, out Matrix4x4 toLocal) => Matrix4x4.Invert(RaylibSpace.WorldMatrix(model), out toLocal);

    /// <summary>The GPU copy of a split mesh without some directions' faces: nothing to draw when none are left.</summary>
    private GpuMesh Without(FacingSplit split, int directions, MeshCache copies) =>
        copies.GetRuntime(split.Without(directions, _frame), _frame, splitByFacing: false) ?? Nothing;

    /// <summary>Adds a draw to the opaque groups only (the shadow pass ignores transparency).</summary>
    public void AddOpaque(GpuMesh mesh, Material material, Matrix4x4 model, float distanceSquared = 0f)
    {
        if (!_batches.TryGetValue((mesh, material), out var batch))
        {
            batch = new Batch { Mesh = mesh, Material = material };
            _batches.Add((mesh, material), batch);
        }
        if (batch.Models.Count == 0)
        {
            _active.Add(batch);
            batch.LastUsedFrame = _frame;
            batch.Nearest = float.MaxValue;
        }
        batch.Models.Add(model);
        batch.Nearest = MathF.Min(batch.Nearest, distanceSquared);
    }

    /// <summary>
    /// Opaque groups near to far, so the depth test rejects hidden pixels before they are shaded: on a software
    /// rasteriser every covered pixel costs memory traffic, and overdraw is most of a frame's cost. The drawing is
    /// handed to the rasteriser every so many groups, so it shades the near ones while the far ones are prepared.
    /// </summary>
    public void DrawOpaque(LitShader plain, LitShader instanced, TextureCache textures)
    {
        _active.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        // Blending would read every covered pixel back; opaque surfaces need none.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _active.Count; i++)
        {
            if (i > 0 && i % HandOffEveryGroups == 0)
            {
                RasterHandOff.Now();
            }
            var batch = _active[i];
            var texture = TextureFor(batch.Material, textures);
            if (batch.Models.Count >= InstancingThreshold)
            {
                instanced.SetMaterial(batch.Material, texture);
                DrawInstanced(batch, instanced.Material);
            }
            else
            {
                plain.SetMaterial(batch.Material, texture);
                DrawEach(batch, plain.Material);
            }
        }
        DirectMeshDraw.End();
        Rlgl.EnableColorBlend();
    }

    public void DrawDepth(DepthShader plain, DepthShader instanced)
    {
        foreach (var batch in _active)
        {
            if (batch.Models.Count >= InstancingThreshold)
            {
                DrawInstanced(batch, instanced.Material);
            }
            else
            {
                DrawEach(batch, plain.Material);
            }
        }
        DirectMeshDraw.End();
    }

    /// <summary>Forgets groups that have not been drawn for a while (their meshes or materials are gone).</summary>
    public void ReleaseUnused(int frame) => _unused.Release(_batches, frame, static batch => batch.LastUsedFrame, static (_, _) => { });

    public void DrawTransparent(LitShader plain, TextureCache textures, SceneSnapshot scene)
    {
        if (_transparent.Count == 0)
        {
            return;
        }
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, index) in _transparent)
        {
            ref var item = ref scene[index];
            plain.SetMaterial(item.Material, TextureFor(item.Material, textures));
            DirectMeshDraw.Draw(item.Mesh, plain.Material, new ReadOnlySpan<Matrix4x4>(in item.Model));
        }
        DirectMeshDraw.End();
        Rlgl.EnableDepthMask();
    }

    private static void DrawInstanced(Batch batch, Raylib_cs.Material material) => DirectMeshDraw.DrawInstanced(batch.Mesh, material, batch.Models);

    private static void DrawEach(Batch batch, Raylib_cs.Material material) => DirectMeshDraw.Draw(batch.Mesh, material, CollectionsMarshal.AsSpan(batch.Models));

    private static Raylib_cs.Texture2D? TextureFor(Material material, TextureCache textures) =>
        material.mainTexture is { } texture ? textures.Get(texture) : null;
}
