using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Walks or drives its object over the navigation mesh to a destination, by its transform and in game time: setting
/// a destination plans the route at once, then each frame the object moves along the route's corners at up to
/// <see cref="speed"/>, turns toward its way at up to <see cref="angularSpeed"/> and stays on the mesh's surface.
/// </summary>
public sealed class NavMeshAgent : Behaviour, INavAgent
{
    // How far the agent may be from the mesh when it is switched on or warped and still be placed on it.
    private const float PlaceRadius = 5f;

    private readonly NavMeshPath _path = new();
    private Vector3 _destination;
    private int _nextCorner;
    private float _currentSpeed;
    private float _remaining;
    private bool _hasPath;

    /// <summary>Top speed in metres per second; 0 holds the agent where it is.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Fastest turn toward the way ahead, in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>How fast the agent gathers speed, in metres per second squared; slowing down is immediate.</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far before the end of its route.</summary>
    public float stoppingDistance;

    /// <summary>Holds the agent where it is, keeping its route.</summary>
    public bool isStopped;

    /// <summary>The areas the agent's routes may cross; read when a route is planned.</summary>
    public int areaMask = NavMesh.AllAreas;

    /// <summary>Where the agent is heading; setting it plans the route.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance along the route from the agent to the route's end; 0 without a route.</summary>
    public float remainingDistance => _remaining;

    /// <summary>True while the agent has a route it has not finished.</summary>
    public bool hasPath => _hasPath;

    /// <summary>The route being followed.</summary>
    public NavMeshPath path => _path;

    /// <summary>Plans a route to the target; false when either end is off the mesh (the agent then has no route).</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        NavMesh.CalculatePath(transform.position, target, areaMask, _path);
        _hasPath = _path.status != NavMeshPathStatus.Invalid;
        _nextCorner = 1;
        _remaining = _hasPath ? RemainingFrom(transform.position) : 0f;
        return _hasPath;
    }

    /// <summary>Drops the route; the agent stands still until it gets a new destination.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _hasPath = false;
        _remaining = 0f;
    }

    /// <summary>Moves the agent onto the mesh at a point, replanning a route it had; false when the point is off the mesh.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, PlaceRadius, areaMask))
        {
            return false;
        }
        transform.position = hit.position;
        if (_hasPath)
        {
            SetDestination(_destination);
        }
        return true;
    }

    protected internal override void OnEnable()
    {
        if (NavMesh.SamplePosition(transform.position, out var hit, PlaceRadius, areaMask))
        {
            transform.position = hit.position;
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (!_hasPath || dt <= 0f)
        {
            return;
        }
        Accelerate(dt);
        float travel = MathF.Min(_currentSpeed * dt, _remaining - stoppingDistance);
        if (travel > 0f)
        {
            var start = transform.position;
            var end = OntoSurface(Advance(start, travel));
            transform.position = end;
            TurnToward(end - start, dt);
            _remaining = RemainingFrom(end);
        }
        if (_remaining <= stoppingDistance + 1e-4f)
        {
            _hasPath = false;
            _currentSpeed = 0f;
        }
    }

    private void Accelerate(float dt)
    {
        float top = isStopped ? 0f : MathF.Max(speed, 0f);
        _currentSpeed = acceleration > 0f && _currentSpeed < top ? MathF.Min(top, _currentSpeed + acceleration * dt) : top;
    }

    /// <summary>The point a distance further along the corners, passing the corners it reaches.</summary>
    private Vector3 Advance(Vector3 position, float distance)
    {
        var corners = _path.CornerList;
        while (_nextCorner < corners.Count)
        {
            var toCorner = corners[_nextCorner] - position;
            float gap = toCorner.Length();
            if (distance < gap)
            {
                return position + toCorner * (distance / gap);
            }
            distance -= gap;
            position = corners[_nextCorner++];
        }
        return position;
    }

    private float RemainingFrom(Vector3 position)
    {
        var corners = _path.CornerList;
        float total = 0f;
        for (int i = _nextCorner; i < corners.Count; i++)
        {
            total += Vector3.Distance(i == _nextCorner ? position : corners[i - 1], corners[i]);
        }
        return total;
    }

    /// <summary>Between corners the straight line can cut above or below a sloped surface: follow the surface.</summary>
    private Vector3 OntoSurface(Vector3 position) =>
        NavMesh.SamplePosition(position, out var hit, 1f, areaMask) ? hit.position : position;

    private void TurnToward(Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-10f)
        {
            return;
        }
        var forward = transform.forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float wanted = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
        float yaw = current + Math.Clamp(Mathf.DeltaAngle(current, wanted), -angularSpeed * dt, angularSpeed * dt);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
    }
}
