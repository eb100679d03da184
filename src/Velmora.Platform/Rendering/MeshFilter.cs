using System.Numerics;

namespace Velmora.Platform;

/// <summary>The shape of a mesh renderer's object: a built-in shape, or a mesh made at run time (which wins when set).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh { get; set; }

    public PrimitiveType? primitive { get; set; }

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
