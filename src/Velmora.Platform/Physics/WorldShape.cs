using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A collider's shape placed in the world: an oriented box, a sphere, or a capsule whose segment runs along its
/// local Y axis. Carries its world bounds for the cheap rejection before any exact test.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;

    /// <summary>Box half sizes; unused by spheres and capsules.</summary>
    public readonly Vector3 HalfExtents;

    public readonly float Radius;

    /// <summary>Capsule: half the length of the segment between the centres of its caps.</summary>
    public readonly float HalfLength;

    public readonly Vector3 Min;
    public readonly Vector3 Max;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, float halfLength, Vector3 reach)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
        Min = center - reach;
        Max = center + reach;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var reach = Bounds.ExtentsThrough(halfExtents, Matrix4x4.CreateFromQuaternion(rotation));
        return new WorldShape(ShapeKind.Box, center, rotation, halfExtents, 0f, 0f, reach);
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, 0f, new Vector3(radius));

    public static WorldShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rotation);
        var reach = Vector3.Abs(axis) * halfLength + new Vector3(radius);
        return new WorldShape(ShapeKind.Capsule, center, rotation, Vector3.Zero, radius, halfLength, reach);
    }

    public Vector3 Axis => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 SegmentStart => Center - Axis * HalfLength;

    public Vector3 SegmentEnd => Center + Axis * HalfLength;

    public float Volume => Kind switch
    {
        ShapeKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => MathF.PI * Radius * Radius * (2f * HalfLength + 4f / 3f * Radius),
    };

    public bool SameGeometry(in WorldShape other) =>
        Kind == other.Kind && HalfExtents == other.HalfExtents && Radius == other.Radius && HalfLength == other.HalfLength;

    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;
}
