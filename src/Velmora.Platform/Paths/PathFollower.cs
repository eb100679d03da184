using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> metres per second of game time.
/// Movement is measured by speed: a running movement always advances at the current speed, so after
/// <see cref="ChangeSpeed"/> its playback rate is v ÷ s0 relative to the speed s0 it started with.
/// Waypoint indices in <see cref="currentPoint"/> and in waypoint events are the path's own indices in both
/// directions; <see cref="startPoint"/> counts along the direction of travel (see <see cref="reverse"/>).
/// </summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>Directions less than about a twelfth of a degree apart count as the same.</summary>
    private const float SameDirection = 1f - 1e-6f;

    private readonly Dictionary<int, Action> _waypointEvents = new();
    private Vector3 _facing;
    private Quaternion _faced;
    private long _facedUnder;
    private bool _moving;
    private bool _reversed;
    private int _count;
    private int _target;
    private int _run;

    /// <summary>The path to follow; assign it before starting.</summary>
    public WaypointPath? path;

    /// <summary>Metres per second; 0 holds the object where it is.</summary>
    public float speed = 1.5f;

    /// <summary>Where the next start begins, clamped to the path. In reverse it counts from the last waypoint.</summary>
    public int startPoint;

    /// <summary>
    /// When set, the next start runs the waypoints from last to first, beginning at path index
    /// waypointCount − 1 − startPoint: with startPoint 0 a reversed run begins at the path's last waypoint.
    /// </summary>
    public bool reverse;

    /// <summary>At the end of a run, go on from the last waypoint straight to the first and round again.</summary>
    public bool loop;

    /// <summary>Start moving in Start, after the scene setup (and anything that places followers on creation) has run.</summary>
    public bool playOnStart;

    /// <summary>Walk from the current position to the start waypoint instead of being placed on it.</summary>
    public bool moveToPath;

    /// <summary>Face the direction of travel.</summary>
    public bool orientToPath = true;

    /// <summary>Hold the rotation about the object's sideways (X) axis at 0, so it stays upright on slopes.</summary>
    public bool lockRotationX;

    /// <summary>Raised on reaching the last waypoint of a run (every lap when looping).</summary>
    public Action? onPathEnd;

    /// <summary>Path index of the waypoint reached last; −1 until the current run has reached one.</summary>
    public int currentPoint { get; private set; } = -1;

    public bool isMoving => _moving;

    /// <summary>Binds an action to a waypoint (path index); it is raised once each time a run reaches that waypoint.</summary>
    public void AddWaypointEvent(int index, Action action)
    {
        _waypointEvents[index] = _waypointEvents.TryGetValue(index, out var bound) ? bound + action : action;
    }

    /// <summary>Starts from startPoint at the current speed, replacing any running movement.</summary>
    public void StartMove()
    {
        if (path == null)
        {
            Debug.LogWarning($"Path follower on '{name}' has no path to follow.");
            return;
        }
        int count = path.waypointCount;
        if (count == 0)
        {
            Debug.LogWarning($"Path follower on '{name}' was given path '{path.name}', which has no waypoints.");
            return;
        }
        _run++;
        _count = count;
        _reversed = reverse;
        _target = Math.Clamp(startPoint, 0, count - 1);
        _moving = true;
        currentPoint = -1;
        if (moveToPath)
        {
            FaceAlong(TargetPosition() - transform.position);
            return;
        }
        transform.position = TargetPosition();
        ArriveAndFaceOn(_run);
    }

    /// <summary>Ends the movement; the object stays where it is.</summary>
    public void Stop() => _moving = false;

    /// <summary>Sets the speed; a running movement carries on at it, and 0 holds it in place.</summary>
    public void ChangeSpeed(float value) => speed = value;

    protected internal override void Start()
    {
        if (playOnStart)
        {
            StartMove();
        }
    }

    protected internal override void Update()
    {
        if (!_moving)
        {
            return;
        }
        if (path == null)
        {
            // The path went away with its scene: nothing left to follow.
            _moving = false;
            return;
        }
        Travel(MathF.Max(speed, 0f) * Time.deltaTime);
    }

    private void Travel(float distance)
    {
        int run = _run;
        // At most one lap per frame, so a loop whose waypoints all coincide cannot spin forever.
        for (int reached = 0; reached <= _count && distance > 0f; reached++)
        {
            Vector3 here = transform.position;
            Vector3 toTarget = TargetPosition() - here;
            float gap = toTarget.Length();
            if (distance < gap)
            {
                transform.position = here + toTarget * (distance / gap);
                FaceAlong(toTarget);
                return;
            }
            distance -= gap;
            transform.position = here + toTarget;
            if (!ArriveAndFaceOn(run))
            {
                return;
            }
        }
    }

    /// <summary>Reaches the target waypoint and turns toward the next; false when the run ended or was replaced.</summary>
    private bool ArriveAndFaceOn(int run)
    {
        Arrive();
        if (!IsRunning(run))
        {
            return false;
        }
        FaceAlong(TargetPosition() - transform.position);
        return true;
    }

    private void Arrive()
    {
        int run = _run;
        currentPoint = PathIndex(_target);
        if (_waypointEvents.TryGetValue(currentPoint, out var action))
        {
            action();
        }
        if (!IsRunning(run))
        {
            return;
        }
        if (_target < _count - 1)
        {
            _target++;
            return;
        }
        if (loop)
        {
            _target = 0;
        }
        else
        {
            _moving = false;
        }
        onPathEnd?.Invoke();
    }

    private bool IsRunning(int run) => _moving && _run == run;

    private int PathIndex(int runIndex) => _reversed ? _count - 1 - runIndex : runIndex;

    private Vector3 TargetPosition() => path!.GetPosition(PathIndex(_target));

    /// <summary>Changes when anything above the object moves or turns, which turns the object in the world too.</summary>
    private long ParentStamp() => transform.parent?.HierarchyStamp ?? 0;

    private void FaceAlong(Vector3 direction)
    {
        if (!orientToPath)
        {
            return;
        }
        if (lockRotationX)
        {
            direction.Y = 0f;
        }
        float lengthSquared = direction.LengthSquared();
        if (lengthSquared <= 1e-10f)
        {
            return;
        }
        // Along a straight stretch the direction is the same every frame but for rounding, so the rotation set for
        // it stays, unless something else has turned the object since.
        var unit = direction / MathF.Sqrt(lengthSquared);
        if (Vector3.Dot(unit, _facing) > SameDirection && transform.localRotation == _faced && ParentStamp() == _facedUnder)
        {
            return;
        }
        _facing = unit;
        transform.rotation = LookRotation.From(direction, Vector3.UnitY);
        (_faced, _facedUnder) = (transform.localRotation, ParentStamp());
    }
}
