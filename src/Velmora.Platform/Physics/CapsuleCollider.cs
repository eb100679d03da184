/*
 * Turns local capsule settings and a transform pose into a world capsule. Each setter stores its
 * value and calls GeometryChanged, which drops the cached shape and tells the physics world, if
 * registered; TryPlace then works from the new values when the shape is next read.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> from end to end along the local axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z), rounded by <see cref="radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Indexed by direction: each turn takes the Y axis onto X, Y or Z, so a capsule built along Y
    /// ends up along the chosen axis.
    /// </summary>
    private static readonly Quaternion[] AxisTurns =
    {
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
    };

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            GeometryChanged();
        }
    }

    public int direction
    {
        get => _direction;
        set
        {
            // Checked before storing, because TryPlace uses the value as an index into AxisTurns.
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            }
            _direction = value;
            GeometryChanged();
        }
    }

    internal override bool TryPlace(in WorldPose pose, out WorldShape shape)
    {
        var scale = Vector3.Abs(pose.Scale);
        float along = _direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        // The larger cross scale sets the radius, so uneven scaling keeps the capsule round.
        float across = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        float r = MathF.Abs(_radius) * across;
        // Half the straight part, without the caps: height 2 and radius 0.5 at scale 1 give 0.5.
        // At scale (3, 1, 1) the radius is 1.5 and 1 - 1.5 is clamped to 0, leaving a sphere.
        float halfLength = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - r);
        var rotation = Quaternion.Normalize(pose.Rotation * AxisTurns[_direction]);
        shape = WorldShape.Capsule(pose.TransformPoint(_center), rotation, r, halfLength);
        return true;
    }
}
