/*
 * Holds a sphere's local centre and radius, reports each change through GeometryChanged, and
 * places the sphere in the world for a given pose.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>A sphere around <see cref="center"/>; its radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GeometryChanged();
        }
    }

    internal override bool TryPlace(in WorldPose pose, out WorldShape shape)
    {
        var scale = Vector3.Abs(pose.Scale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Absolute values keep mirrored scales and negative radii usable: radius 0.5 under scale
        // (1, -3, 2) becomes 1.5.
        shape = WorldShape.Sphere(pose.TransformPoint(_center), MathF.Abs(_radius) * largest);
        return true;
    }
}
