using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Sends the navigation agent on its object from waypoint to waypoint of a path. It starts with the waypoint
/// nearest to the object and heads for the next one whenever the agent is within <see cref="arriveDistance"/>.
/// </summary>
public sealed class NavWaypointMover : Behaviour
{
    private INavAgent? _agent;
    private int _target = -1;

    public WaypointPath? path;

    /// <summary>How close the agent must come for a waypoint to count as reached, in metres.</summary>
    public float arriveDistance = 2f;

    /// <summary>After the last waypoint, head for the first again.</summary>
    public bool loop = true;

    /// <summary>Index of the waypoint the agent is heading for; −1 when it heads for none.</summary>
    public int targetPoint => _target;

    private INavAgent? Agent => _agent ??= GetComponent<INavAgent>();

    /// <summary>Sets the agent's speed; 0 halts the car and giving a speed back resumes it.</summary>
    public void ChangeSpeed(float value)
    {
        if (Agent is { } agent)
        {
            agent.speed = value;
            return;
        }
        Debug.LogWarning($"Waypoint mover on '{name}' has no navigation agent.");
    }

    protected internal override void Start()
    {
        if (path == null || path.waypointCount == 0 || Agent is null)
        {
            Debug.LogWarning($"Waypoint mover on '{name}' needs a navigation agent and a path with waypoints.");
            return;
        }
        HeadFor(NearestWaypoint());
    }

    protected internal override void Update()
    {
        if (_target < 0 || path == null || Agent is not { } agent || agent.remainingDistance > arriveDistance)
        {
            return;
        }
        int next = _target + 1;
        if (next < path.waypointCount)
        {
            HeadFor(next);
        }
        else if (loop)
        {
            HeadFor(0);
        }
        else
        {
            _target = -1;
        }
    }

    private void HeadFor(int index)
    {
        _target = index;
        Agent!.destination = path!.GetPosition(index);
    }

    private int NearestWaypoint()
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < path!.waypointCount; i++)
        {
            float d = Vector3.DistanceSquared(path.GetPosition(i), transform.position);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }
}
