/*
 * Turns a local centre and size into the world box that queries and the simulation use; each
 * setter calls GeometryChanged so the cached shape is dropped and placed again.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>A box around <see cref="center"/> with full extents <see cref="size"/>, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            GeometryChanged();
        }
    }

    internal override bool TryPlace(in WorldPose pose, out WorldShape shape)
    {
        // Abs lets a mirrored scale or negative size give an ordinary box: size 2 at scale -3
        // gives half extent 3.
        shape = WorldShape.Box(pose.TransformPoint(_center), pose.Rotation, Vector3.Abs(_size * pose.Scale) * 0.5f);
        return true;
    }
}
