namespace Velmora.Platform;

/// <summary>
/// Base of every collider. A disabled, deactivated or destroyed collider leaves its pairs silently.
/// A collider belongs to the nearest rigid body up its hierarchy; without one it is static, and code may still move it.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private WorldShape _cachedShape;
    private long _cachedStamp = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                gameObject.Owner.OnColliderEnabledChanged(this);
            }
        }
    }

    /// <summary>A trigger reports overlaps and never touches anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.OnColliderKindChanged(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Body;

    // Bookkeeping of the physics world, valid while the collider is registered there.
    internal PhysicsWorld? World;
    internal Rigidbody? Body;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal long SyncedStamp;

    /// <summary>The rebuild of the world's static list that last listed this collider.</summary>
    internal int StaticListing = -1;

    /// <summary>The shape a static collider's simulation body was built with.</summary>
    internal WorldShape BuiltShape;

    // Scratch state of the trigger pass.
    internal long TriggerStamp;
    internal bool MovedForTriggers;
    internal bool GroupedForTriggers;
    internal bool SharesOwnerForTriggers;
    /// <summary>What a moving trigger keeps of its surroundings; made with its first move.</summary>
    internal StaticNeighbourhood? StaticsAround;

    internal bool IsLive => World is not null && _enabled;

    /// <summary>Places the collider's geometry for a transform pose; false for a collider without geometry.</summary>
    internal virtual bool TryPlace(in WorldPose pose, out WorldShape shape)
    {
        shape = default;
        return false;
    }

    /// <summary>The collider's shape where its transform is now; recomputed only when something up its hierarchy moved.</summary>
    internal WorldShape Shape
    {
        get
        {
            long stamp = WorldPose.StampOf(transform);
            if (stamp != _cachedStamp)
            {
                TryPlace(WorldPose.Of(transform), out _cachedShape);
                _cachedStamp = stamp;
            }
            return _cachedShape;
        }
    }

    /// <summary>Subclasses call this when their centre or size changed.</summary>
    private protected void GeometryChanged()
    {
        _cachedStamp = -1;
        World?.OnColliderGeometryChanged(this);
    }

    internal override void OnEngineEnable() => PhysicsWorld.Of(gameObject.Owner).Register(this);

    internal override void OnEngineDisable() => World?.Unregister(this);

    internal override void OnEngineDestroy() => World?.Unregister(this);
}
