using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// A ray-cast wheel vehicle on the rigid body of its object: each <see cref="Wheel"/> below it casts a ray down for
/// a spring-damper suspension, and its tyre pushes along the ground from drive, brakes and sideways slip, within a
/// friction circle. The defaults drive like a heavy city bus; it sets its body's mass and a low centre of mass.
/// While the body is frozen (FreezeAll) it does nothing; released, it drives on from the current inputs.
/// </summary>
public sealed class WheelVehicle : Behaviour
{
    /// <summary>Mass of the whole vehicle, in kilograms; given to the rigid body.</summary>
    public float mass = 11000f;

    /// <summary>Height of the centre of mass above the wheel centres at rest, in metres. Low keeps it upright.</summary>
    public float centerOfMassHeight = 0.5f;

    /// <summary>How far the suspension sinks under the vehicle's weight at rest, in metres.</summary>
    public float suspensionSag = 0.09f;

    /// <summary>Suspension damping as a share of critical damping.</summary>
    public float suspensionDamping = 0.35f;

    /// <summary>Stiffness of the anti-roll bar of each axle as a share of the spring rate.</summary>
    public float antiRoll = 0.8f;

    /// <summary>Drive torque summed over the driven wheels at full throttle, in newton metres.</summary>
    public float maxMotorTorque = 9500f;

    /// <summary>Share of the drive torque at speeds from 0 to <see cref="topSpeed"/>, evenly spaced.</summary>
    public float[] torqueCurve = { 1f, 0.95f, 0.8f, 0.5f, 0.16f };

    /// <summary>Metres per second; the drive gives out just above it.</summary>
    public float topSpeed = 22.2f;

    public float reverseTopSpeed = 5.5f;

    /// <summary>Share of the drive torque in reverse.</summary>
    public float reverseTorque = 0.6f;

    /// <summary>Brake torque summed over all wheels at full brake, in newton metres.</summary>
    public float maxBrakeTorque = 36000f;

    /// <summary>Brake torque summed over the handbrake wheels at full handbrake, in newton metres.</summary>
    public float handbrakeTorque = 30000f;

    /// <summary>Friction coefficient of the tyres: the friction circle's radius per newton of load.</summary>
    public float grip = 0.9f;

    /// <summary>Share of a tyre's sideways sliding that its grip takes away each step.</summary>
    public float lateralResponse = 0.7f;

    public float rollingResistance = 0.012f;

    /// <summary>Air drag in newtons per (metre per second) squared.</summary>
    public float airDrag = 3.5f;

    /// <summary>Steering lock at standstill, in degrees.</summary>
    public float maxSteerAngle = 35f;

    /// <summary>Steering lock at top speed, in degrees.</summary>
    public float highSpeedSteerAngle = 12f;

    private const float Gravity = 9.81f;

    private readonly List<Wheel> _wheels = new();
    private readonly Frame _frame = new();
    private readonly Predicate<Collider> _notOwnCollider;
    private Rigidbody? _body;
    private bool _wheelsChanged = true;
    private int _drivenWheels;
    private int _handbrakeWheels;
    private float _rearAxleZ;
    private float _springRate;
    private float _criticalDamping;
    private float _laidOutMass = float.NaN;
    private float _laidOutHeight = float.NaN;
    private float _steer;
    private float _throttle;
    private float _brake;
    private float _handbrake;

    public WheelVehicle()
    {
        _notOwnCollider = c => !ReferenceEquals(c.attachedRigidbody, _body);
    }

    /// <summary>−1 full left, +1 full right; larger values are taken and read back as written.</summary>
    public float steerInput
    {
        get => _steer;
        set => _steer = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>0 to 1 drives forward, 0 to −1 backward.</summary>
    public float throttleInput
    {
        get => _throttle;
        set => _throttle = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
    }

    public float brakeInput
    {
        get => _brake;
        set => _brake = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>1 holds the vehicle on its handbrake wheels.</summary>
    public float handbrakeInput
    {
        get => _handbrake;
        set => _handbrake = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Signed speed along the vehicle's forward axis, metres per second.</summary>
    public float speed => _body is null ? 0f : Vector3.Dot(_body.velocity, transform.forward);

    /// <summary>Steering angle of a wheel on the centre line for the current input and speed, in degrees.</summary>
    public float steerAngle { get; private set; }

    public IReadOnlyList<Wheel> wheels => _wheels;

    /// <summary>Adds a wheel object at a point of the vehicle: front wheels steer; rear wheels drive and hold the handbrake.</summary>
    public Wheel AddWheel(string wheelName, Vector3 localPosition, bool front)
    {
        var go = new GameObject(wheelName);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = localPosition;
        var wheel = go.AddComponent<Wheel>();
        (wheel.isSteered, wheel.isDriven, wheel.hasHandbrake) = (front, !front, !front);
        WheelsChanged();
        return wheel;
    }

    /// <summary>Rights the vehicle on its wheels where it stands, facing its current heading, at rest.</summary>
    public void Reset()
    {
        _body = GetComponent<Rigidbody>();
        if (_wheelsChanged && _body is not null)
        {
            LayOut();
        }
        var forward = transform.forward;
        if (MathF.Abs(forward.Y) > 0.95f)
        {
            // Standing on its nose or tail: the roof shows which way it faced.
            forward = forward.Y > 0f ? -transform.up : transform.up;
        }
        float heading = MathF.Atan2(forward.X, forward.Z);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var position = transform.position;
        float ground = Physics.Raycast(position + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 50f, filter: _notOwnCollider)
            ? hit.point.Y
            : position.Y;
        float mountHeight = 0f;
        foreach (var wheel in _wheels)
        {
            mountHeight += wheel.radius + wheel.suspensionDistance - suspensionSag - transform.InverseTransformPoint(wheel.transform.position).Y;
        }
        float lift = _wheels.Count > 0 ? mountHeight / _wheels.Count : 1f;
        transform.rotation = upright;
        transform.position = new Vector3(position.X, ground + lift, position.Z);
        if (_body is not null)
        {
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
        }
    }

    internal void WheelsChanged() => _wheelsChanged = true;

    internal override void OnEngineEnable()
    {
        _wheelsChanged = true;
        _body = GetComponent<Rigidbody>();
        PhysicsWorld.Of(gameObject.Owner).Register(this);
    }

    internal override void OnEngineDisable() => (gameObject.Owner.Physics as PhysicsWorld)?.Unregister(this);

    /// <summary>One physics step, before the simulation's own: suspension and tyre impulses on the body.</summary>
    internal void Simulate(float dt)
    {
        _body = GetComponent<Rigidbody>();
        if (_body?.Body is not { } body || _body.Motion != MotionType.Dynamic || (!body.IsActive && _throttle == 0f))
        {
            RestWheels();
            return;
        }
        if (_wheelsChanged || mass != _laidOutMass || centerOfMassHeight != _laidOutHeight)
        {
            LayOut();
        }
        var frame = _frame;
        frame.Begin(body);
        steerAngle = Math.Clamp(_steer, -1f, 1f) * SteeringLock(Vector3.Dot(frame.Velocity, frame.Forward));
        float totalLoad = 0f;
        foreach (var wheel in _wheels)
        {
            totalLoad += Suspend(wheel, frame, dt);
        }
        ApplyAntiRoll(frame, dt);
        foreach (var wheel in _wheels)
        {
            if (wheel.isGrounded)
            {
                Grip(wheel, frame, totalLoad, dt);
            }
        }
        Vector3 v = frame.Velocity;
        frame.Push(-airDrag * v.Length() * v, frame.Centre, dt);
        frame.Apply();
    }

    /// <summary>
    /// The body's pose and motion at the start of the step, and the impulses of this step gathered for one change
    /// of its velocities (each impulse given to the simulation on its own would refit its bounds in the tree).
    /// </summary>
    private sealed class Frame
    {
        public RigidBody Body = null!;
        public Vector3 Centre;
        public Quaternion Rotation;
        public Vector3 Velocity;
        public Vector3 AngularVelocity;
        public Vector3 Up;
        public Vector3 Forward;
        public Vector3 Right;
        private Vector3 _impulse;
        private Vector3 _angularImpulse;

        public void Begin(RigidBody body)
        {
            Body = body;
            _impulse = Vector3.Zero;
            _angularImpulse = Vector3.Zero;
            Centre = body.Position;
            Rotation = body.Orientation;
            Velocity = body.Velocity;
            AngularVelocity = body.AngularVelocity;
            Up = Vector3.Transform(Vector3.UnitY, Rotation);
            Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            Right = Vector3.Transform(Vector3.UnitX, Rotation);
        }

        public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Centre);

        public void Push(Vector3 force, Vector3 point, float dt)
        {
            var impulse = force * dt;
            _impulse += impulse;
            _angularImpulse += Vector3.Cross(point - Centre, impulse);
        }

        public void Apply()
        {
            JVector angular = _angularImpulse;
            Body.Velocity = Velocity + _impulse / Body.Mass;
            Body.AngularVelocity = AngularVelocity + (Vector3)JVector.Transform(angular, Body.Data.InverseInertiaWorld);
            if (!Body.IsActive)
            {
                Body.SetActivationState(true);
            }
        }
    }

    private void RestWheels()
    {
        foreach (var wheel in _wheels)
        {
            wheel.Rest();
        }
    }

    /// <summary>Finds the wheels, pairs them into axles, and sets the body's mass and centre of mass over them.</summary>
    private void LayOut()
    {
        _wheelsChanged = false;
        _laidOutMass = mass;
        _laidOutHeight = centerOfMassHeight;
        _wheels.Clear();
        _wheels.AddRange(GetComponentsInChildren<Wheel>());
        var rb = _body!;
        rb.mass = mass;
        (rb.drag, rb.angularDrag) = (0f, 0f);
        rb.continuousCollision = true;
        if (_wheels.Count == 0)
        {
            return;
        }
        var centroid = Vector3.Zero;
        foreach (var wheel in _wheels)
        {
            var local = transform.InverseTransformPoint(wheel.transform.position);
            centroid += local - Vector3.UnitY * (wheel.suspensionDistance - suspensionSag);
        }
        centroid /= _wheels.Count;
        rb.centerOfMass = centroid + Vector3.UnitY * centerOfMassHeight;
        World().Flush();
        PairAxles();
        CountWheels();
        _springRate = mass * Gravity / (_wheels.Count * Math.Max(suspensionSag, 1e-3f));
        _criticalDamping = 2f * MathF.Sqrt(_springRate * mass / _wheels.Count);
    }

    /// <summary>Driven and handbrake wheels share their torques; the rear axle is where steered wheels turn about.</summary>
    private void CountWheels()
    {
        (_drivenWheels, _handbrakeWheels) = (0, 0);
        float rearZ = 0f;
        int rear = 0;
        foreach (var wheel in _wheels)
        {
            _drivenWheels += wheel.isDriven ? 1 : 0;
            _handbrakeWheels += wheel.hasHandbrake ? 1 : 0;
            if (!wheel.isSteered)
            {
                rearZ += wheel.Mount.Z;
                rear++;
            }
        }
        _rearAxleZ = rear > 0 ? rearZ / rear : float.NaN;
    }

    private PhysicsWorld World() => PhysicsWorld.Of(gameObject.Owner);

    /// <summary>Wheels level with each other along the vehicle, on opposite sides, share an anti-roll bar.</summary>
    private void PairAxles()
    {
        var rb = _body!;
        var toBody = Quaternion.Conjugate(rb.transform.rotation);
        foreach (var wheel in _wheels)
        {
            wheel.Mount = Vector3.Transform(wheel.transform.position - rb.worldCenterOfMass, toBody);
            wheel.AxlePartner = null;
        }
        foreach (var wheel in _wheels)
        {
            foreach (var other in _wheels)
            {
                if (wheel.AxlePartner is null && other.AxlePartner is null && !ReferenceEquals(wheel, other)
                    && MathF.Abs(wheel.Mount.Z - other.Mount.Z) < 0.3f && wheel.Mount.X * other.Mount.X < 0f)
                {
                    (wheel.AxlePartner, other.AxlePartner) = (other, wheel);
                }
            }
        }
    }

    /// <summary>Casts the wheel's ray and pushes the body up by its spring and damper; returns the load.</summary>
    private float Suspend(Wheel wheel, Frame frame, float dt)
    {
        var mount = frame.Centre + Vector3.Transform(wheel.Mount, frame.Rotation);
        float reach = wheel.suspensionDistance + wheel.radius;
        if (!World().Raycast(mount, -frame.Up, reach, Physics.AllLayers, false, _notOwnCollider, out var hit))
        {
            wheel.Lift();
            wheel.rpm = RollingRpm(wheel, Vector3.Dot(frame.PointVelocity(mount), frame.Forward));
            return 0f;
        }
        float compression = reach - hit.distance;
        float compressing = -Vector3.Dot(frame.PointVelocity(mount), frame.Up);
        float force = _springRate * compression + suspensionDamping * _criticalDamping * compressing;
        float bottomedOut = compression - wheel.suspensionDistance;
        if (bottomedOut > 0f)
        {
            force += 10f * _springRate * bottomedOut;
        }
        force = Math.Max(0f, force);
        frame.Push(frame.Up * force, mount, dt);
        wheel.CompressedBy = compression;
        wheel.Load = force;
        wheel.Touch(new WheelHit(hit.point, hit.normal, default, default, force, 0f, 0f, hit.collider));
        return force;
    }

    /// <summary>Each anti-roll bar lifts the more compressed side of its axle and pulls the other down.</summary>
    private void ApplyAntiRoll(Frame frame, float dt)
    {
        foreach (var wheel in _wheels)
        {
            if (wheel.AxlePartner is not { } partner || !wheel.isGrounded)
            {
                continue;
            }
            // The bar acts through the tyre, which can push up but never pull down past its load.
            float force = Math.Max(-wheel.Load, antiRoll * _springRate * (wheel.CompressedBy - partner.CompressedBy) * 0.5f);
            var mount = frame.Centre + Vector3.Transform(wheel.Mount, frame.Rotation);
            frame.Push(frame.Up * force, mount, dt);
            wheel.Load = Math.Max(0f, wheel.Load + force);
        }
    }

    /// <summary>The tyre's drive, brake and sideways grip, within the friction circle of its load.</summary>
    private void Grip(Wheel wheel, Frame frame, float totalLoad, float dt)
    {
        wheel.GetGroundHit(out var hit);
        float angle = WheelSteerAngle(wheel);
        wheel.steerAngle = angle;
        var turn = Quaternion.CreateFromAxisAngle(frame.Up, angle * Mathf.Deg2Rad);
        var normal = hit.normal;
        var forward = AlongGround(Vector3.Transform(frame.Forward, turn), normal);
        var side = AlongGround(Vector3.Transform(frame.Right, turn), normal);
        var contact = frame.PointVelocity(hit.point);
        float along = Vector3.Dot(contact, forward);
        float across = Vector3.Dot(contact, side);

        // The share of the body this tyre carries: what its forces must stop within a step.
        float carried = totalLoad > 0f ? mass * wheel.Load / totalLoad : 0f;
        float stopping = carried / dt;
        float drive = wheel.isDriven ? DriveTorque(Vector3.Dot(frame.Velocity, frame.Forward)) / _drivenWheels / wheel.radius : 0f;
        float brakeTorque = _brake * maxBrakeTorque / _wheels.Count + (wheel.hasHandbrake ? _handbrake * handbrakeTorque / _handbrakeWheels : 0f);
        float brakeForce = brakeTorque / wheel.radius;
        float resisting = brakeForce + rollingResistance * wheel.Load;
        float longitudinal = drive - Math.Sign(along) * Math.Min(resisting, MathF.Abs(along) * stopping);
        float lateral = -across * stopping * lateralResponse;

        float limit = grip * wheel.Load;
        float demanded = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        bool sliding = demanded > limit;
        if (sliding)
        {
            float scale = limit / demanded;
            longitudinal *= scale;
            lateral *= scale;
        }
        frame.Push(forward * longitudinal + side * lateral, hit.point, dt);

        bool locked = brakeForce > 0f && (sliding || MathF.Abs(along) < 0.05f);
        wheel.rpm = locked ? 0f : RollingRpm(wheel, along);
        wheel.Touch(new WheelHit(hit.point, normal, forward, side, wheel.Load, locked ? along : 0f, across, hit.collider));
    }

    private static Vector3 AlongGround(Vector3 direction, Vector3 normal)
    {
        var flat = direction - normal * Vector3.Dot(direction, normal);
        float length = flat.Length();
        return length > 1e-6f ? flat / length : direction;
    }

    private static float RollingRpm(Wheel wheel, float along) => along / (wheel.radius * 2f * MathF.PI) * 60f;

    /// <summary>Drive torque summed over the driven wheels for the throttle and the current forward speed.</summary>
    private float DriveTorque(float forwardSpeed)
    {
        float full = maxMotorTorque;
        if (_throttle > 0f)
        {
            return _throttle * full * CurveAt(Math.Max(forwardSpeed, 0f) / Math.Max(topSpeed, 0.1f));
        }
        if (_throttle < 0f)
        {
            float reverseShare = Math.Clamp(1f - Math.Max(-forwardSpeed, 0f) / Math.Max(reverseTopSpeed, 0.1f), 0f, 1f);
            return _throttle * full * reverseTorque * reverseShare;
        }
        return 0f;
    }

    /// <summary>The torque curve at a share of top speed, fading to nothing within 5 % above it.</summary>
    private float CurveAt(float share)
    {
        if (torqueCurve.Length == 0)
        {
            return 0f;
        }
        if (share >= 1f)
        {
            return torqueCurve[^1] * Math.Clamp(1f - (share - 1f) / 0.05f, 0f, 1f);
        }
        float position = share * (torqueCurve.Length - 1);
        int index = (int)position;
        return index + 1 < torqueCurve.Length
            ? Mathf.Lerp(torqueCurve[index], torqueCurve[index + 1], position - index)
            : torqueCurve[^1];
    }

    private float SteeringLock(float forwardSpeed) =>
        Mathf.Lerp(maxSteerAngle, highSpeedSteerAngle, Math.Clamp(MathF.Abs(forwardSpeed) / Math.Max(topSpeed, 0.1f), 0f, 1f));

    /// <summary>Steered wheels follow the turn's centre on the rear axle line, the inner one further.</summary>
    private float WheelSteerAngle(Wheel wheel)
    {
        if (!wheel.isSteered || MathF.Abs(steerAngle) < 1e-3f)
        {
            return 0f;
        }
        float wheelbase = wheel.Mount.Z - _rearAxleZ;
        if (!(wheelbase > 0.1f))
        {
            return steerAngle;
        }
        float tan = MathF.Tan(steerAngle * Mathf.Deg2Rad);
        return MathF.Atan(wheelbase * tan / (wheelbase - wheel.Mount.X * tan)) * Mathf.Rad2Deg;
    }
}
