using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Keeps a point a little way ahead of an AI car on its closed circuit: the point it steers for. Progress only
/// moves forward, so a car pushed aside finds its way back to the circuit instead of skipping a turn.
/// </summary>
public sealed class CircuitProgress : Behaviour
{
    private const float Step = 1f;

    private float _open = -1f;
    private float _closing;

    /// <summary>The closed circuit: its last waypoint leads back to the first.</summary>
    public WaypointPath circuit = null!;

    /// <summary>How far ahead of the car the target stays, in metres.</summary>
    public float lookAhead = 8f;

    /// <summary>Metres along the circuit from its first waypoint to the target.</summary>
    public float progress;

    public Vector3 target => PointAt(progress);

    /// <summary>Once round the circuit, back to the first waypoint.</summary>
    public float lapLength
    {
        get
        {
            if (_open < 0f)
            {
                _open = circuit.length;
                _closing = Vector3.Distance(circuit.GetPosition(circuit.waypointCount - 1), circuit.GetPosition(0));
            }
            return _open + _closing;
        }
    }

    protected override void Start() => progress = Nearest() + lookAhead;

    protected override void FixedUpdate()
    {
        var here = Flat(transform.position);
        for (float moved = 0f; moved < lapLength && Vector3.Distance(here, Flat(target)) < lookAhead; moved += Step)
        {
            progress += Step;
        }
    }

    /// <summary>The point at a distance along the circuit, wrapping round it.</summary>
    public Vector3 PointAt(float distance)
    {
        float d = Mathf.Repeat(distance, lapLength);
        if (d <= _open)
        {
            return circuit.PositionAt(d);
        }
        var last = circuit.GetPosition(circuit.waypointCount - 1);
        return Vector3.Lerp(last, circuit.GetPosition(0), (d - _open) / _closing);
    }

    /// <summary>Distance along the circuit of the waypoint nearest to the car.</summary>
    private float Nearest()
    {
        float best = float.MaxValue, at = 0f, along = 0f;
        var here = Flat(transform.position);
        var previous = circuit.GetPosition(0);
        for (int i = 0; i < circuit.waypointCount; i++)
        {
            var point = circuit.GetPosition(i);
            along += Vector3.Distance(previous, point);
            previous = point;
            float gap = Vector3.DistanceSquared(Flat(point), here);
            if (gap < best)
            {
                (best, at) = (gap, along);
            }
        }
        return at;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
