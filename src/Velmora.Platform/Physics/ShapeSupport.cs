/*
 * Gives the farthest point of a shape along a direction, which is how the simulation's collision
 * code sees a convex shape. The constructor copies only kind and sizes, so position and rotation
 * are left to the caller.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>The support function of a placed shape in its own frame, so the simulation's ray test can run on triggers.</summary>
internal readonly struct ShapeSupport : ISupportMappable
{
    private readonly ShapeKind _kind;
    private readonly Vector3 _halfExtents;
    private readonly float _radius;
    private readonly float _halfLength;

    public ShapeSupport(in WorldShape shape)
    {
        _kind = shape.Kind;
        _halfExtents = shape.HalfExtents;
        _radius = shape.Radius;
        _halfLength = shape.HalfLength;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        switch (_kind)
        {
            case ShapeKind.Box:
                result = new JVector(Sign(d.X) * _halfExtents.X, Sign(d.Y) * _halfExtents.Y, Sign(d.Z) * _halfExtents.Z);
                break;
            case ShapeKind.Sphere:
                result = Round(d);
                break;
            default:
                // A capsule is a sphere moved to whichever end of its Y segment faces the
                // direction.
                result = Round(d) + new Vector3(0f, Sign(d.Y) * _halfLength, 0f);
                break;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private Vector3 Round(Vector3 d)
    {
        float length = d.Length();
        // A direction of almost no length cannot be normalised, so the centre is returned.
        return length > 1e-12f ? d * (_radius / length) : Vector3.Zero;
    }

    /// <summary>
    /// Zero counts as positive, so a box still yields a corner, not a face or edge midpoint.
    /// </summary>
    private static float Sign(float value) => value < 0f ? -1f : 1f;
}
