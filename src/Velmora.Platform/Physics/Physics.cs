using System.Numerics;

namespace Velmora.Platform;

/// <summary>Queries and settings of the running engine's physics world.</summary>
public static class Physics
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private static PhysicsWorld World => PhysicsWorld.Of(Engine.Require());

    /// <summary>Acceleration of every body that uses gravity, in metres per second squared.</summary>
    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// The nearest collider along the ray, within <paramref name="maxDistance"/>, on a layer of
    /// <paramref name="layerMask"/>, and accepted by <paramref name="filter"/> when one is given (a ray that starts
    /// inside a shape meets it at distance 0, so a caster filters itself out). Triggers count only when asked for.
    /// Sees the world as the last physics step left it, plus colliders added since.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false, Predicate<Collider>? filter = null) =>
        World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, filter, out hitInfo);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, null, out _);
}
