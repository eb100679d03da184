namespace Velmora.Platform;

/// <summary>The built-in shapes, at the sizes the scene setup expects.</summary>
public enum PrimitiveType
{
    /// <summary>1 × 1 × 1 box about the origin.</summary>
    Cube,

    /// <summary>Sphere of diameter 1.</summary>
    Sphere,

    /// <summary>Upright cylinder, 2 high (y from −1 to 1), diameter 1.</summary>
    Cylinder,

    /// <summary>Upright capsule, 2 high including its caps, diameter 1.</summary>
    Capsule,

    /// <summary>10 × 10 ground square in the XZ plane facing +Y.</summary>
    Plane,

    /// <summary>1 × 1 square in the XY plane facing −Z (towards a camera looking along +Z).</summary>
    Quad,

    /// <summary>Another name for <see cref="Cube"/>.</summary>
    Box = Cube,
}
