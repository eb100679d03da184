using System.Numerics;

namespace Velmora.Desktop.Render;

/// <summary>One mesh renderer as seen this frame: what to draw, where (Raylib layout), and its bounding sphere and box in engine space.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;

    /// <summary>The coarser mesh drawn beyond <see cref="FarFromSquared"/>, if there is one.</summary>
    public GpuMesh? Far;
    public float FarFromSquared;
    public Velmora.Platform.Material Material;
    public Matrix4x4 Model;
    public Vector3 Centre;
    public float Radius;

    /// <summary>Half the size of the box around it in world space, about <see cref="Centre"/>.</summary>
    public Vector3 Extents;
    public bool CastShadows;

    /// <summary>The renderer's object layer, for the cameras' culling masks.</summary>
    public int Layer;

    /// <summary>The mesh to draw at a squared distance from the view, the coarse copy from a share of its distance (a share of 0: at any distance).</summary>
    public readonly GpuMesh MeshAt(float distanceSquared, float coarseFromScale = 1f) =>
        Far is { } far && distanceSquared > FarFromSquared * (coarseFromScale * coarseFromScale) ? far : Mesh;
}
