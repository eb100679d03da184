using System.Numerics;

namespace Velmora.Platform;

/// <summary>The shape of a mesh renderer's object: a built-in shape, or a mesh made at run time (which wins when set).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }

    public PrimitiveType? primitive { get; set; }

    /// <summary>
    /// A coarser copy of the mesh, drawn instead of it beyond <see cref="farFrom"/> metres from the view: a figure's
    /// eyes and rounded joints cost a software rasteriser the same triangles when they cover a pixel or two.
    /// </summary>
    public Mesh? farMesh { get; set; }

    public float farFrom { get; set; }

    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }

    /// <summary>The shape's box in its own space; empty when there is no shape.</summary>
    public Bounds localBounds => mesh is not null ? mesh.bounds : primitive is PrimitiveType p ? PrimitiveBounds(p) : default;

    public static Bounds PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(10f, 0f, 10f)),
        PrimitiveType.Quad => new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };
}
