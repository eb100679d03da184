using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// Puts its object (and the colliders below it that have no rigid body of their own) under the physics simulation.
/// The transform stays the place to read and to set: setting it teleports the body (velocities cleared unless set
/// in the same step). A kinematic body follows its transform; one with FreezeAll stands exactly still.
/// Angular quantities are in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _continuousCollision;

    // Bookkeeping of the physics world, valid while the body is registered there.
    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new();

    /// <summary>From the transform's origin to the centre of mass, along the body's own axes, in metres.</summary>
    internal Vector3 ComOffset;
    internal Vector3 BuiltScale = Vector3.One;
    internal long SyncedStamp = -1;
    internal long TriggerStamp = -1;
    internal bool ShapesDirty;
    internal bool VelocityWritten;
    internal bool WasAwake;
    internal bool KinematicMoving;
    internal Vector3 KinematicTarget;
    internal Quaternion KinematicTargetRotation = Quaternion.Identity;

    /// <summary>The motion of a kinematic body without solid shapes, which the library's step leaves at rest.</summary>
    internal Vector3 ShapelessVelocity;
    internal Vector3 ShapelessAngularVelocity;

    /// <summary>A kinematic body whose colliders are all triggers: nothing in the library can meet it.</summary>
    internal bool IsShapelessKinematic => _isKinematic && Body is { } body && body.Shapes.Count == 0;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A rigid body's mass must be above 0.");
            }
            _mass = value;
            World?.OnMassChanged(this);
        }
    }

    /// <summary>A kinematic body is moved by its transform and pushes dynamic bodies out of its way.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            World?.OnMotionChanged(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            World?.OnMotionChanged(this);
        }
    }

    /// <summary>Sweeps the body between steps so that it cannot run into a wall deeper than one step's travel.</summary>
    public bool continuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear drag per second (0 keeps the velocity).</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            World?.OnMotionChanged(this);
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            World?.OnMotionChanged(this);
        }
    }

    /// <summary>In the transform's local space. Unless set, the volume-weighted centre of the solid colliders.</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass ?? Divide(ComOffset, BuiltScale);
        set
        {
            _centerOfMass = value;
            World?.OnMassChanged(this);
        }
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        World?.OnMassChanged(this);
    }

    public Vector3 worldCenterOfMass => Body is not null ? Body.Position : transform.TransformPoint(centerOfMass);

    /// <summary>Metres per second. Set before the body is in the world (in a scene builder), it starts with it.</summary>
    public Vector3 velocity
    {
        get => Body is null ? _velocity : Motion == MotionType.Static ? Vector3.Zero : IsShapelessKinematic ? ShapelessVelocity : Body.Velocity;
        set
        {
            if (Body is null)
            {
                _velocity = value;
            }
            else if (Motion == MotionType.Dynamic)
            {
                Body.Velocity = value;
                WakeUp();
                VelocityWritten = true;
            }
        }
    }

    public Vector3 angularVelocity
    {
        get => Body is null ? _angularVelocity : Motion == MotionType.Static ? Vector3.Zero : IsShapelessKinematic ? ShapelessAngularVelocity : Body.AngularVelocity;
        set
        {
            if (Body is null)
            {
                _angularVelocity = value;
            }
            else if (Motion == MotionType.Dynamic)
            {
                Body.AngularVelocity = value;
                WakeUp();
                VelocityWritten = true;
            }
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Changes the velocity before the coming step (the simulation's own forces would act a step late).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (TryGetDynamicBody(out var body))
        {
            JVector impulse = ToImpulse(force, mode);
            body.ApplyImpulse(impulse, true);
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (TryGetDynamicBody(out var body))
        {
            JVector impulse = ToImpulse(force, mode);
            JVector at = position;
            body.ApplyImpulse(impulse, at, true);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!TryGetDynamicBody(out var body))
        {
            return;
        }
        float dt = StepSeconds;
        Vector3 change = mode switch
        {
            ForceMode.Force => SpinFrom(torque * dt, body),
            ForceMode.Impulse => SpinFrom(torque, body),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        body.AngularVelocity += change;
        body.SetActivationState(true);
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public void WakeUp()
    {
        if (Body is not null && Motion != MotionType.Static)
        {
            Body.SetActivationState(true);
        }
    }

    /// <summary>Parks the body (and what rests on it) at once, without drifting into sleep.</summary>
    public void Sleep() => World?.Sleep(this);

    public bool IsSleeping() => Body is null || !Body.IsActive;

    internal bool IsFrozen => (_constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll;

    /// <summary>A frozen body is static to the simulation: nothing it meets, and no rounding, moves it.</summary>
    internal MotionType Motion => _isKinematic ? MotionType.Kinematic : IsFrozen ? MotionType.Static : MotionType.Dynamic;

    internal MotionAxes AllowedAxes
    {
        get
        {
            var axes = MotionAxes.All;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
            if (_constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    /// <summary>Per-step damping factors of the simulation from drag per second.</summary>
    internal (float Linear, float Angular) DampingPerStep(float dt) => (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));

    internal override void OnEngineEnable() => PhysicsWorld.Of(gameObject.Owner).Register(this);

    internal override void OnEngineDisable() => World?.Unregister(this);

    internal override void OnEngineDestroy() => World?.Unregister(this);

    private float StepSeconds => gameObject.Owner.Clock.fixedDeltaTime;

    private bool TryGetDynamicBody(out RigidBody body)
    {
        World?.Flush();
        body = Body!;
        return Body is not null && Motion == MotionType.Dynamic;
    }

    private JVector ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * StepSeconds,
        ForceMode.Acceleration => force * (_mass * StepSeconds),
        ForceMode.Impulse => force,
        _ => force * _mass,
    };

    /// <summary>The change of angular velocity an angular impulse gives the body.</summary>
    private static Vector3 SpinFrom(Vector3 angularImpulse, RigidBody body)
    {
        JVector l = angularImpulse;
        return JVector.Transform(l, body.Data.InverseInertiaWorld);
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? a.X : a.X / b.X,
        b.Y == 0f ? a.Y : a.Y / b.Y,
        b.Z == 0f ? a.Z : a.Z / b.Z);
}
