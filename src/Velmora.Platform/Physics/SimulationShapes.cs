using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// The simulation's shapes for our colliders. A shape sits bare on its body where it can (boxes and spheres then
/// take the simulation's exact ray tests), and inside a transformed shape where it is offset or turned.
/// </summary>
internal static class SimulationShapes
{
    private const float Smallest = 1e-3f;

    public static RigidBodyShape Create(in WorldShape shape, Vector3 offset, Quaternion orientation)
    {
        RigidBodyShape bare = shape.Kind switch
        {
            ShapeKind.Box => new BoxShape(Vector3.Max(shape.HalfExtents * 2f, new Vector3(Smallest))),
            ShapeKind.Sphere => new SphereShape(MathF.Max(shape.Radius, Smallest)),
            _ => new CapsuleShape(MathF.Max(shape.Radius, Smallest), shape.HalfLength * 2f),
        };
        if (offset == Vector3.Zero && orientation == Quaternion.Identity)
        {
            return bare;
        }
        return new TransformedShape(bare, offset, JMatrix.CreateFromQuaternion(orientation));
    }
}
