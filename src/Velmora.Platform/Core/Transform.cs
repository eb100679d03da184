/*
 * Holds an object's local pose and its place in the hierarchy, and derives the world pose from
 * them on demand. Setters for world values convert into the parent's space and end in the local
 * setters, which call Touch to stamp the change and mark cached world values stale down the
 * subtree. Getters recompute a stale value from the parent's, so refreshing one also refreshes the
 * same value in the ancestors. SetParent relinks the tree, can keep the world pose, and reports a
 * change of active state.
 */
using System.Numerics;

namespace Velmora.Platform;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale in a hierarchy. Engine space is left-handed: +X right, +Y up, +Z forward.
/// Child order is the order of SetParent calls.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World pose cached per quantity; a set bit means stale. A stale bit on a transform is always also set on its
    // descendants (each is refreshed only after its parent), so invalidation stops at the first stale node.
    private WorldCache _stale = WorldCache.All;
    private Matrix4x4 _worldMatrix;
    private Matrix4x4 _worldInverse;
    /// <summary>
    /// False when the matrix has no inverse, for example with a scale of 0 on one axis.
    /// </summary>
    private bool _worldInvertible;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private long _hierarchyStamp;

    [Flags]
    private enum WorldCache : byte
    {
        None = 0,
        Matrix = 1,
        Inverse = 2,
        Rotation = 4,
        Scale = 8,
        Stamp = 16,
        All = Matrix | Inverse | Rotation | Scale | Stamp,
    }

    /// <summary>
    /// Engine-wide increasing stamp of the last change to this transform's local pose or parent. Physics compares the
    /// largest stamp up a hierarchy with the one it last saw, so unmoved colliders cost no pose arithmetic.
    /// </summary>
    internal long ChangeStamp;

    /// <summary>The physics world told when this transform's world pose goes stale, set while it holds a static collider.</summary>
    internal PhysicsWorld? PoseWatcher;

    /// <summary>Whether <see cref="PoseWatcher"/> already has this transform in its list to look at.</summary>
    internal bool PoseChangeQueued;

    /// <summary>The paths that keep this waypoint's world position, told when it goes stale.</summary>
    internal List<WaypointPath>? PathWatchers;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    /// <summary>The largest <see cref="ChangeStamp"/> from this transform up to the root.</summary>
    internal long HierarchyStamp
    {
        get
        {
            if ((_stale & WorldCache.Stamp) != 0)
            {
                // With an own stamp of 7 and 12 at the parent, the result is 12, so moving an
                // ancestor also counts as a change here.
                _hierarchyStamp = _parent is null ? ChangeStamp : Math.Max(ChangeStamp, _parent.HierarchyStamp);
                _stale &= ~WorldCache.Stamp;
            }
            return _hierarchyStamp;
        }
    }

    /// <summary>
    /// The stamp is drawn from the owner's creation-order counter, so Owner must be set before a
    /// local value is assigned.
    /// </summary>
    private void Touch()
    {
        ChangeStamp = Owner!.NextCreationOrder();
        Invalidate();
    }

    private void Invalidate()
    {
        // Only a fully stale node ends the walk; one refreshed value is enough to go on. Watchers
        // are therefore told on the first change after a cached value here was read, and not again
        // until the next such read.
        if (_stale == WorldCache.All)
        {
            return;
        }
        _stale = WorldCache.All;
        PoseWatcher?.OnStaticPoseStale(this);
        if (PathWatchers is { } paths)
        {
            foreach (var path in paths)
            {
                path.OnWaypointMoved();
            }
        }
        foreach (var child in _children)
        {
            child.Invalidate();
        }
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Searches the parent's list, so the cost grows with the number of siblings; a root gives 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }
        // The walk starts at the new parent itself, so making a transform its own child throws
        // too, before anything has changed.
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
            }
        }
        // Active state and world pose have to be read before relinking, since afterwards they
        // would follow the new parent.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.Owner.HierarchyVersion++;
        // Needed even when the world pose is kept out of it: the local values stay the same, but
        // the cached world values here and below belong to the old parent.
        Touch();
        if (worldPositionStays)
        {
            // These setters already convert through the new parent. Scale is divided per axis:
            // world 2 under a parent of 4 gives local 0.5.
            position = worldPos;
            rotation = worldRot;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
        }
        bool isActive = gameObject.activeInHierarchy;
        // Reported last, so that code reacting to it finds the links and pose finished.
        if (wasActive != isActive)
        {
            gameObject.Owner.OnHierarchyActiveChanged(gameObject, isActive);
        }
    }

    /// <summary>
    /// Keeps the local values, which then act as the world pose. Unlike SetParent it neither draws
    /// a new ChangeStamp nor reports a change of active state.
    /// </summary>
    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
            gameObject.Owner.HierarchyVersion++;
        }
        Invalidate();
    }

    /// <summary>
    /// Looks at direct children only and returns the first match in child order, or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>
    /// Not cached here: it is the local position put through the parent's cached matrix, or the
    /// local position itself at a root.
    /// </summary>
    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if ((_stale & WorldCache.Rotation) != 0)
            {
                // The right-hand factor applies first: local rotation, then the parent's.
                // Normalizing keeps rounding errors from building up down the hierarchy.
                _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
                _stale &= ~WorldCache.Rotation;
            }
            return _worldRotation;
        }
        set => localRotation = _parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if ((_stale & WorldCache.Scale) != 0)
            {
                // Multiplied axis by axis without regard to rotation, so under a rotated parent
                // with uneven scale it only approximates the matrix.
                _worldScale = _parent is null ? _localScale : _parent.lossyScale * _localScale;
                _stale &= ~WorldCache.Scale;
            }
            return _worldScale;
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = LookRotation.From(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix in System.Numerics (row-vector) layout.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if ((_stale & WorldCache.Matrix) != 0)
            {
                // With row vectors the leftmost factor applies first: scale, rotation,
                // translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = _parent is null ? local : local * _parent.localToWorldMatrix;
                _stale &= ~WorldCache.Matrix;
            }
            return _worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        if ((_stale & WorldCache.Inverse) != 0)
        {
            _worldInvertible = Matrix4x4.Invert(localToWorldMatrix, out _worldInverse);
            _stale &= ~WorldCache.Inverse;
        }
        // Without an inverse only the world position is subtracted; rotation and scale are
        // ignored.
        return _worldInvertible ? Vector3.Transform(point, _worldInverse) : point - position;
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes by default.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = EulerAngles.ToQuaternion(eulers);
        if (relativeTo == Space.Self)
        {
            // Delta on the right turns about the object's own axes; on the left, as in the other
            // branch, it turns about the world's.
            localRotation = Quaternion.Normalize(localRotation * delta);
        }
        else
        {
            rotation = Quaternion.Normalize(delta * rotation);
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>
    /// The axis may have any length except zero, which would normalize to NaN and spoil the
    /// rotation.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Mathf.Deg2Rad * degrees);
        if (relativeTo == Space.Self)
        {
            localRotation = Quaternion.Normalize(localRotation * delta);
        }
        else
        {
            rotation = Quaternion.Normalize(delta * rotation);
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Mathf.Deg2Rad * degrees);
        // Turns the offset from the point: an object at (1, 0, 0) turned 90 degrees about +Y
        // around the origin lands at (0, 0, -1). The next line turns the object itself by the same
        // amount.
        position = point + Vector3.Transform(position - point, delta);
        rotation = Quaternion.Normalize(delta * rotation);
    }

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - position;
        // A target at the object's own position gives no direction, so the rotation is left alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = LookRotation.From(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    /// <summary>
    /// The walk begins at this transform, so it counts as a child of itself; a null argument gives
    /// false.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An axis where the divisor is 0 keeps its undivided value, which avoids infinity or NaN in
    /// the local scale.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);
}
