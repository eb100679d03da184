using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// The engine's physics: the simulation (deterministic, single-threaded, one substep) behind our components.
/// Each step: apply added or changed colliders and bodies, take poses that code moved from the transforms,
/// run the wheel vehicles, step, write the moving bodies back to their transforms, then find trigger overlaps
/// and report triggers and new contacts on the main thread.
/// </summary>
internal sealed class PhysicsWorld : IPhysicsWorld
{
    /// <summary>A kinematic body moved further than this in one step jumps there instead of sweeping through.</summary>
    private const float KinematicJump = 5f;

    /// <summary>Stamp of a body whose first pose is still to be taken: building its shapes places it.</summary>
    private const long NeverPlaced = -1;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<WheelVehicle> _vehicles = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Transform> _staleStaticPoses = new();
    private int _staticListing;
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _movedSolids = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly TriggerTracker _triggerPairs = new();
    private readonly PairTableTrim _pairTable;
    private readonly ContactLog _contacts;
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayLayers;
    private Predicate<Collider>? _rayPredicate;
    private bool _structureDirty;

    /// <summary>Counts every static solid made, removed or moved in the simulation: what moved triggers keep of their surroundings is older when it differs.</summary>
    internal long StaticSolidsVersion { get; private set; }

    /// <summary>The slots of the simulation's table of possible pairs, and the pairs in it.</summary>
    internal (int Slots, int Pairs) PairTable => _world.DynamicTree.HashSetInfo;

    /// <summary>Counts every change of the shapes of the rigid bodies: the trigger pass lists them again when it differs.</summary>
    internal long BodyShapesVersion { get; private set; }

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            EnableAuxiliaryContactPoints = false,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _pairTable = new PairTableTrim(_world.DynamicTree);
        _contacts = new ContactLog(ColliderOfShape);
        _onBeginCollide = _contacts.Begin;
        _rayFilter = AcceptsRay;
    }

    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        if (engine.Physics is PhysicsWorld world)
        {
            return world;
        }
        if (engine.Physics is not null)
        {
            throw new InvalidOperationException("This engine runs another physics world.");
        }
        world = new PhysicsWorld(engine);
        engine.Physics = world;
        return world;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    // ---- registration ----

    public void Register(Collider c)
    {
        if (c.World is not null || !c.TryPlace(WorldPose.Of(c.transform), out _))
        {
            return;
        }
        c.World = this;
        InsertInCreationOrder(_colliders, c);
        _structureDirty = true;
    }

    public void Unregister(Collider c)
    {
        if (!ReferenceEquals(c.World, this))
        {
            return;
        }
        Detach(c);
        _colliders.Remove(c);
        _triggerPairs.Forget(c);
        c.World = null;
        _structureDirty = true;
    }

    /// <summary>The collider was switched on or off.</summary>
    public void OnColliderChanged(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this))
        {
            return;
        }
        if (!collider.enabled)
        {
            Detach(collider);
            _triggerPairs.Forget(collider);
        }
        _structureDirty = true;
    }

    public void OnColliderKindChanged(Collider c)
    {
        Detach(c);
        _triggerPairs.Forget(c);
        _structureDirty = true;
    }

    public void OnColliderGeometryChanged(Collider c)
    {
        if (c.StaticBody is not null)
        {
            RemoveStaticBody(c);
        }
        if (c.Body is not null)
        {
            c.Body.ShapesDirty = true;
        }
        _structureDirty = true;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.World is not null)
        {
            return;
        }
        rb.World = this;
        var (velocity, angularVelocity) = (rb.velocity, rb.angularVelocity);
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.AffectedByGravity = rb.useGravity;
        body.EnableCcd = rb.continuousCollision;
        body.BeginCollide += _onBeginCollide;
        rb.Body = body;
        rb.ShapesDirty = true;
        rb.SyncedStamp = NeverPlaced;
        rb.KinematicMoving = false;
        ApplyMotion(rb);
        if (rb.Motion == MotionType.Dynamic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
        InsertInCreationOrder(_bodies, rb);
        _structureDirty = true;
    }

    public void Unregister(Rigidbody rb)
    {
        if (!ReferenceEquals(rb.World, this))
        {
            return;
        }
        var body = rb.Body!;
        foreach (var shape in body.Shapes)
        {
            _byShape.Remove(shape.ShapeId);
        }
        body.BeginCollide -= _onBeginCollide;
        _world.Remove(body);
        BodyShapesVersion++;
        rb.Body = null;
        rb.World = null;
        rb.Colliders.Clear();
        _bodies.Remove(rb);
        _structureDirty = true;
    }

    public void OnMassChanged(Rigidbody rb)
    {
        rb.ShapesDirty = true;
        _structureDirty = true;
    }

    /// <summary>Kinematic switch, constraints or drag changed: takes effect at once.</summary>
    public void OnMotionChanged(Rigidbody rb) => ApplyMotion(rb);

    public void Sleep(Rigidbody rb)
    {
        Flush();
        if (rb.Body is { } body && rb.Motion == MotionType.Dynamic)
        {
            _world.ForceSleepIsland(body.Island);
        }
    }

    public void Register(WheelVehicle vehicle)
    {
        if (!_vehicles.Contains(vehicle))
        {
            InsertInCreationOrder(_vehicles, vehicle);
        }
    }

    public void Unregister(WheelVehicle vehicle) => _vehicles.Remove(vehicle);

    // ---- the step ----

    public void Step(float dt)
    {
        _movedSolids.Clear();
        Flush();
        SyncFromTransforms(dt);
        foreach (var vehicle in _vehicles)
        {
            vehicle.Simulate(dt);
        }
        _world.Step(dt, false);
        _pairTable.AfterStep();
        WriteBack();
        CollectMovedBodies();
        _triggerPairs.Update(_triggers, _movedSolids, _bodies, _world.DynamicTree, this);
        _triggerPairs.Deliver(_engine);
        _contacts.Deliver(_engine);
    }

    /// <summary>Applies colliders and bodies added, removed or changed since the last look.</summary>
    public void Flush()
    {
        if (!_structureDirty)
        {
            return;
        }
        _structureDirty = false;
        _triggerPairs.LookAtEverything();
        _staticListing++;
        _statics.Clear();
        _triggers.Clear();
        foreach (var rb in _bodies)
        {
            rb.Colliders.Clear();
        }
        foreach (var c in _colliders)
        {
            if (c.enabled)
            {
                Attach(c);
            }
        }
        foreach (var rb in _bodies)
        {
            if (rb.ShapesDirty)
            {
                BuildShapes(rb);
            }
        }
    }

    private void Attach(Collider c)
    {
        var owner = FindOwner(c);
        if (!ReferenceEquals(owner, c.Body))
        {
            Detach(c);
            c.Body = owner;
            c.SyncedStamp = owner is null ? WorldPose.StampOf(c.transform) : WorldPose.StampOf(c.transform, owner.transform);
            if (owner is not null)
            {
                owner.ShapesDirty = true;
            }
        }
        if (c.isTrigger)
        {
            _triggers.Add(c);
        }
        if (owner is not null)
        {
            owner.Colliders.Add(c);
            return;
        }
        _statics.Add(c);
        // One listed last time is synced already or queued; a newcomer is looked at once.
        if (c.StaticListing != _staticListing - 1)
        {
            c.transform.PoseWatcher = this;
            OnStaticPoseStale(c.transform);
        }
        c.StaticListing = _staticListing;
        if (!c.isTrigger && c.StaticBody is null)
        {
            CreateStaticBody(c);
        }
    }

    private void Detach(Collider c)
    {
        if (c.StaticBody is not null)
        {
            RemoveStaticBody(c);
        }
        if (c.Body is not null)
        {
            c.Body.ShapesDirty = true;
            c.Body = null;
        }
    }

    private Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && ReferenceEquals(rb.World, this))
            {
                return rb;
            }
        }
        return null;
    }

    private void CreateStaticBody(Collider c)
    {
        var placed = c.Shape;
        var body = _world.CreateRigidBody();
        var shape = SimulationShapes.Create(placed, Vector3.Zero, Quaternion.Identity);
        body.AddShape(shape);
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = placed.Center;
        body.Orientation = placed.Rotation;
        _byShape[shape.ShapeId] = c;
        c.StaticBody = body;
        c.BuiltShape = placed;
        StaticSolidsVersion++;
    }

    private void RemoveStaticBody(Collider c)
    {
        var body = c.StaticBody!;
        foreach (var shape in body.Shapes)
        {
            _byShape.Remove(shape.ShapeId);
        }
        _world.Remove(body);
        c.StaticBody = null;
        StaticSolidsVersion++;
    }

    /// <summary>
    /// Rebuilds a body's compound from its solid colliders: each shape placed relative to the centre of mass
    /// (the body's origin in the simulation), the mass spread by volume.
    /// </summary>
    private void BuildShapes(Rigidbody rb)
    {
        var body = rb.Body!;
        BodyShapesVersion++;
        if (body.Shapes.Count > 0)
        {
            foreach (var old in body.Shapes)
            {
                _byShape.Remove(old.ShapeId);
            }
            body.RemoveShapes(body.Shapes.ToArray(), MassInertiaUpdateMode.Preserve);
        }
        var pose = WorldPose.Of(rb.transform);
        var toBody = Quaternion.Conjugate(pose.Rotation);
        var solids = new List<(Collider Collider, WorldShape Shape, Vector3 Local)>();
        foreach (var c in rb.Colliders)
        {
            if (!c.isTrigger)
            {
                var placed = c.Shape;
                solids.Add((c, placed, Vector3.Transform(placed.Center - pose.Position, toBody)));
            }
        }
        var com = rb.ExplicitCenterOfMass is { } explicitCom ? pose.Scale * explicitCom : VolumeCentre(solids);
        var shapes = new List<RigidBodyShape>(solids.Count);
        foreach (var (c, placed, local) in solids)
        {
            var shape = SimulationShapes.Create(placed, local - com, Quaternion.Normalize(toBody * placed.Rotation));
            shapes.Add(shape);
            _byShape[shape.ShapeId] = c;
        }
        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(rb.mass);
        rb.ComOffset = com;
        rb.BuiltScale = pose.Scale;
        rb.ShapesDirty = false;
        body.Position = pose.Position + Vector3.Transform(com, pose.Rotation);
        body.Orientation = pose.Rotation;
    }

    private static Vector3 VolumeCentre(List<(Collider Collider, WorldShape Shape, Vector3 Local)> solids)
    {
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var (_, shape, local) in solids)
        {
            float volume = Math.Max(shape.Volume, 1e-9f);
            sum += local * volume;
            total += volume;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ApplyMotion(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }
        var motion = rb.Motion;
        if (body.MotionType != motion)
        {
            bool wasShapelessKinematic = body.MotionType == MotionType.Kinematic && body.Shapes.Count == 0;
            body.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                // The transform drives a kinematic body; what it had as a dynamic one must not carry it off.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                (rb.ShapelessVelocity, rb.ShapelessAngularVelocity) = (Vector3.Zero, Vector3.Zero);
            }
            else if (wasShapelessKinematic && motion == MotionType.Dynamic)
            {
                // Its motion was kept on the rigidbody: the body goes on with it, as one the library stepped would.
                body.Velocity = rb.ShapelessVelocity;
                body.AngularVelocity = rb.ShapelessAngularVelocity;
            }
            if (motion != MotionType.Static)
            {
                body.SetActivationState(true);
            }
        }
        var axes = motion == MotionType.Dynamic ? rb.AllowedAxes : MotionAxes.All;
        if (body.AllowedMotion != axes)
        {
            body.AllowedMotion = axes;
        }
        var (linear, angular) = rb.DampingPerStep(_engine.Clock.fixedDeltaTime);
        body.Damping = (linear, angular);
    }

    // ---- transforms into the simulation ----

    private void SyncFromTransforms(float dt)
    {
        SyncMovedStatics();
        foreach (var rb in _bodies)
        {
            CheckAttachedColliders(rb);
        }
        Flush();
        foreach (var rb in _bodies)
        {
            SyncBody(rb, dt);
        }
    }

    /// <summary>
    /// A static collider's transform (or one above it) changed, or it was just listed. Most static colliders never
    /// move, so only these are looked at in the next step instead of every static collider of the city.
    /// </summary>
    internal void OnStaticPoseStale(Transform t)
    {
        if (!t.PoseChangeQueued)
        {
            t.PoseChangeQueued = true;
            _staleStaticPoses.Add(t);
        }
    }

    private void SyncMovedStatics()
    {
        // Reading a transform's stamp re-arms its notice: it speaks up again on its next change.
        for (int i = 0; i < _staleStaticPoses.Count; i++)
        {
            var t = _staleStaticPoses[i];
            t.PoseChangeQueued = false;
            var components = t.gameObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is Collider c && c.StaticListing == _staticListing && ReferenceEquals(c.World, this))
                {
                    SyncStatic(c);
                }
            }
        }
        _staleStaticPoses.Clear();
    }

    /// <summary>A static collider that code moved is moved in the simulation too (or joins a body it was put under).</summary>
    private void SyncStatic(Collider c)
    {
        long stamp = WorldPose.StampOf(c.transform);
        if (stamp == c.SyncedStamp)
        {
            return;
        }
        c.SyncedStamp = stamp;
        if (FindOwner(c) is not null)
        {
            _structureDirty = true;
            return;
        }
        if (c.StaticBody is not { } body)
        {
            return;
        }
        var placed = c.Shape;
        if (placed.SameGeometry(c.BuiltShape))
        {
            body.Position = placed.Center;
            body.Orientation = placed.Rotation;
            StaticSolidsVersion++;
        }
        else
        {
            RemoveStaticBody(c);
            CreateStaticBody(c);
        }
        _movedSolids.Add(c);
    }

    /// <summary>A collider moved within its body reshapes the body; one moved out of it changes owner.</summary>
    private void CheckAttachedColliders(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
        {
            long stamp = WorldPose.StampOf(c.transform, rb.transform);
            if (stamp == c.SyncedStamp)
            {
                continue;
            }
            c.SyncedStamp = stamp;
            if (!ReferenceEquals(FindOwner(c), rb))
            {
                _structureDirty = true;
            }
            else if (!c.isTrigger)
            {
                rb.ShapesDirty = true;
                _structureDirty = true;
            }
        }
    }

    private void SyncBody(Rigidbody rb, float dt)
    {
        long stamp = WorldPose.StampOf(rb.transform);
        bool moved = stamp != rb.SyncedStamp && rb.SyncedStamp != NeverPlaced;
        rb.SyncedStamp = stamp;
        if (rb.Motion == MotionType.Kinematic)
        {
            if (moved)
            {
                DriveKinematic(rb, dt);
            }
            else if (rb.KinematicMoving)
            {
                SettleKinematic(rb);
            }
        }
        else if (moved)
        {
            Teleport(rb);
        }
    }

    /// <summary>
    /// Code put a dynamic or frozen body somewhere: it is there now, at rest (unless its velocity was set in the same
    /// step), awake, with no remembered contacts from the old place.
    /// </summary>
    private void Teleport(Rigidbody rb)
    {
        var pose = WorldPose.Of(rb.transform);
        if (pose.Scale != rb.BuiltScale)
        {
            BuildShapes(rb);
        }
        var body = rb.Body!;
        body.Position = pose.Position + Vector3.Transform(rb.ComOffset, pose.Rotation);
        body.Orientation = pose.Rotation;
        body.ClearContactCache();
        if (body.MotionType != MotionType.Static)
        {
            if (!rb.VelocityWritten)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body gets the velocity that takes it to its transform within the step, so it pushes.</summary>
    private static void DriveKinematic(Rigidbody rb, float dt)
    {
        var pose = WorldPose.Of(rb.transform);
        var body = rb.Body!;
        var target = pose.Position + Vector3.Transform(rb.ComOffset, pose.Rotation);
        rb.KinematicTarget = target;
        rb.KinematicTargetRotation = pose.Rotation;
        Vector3 current = body.Position;
        if (Vector3.Distance(current, target) > KinematicJump)
        {
            SettleKinematic(rb);
            return;
        }
        var velocity = (target - current) / dt;
        var angularVelocity = AngularVelocityBetween(body.Orientation, pose.Rotation, dt);
        rb.KinematicMoving = true;
        if (rb.IsShapelessKinematic)
        {
            PlaceShapeless(rb, target, pose.Rotation, velocity, angularVelocity);
            return;
        }
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>
    /// A kinematic body without solid shapes meets nothing in the library, so the library need not step it: it is put
    /// at its target at once (past the setters, which would wake it), and its motion is kept on the rigidbody. Its
    /// library body comes to rest and sleeps.
    /// </summary>
    private static void PlaceShapeless(Rigidbody rb, Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity)
    {
        var body = rb.Body!;
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        (rb.ShapelessVelocity, rb.ShapelessAngularVelocity) = (velocity, angularVelocity);
        if (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    private static void SettleKinematic(Rigidbody rb)
    {
        rb.KinematicMoving = false;
        if (rb.IsShapelessKinematic)
        {
            PlaceShapeless(rb, rb.KinematicTarget, rb.KinematicTargetRotation, Vector3.Zero, Vector3.Zero);
            return;
        }
        var body = rb.Body!;
        body.Position = rb.KinematicTarget;
        body.Orientation = rb.KinematicTargetRotation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return axis * (2f / dt);
        }
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    // ---- the simulation back into transforms ----

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            rb.VelocityWritten = false;
            bool awake = body.IsActive;
            if (rb.Motion == MotionType.Dynamic && (awake || rb.WasAwake))
            {
                Quaternion rotation = body.Orientation;
                Vector3 centre = body.Position;
                rb.transform.rotation = rotation;
                rb.transform.position = centre - Vector3.Transform(rb.ComOffset, rotation);
                rb.SyncedStamp = WorldPose.StampOf(rb.transform);
            }
            rb.WasAwake = awake;
        }
    }

    /// <summary>The solid colliders of every body that moved since the last trigger pass.</summary>
    private void CollectMovedBodies()
    {
        foreach (var rb in _bodies)
        {
            long stamp = WorldPose.StampOf(rb.transform);
            if (stamp == rb.TriggerStamp)
            {
                continue;
            }
            rb.TriggerStamp = stamp;
            foreach (var c in rb.Colliders)
            {
                if (!c.isTrigger)
                {
                    _movedSolids.Add(c);
                }
            }
        }
    }

    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Predicate<Collider>? filter, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f))
        {
            return false;
        }
        Flush();
        var dir = direction / length;
        // A filter may itself cast a ray; the outer cast gets its own settings back afterwards.
        var (outerLayers, outerPredicate) = (_rayLayers, _rayPredicate);
        _rayLayers = layerMask;
        _rayPredicate = filter;
        Collider? best = null;
        float bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        if (_world.DynamicTree.RayCast(origin, dir, maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda)
            && ColliderOf(proxy) is { } solid)
        {
            (best, bestDistance, bestNormal) = (solid, lambda, normal);
        }
        if (hitTriggers)
        {
            foreach (var trigger in _triggers)
            {
                // The filter first: placing a trigger that moved since the last step costs more than most filters.
                if (AcceptsRay(trigger) && trigger.Shape is var shape && ReachesBounds(shape, origin, dir * bestDistance) &&
                    TryRayCast(shape, origin, dir, out float distance, out var n) && distance < bestDistance)
                {
                    (best, bestDistance, bestNormal) = (trigger, distance, n);
                }
            }
        }
        (_rayLayers, _rayPredicate) = (outerLayers, outerPredicate);
        if (best is null)
        {
            return false;
        }
        hit = new RaycastHit(origin + dir * bestDistance, bestNormal, bestDistance, best);
        return true;
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && AcceptsRay(c);

    private bool AcceptsRay(Collider c) =>
        c.IsLive && (_rayLayers & (1 << c.gameObject.layer)) != 0 && (_rayPredicate is null || _rayPredicate(c));

    /// <summary>
    /// Whether the stretch of ray still in reach meets the shape's bounds, a millimetre wider against rounding: the
    /// test that spares most shapes the exact cast.
    /// </summary>
    private static bool ReachesBounds(in WorldShape shape, Vector3 origin, Vector3 reach)
    {
        var margin = new Vector3(1e-3f);
        return new JBoundingBox(shape.Min - margin, shape.Max + margin).SegmentIntersect(origin, reach);
    }

    private static bool TryRayCast(in WorldShape shape, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var support = new ShapeSupport(shape);
        JQuaternion orientation = shape.Rotation;
        JVector position = shape.Center;
        JVector from = origin;
        JVector along = dir;
        bool hit = NarrowPhase.RayCast(support, orientation, position, from, along, out float lambda, out JVector n);
        distance = lambda;
        normal = n;
        return hit;
    }

    private Collider? ColliderOfShape(ulong shapeId) => _byShape.TryGetValue(shapeId, out var c) ? c : null;

    /// <summary>The collider behind an entry of the simulation's tree.</summary>
    public Collider? ColliderOf(IDynamicTreeProxy? proxy) => proxy is Shape shape ? ColliderOfShape(shape.ShapeId) : null;

    private static void InsertInCreationOrder<T>(List<T> list, T item) where T : Component
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].CreationOrder > item.CreationOrder)
        {
            index--;
        }
        list.Insert(index, item);
    }
}
