using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Plays a level with the player's own controls, for checking levels: it confirms the objective, chooses the button
/// control scheme, starts the engine, closes the low-fuel offer, and drives the bus along the road to each stop with
/// the accelerator and brake keys and the steering axis, queuing behind cars and lining up behind the stop so the bus
/// rolls in straight and slowly. At a stop it lets go and waits.
/// </summary>
public sealed class LevelAutopilot : IInputSource
{
    private const float CruiseSpeed = 11f;
    private const float CornerSpeed = 4.5f;
    private const float ArrivalSpeed = 2.5f;
    private const float Deceleration = 2.2f;
    private const float ReplanSeconds = 0.5f;
    private const float Approach = 16f;
    private const float StartDelay = 1.6f;
    private const float StuckSpeed = 0.5f;
    private const float StuckSeconds = 2.5f;
    private const float ReverseSeconds = 3.5f;

    /// <summary>From the bus's centre to its nose, and the gap it keeps behind a car, as a player queues.</summary>
    private const float NoseReach = 6.5f;
    private const float CarGap = 3f;
    private const float CarLookAhead = 30f;

    /// <summary>A car that stays put this long (it may be waiting for the bus) is driven round.</summary>
    private const float PatienceSeconds = 10f;
    private const float PastCarSeconds = 5f;

    /// <summary>Straight ahead out of a stop before turning, so the bus's tail clears the kerb and the shelter.</summary>
    private const float PullOut = 12f;

    private readonly NavMeshPath _path = new();
    private readonly List<Vector3> _route = new();
    private GameObject? _routeFor;
    private float _plannedAt = float.NegativeInfinity;
    private bool _started;
    private float _stuckFor;
    private float _reverseUntil;
    private float _lastSteer;
    private Vector3? _pullOut;
    private bool _accelerator;
    private bool _brake;
    private float _queuedSince = float.PositiveInfinity;
    private float _ignoreCarsUntil;
    private GPSSystem? _gps;
    private TimeerScript_Velmora? _timer;

    public void Poll(InputState state, EngineClock clock)
    {
        var bus = VehicleManager_Velmora.instance?.selectedVehicle;
        var target = Found(ref _gps, "GPS")?.Target;
        if (bus == null || target == null || clock.time < StartDelay)
        {
            return;
        }
        if (!_started)
        {
            StartLevel();
        }
        CloseLowFuelDialog();
        var body = bus.GetComponent<Rigidbody>()!;
        if (body.constraints == RigidbodyConstraints.FreezeAll)
        {
            Pedals(state, accelerate: false, brake: false);
            state.SetAxis("Horizontal", null);
            _routeFor = null;
            _pullOut = bus.transform.position + Flat(bus.transform.forward) * PullOut;
            return;
        }
        if (_pullOut is Vector3 point && Vector3.Dot(point - bus.transform.position, Flat(bus.transform.forward)) < 2f)
        {
            _pullOut = null;
        }
        if (_routeFor != target || clock.time - _plannedAt > ReplanSeconds)
        {
            Plan(bus.transform.position, target.transform, clock.time);
            _routeFor = target;
        }
        if (Unstick(state, bus, clock))
        {
            return;
        }
        Drive(state, bus, clock.time);
    }

    /// <summary>
    /// Pinned against a kerb or a post with the accelerator down, back off for a few seconds with the wheel turned the
    /// other way (the nose swings toward the road), then drive on, as a player would.
    /// </summary>
    private bool Unstick(InputState state, GameObject bus, EngineClock clock)
    {
        float speed = bus.GetComponent<WheelVehicle>()!.speed;
        if (clock.time < _reverseUntil)
        {
            state.SetAxis("Horizontal", -_lastSteer);
            Pedals(state, accelerate: false, brake: true);
            return true;
        }
        if (!_accelerator || MathF.Abs(speed) >= StuckSpeed)
        {
            _stuckFor = clock.time;
        }
        if (clock.time - _stuckFor < StuckSeconds)
        {
            return false;
        }
        _reverseUntil = clock.time + ReverseSeconds;
        Pedals(state, accelerate: false, brake: false);
        return true;
    }

    /// <summary>Searching by name every frame costs a walk over the whole city, so the component is kept until it is destroyed.</summary>
    private static T? Found<T>(ref T? kept, string name) where T : Component
    {
        if (kept == null)
        {
            kept = GameObject.Find(name)?.GetComponent<T>();
        }
        return kept;
    }

    /// <summary>The objective's OK, the button scheme and the engine button, as the player presses them.</summary>
    private void StartLevel()
    {
        _started = true;
        var control = GameControl_Velmora.instance!;
        control.objectiveok();
        control.ButtonControl(GameObject.Find("ButtonsScheme") ?? control.gameObject);
        control.EngineStart(GameObject.Find("EngineButton") ?? control.gameObject);
    }

    /// <summary>Plays on when the low-fuel offer pauses the game, as its close button does.</summary>
    private void CloseLowFuelDialog()
    {
        var timer = Found(ref _timer, "Timer");
        if (timer != null && timer.fuelOnceDone && Time.timeScale == 0f && GameCompleteScript_Velmora.instance?.done != true)
        {
            timer.CloseFuelShortDialog();
        }
    }

    /// <summary>The road to a point behind the stop, then straight through it along its heading.</summary>
    private void Plan(Vector3 from, Transform stop, float now)
    {
        _plannedAt = now;
        var heading = Vector3.Normalize(new Vector3(stop.forward.X, 0f, stop.forward.Z));
        var entry = stop.position - heading * Approach;
        _route.Clear();
        _route.Add(from);
        if (_pullOut is Vector3 pullOut)
        {
            _route.Add(pullOut);
            from = pullOut;
        }
        if (Behind(from, stop, heading) && NavMesh.CalculatePath(from, entry, RoadMask(), _path) && _path.status != NavMeshPathStatus.Invalid)
        {
            _route.AddRange(_path.corners.Skip(1));
        }
        _route.Add(stop.position);
        _route.Add(stop.position + heading * 6f);
    }

    /// <summary>True when the bus still has to come round to the stop's approach.</summary>
    private static bool Behind(Vector3 from, Transform stop, Vector3 heading)
    {
        var toBus = from - stop.position;
        float along = Vector3.Dot(toBus, heading);
        float across = (toBus - heading * along).Length();
        return !(along < 0f && along > -Approach - 4f && across < 3f);
    }

    private static int RoadMask()
    {
        int road = NavMesh.GetAreaFromName("Walkable");
        return road >= 0 ? 1 << road : NavMesh.AllAreas;
    }

    private void Drive(InputState state, GameObject bus, float now)
    {
        var vehicle = bus.GetComponent<WheelVehicle>()!;
        float speed = vehicle.speed;
        var position = bus.transform.position;
        int segment = NearestSegment(position);
        float lookahead = Math.Clamp(5f + 0.7f * MathF.Abs(speed), 6f, 14f);
        var aim = _pullOut ?? PointAhead(position, segment, lookahead);
        var local = bus.transform.InverseTransformPoint(aim);
        float angle = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        _lastSteer = Math.Clamp(angle / vehicle.maxSteerAngle * 1.3f, -1f, 1f);
        state.SetAxis("Horizontal", _lastSteer);

        float wanted = Math.Min(WantedSpeed(position, segment), Queue(bus, now));
        if (local.Z < 0f)
        {
            wanted = Math.Min(wanted, CornerSpeed);
        }
        if (_accelerator && bus.GetComponent<VehicleControls_Velmora>()!.forwardInput == 0f)
        {
            // Freezing or releasing the bus lets go of the pedals; lift the foot so the next press counts.
            Pedals(state, accelerate: false, brake: false);
            return;
        }
        Pedals(state, accelerate: speed < wanted - 0.4f, brake: speed > wanted + 0.8f && speed > 0.6f);
    }

    /// <summary>The speed the car ahead allows, until the bus has queued behind a standing car for too long.</summary>
    private float Queue(GameObject bus, float now)
    {
        if (now < _ignoreCarsUntil)
        {
            return float.MaxValue;
        }
        float allowed = BehindCar(bus);
        if (allowed > 0f)
        {
            _queuedSince = float.PositiveInfinity;
            return allowed;
        }
        _queuedSince = Math.Min(_queuedSince, now);
        if (now - _queuedSince > PatienceSeconds)
        {
            (_ignoreCarsUntil, _queuedSince) = (now + PastCarSeconds, float.PositiveInfinity);
        }
        return 0f;
    }

    /// <summary>
    /// Slow enough to stop a gap short of the nearest car ahead on the bus's line: a car the bus touches stands
    /// still until the bus leaves it, so pushing into a queue would hold it for good.
    /// </summary>
    private static float BehindCar(GameObject bus)
    {
        var origin = bus.transform.position + new Vector3(0f, 1.2f, 0f);
        bool IsCar(Collider c)
        {
            var owner = c.attachedRigidbody != null ? c.attachedRigidbody.gameObject : c.gameObject;
            return owner != bus && (owner.CompareTag(TrafficTags.PublicVehicle) || owner.CompareTag(TrafficTags.HeldCar));
        }
        if (!Physics.Raycast(origin, Flat(bus.transform.forward), out var hit, NoseReach + CarLookAhead, hitTriggers: true, filter: IsCar))
        {
            return float.MaxValue;
        }
        float room = hit.distance - NoseReach - CarGap;
        return room <= 0f ? 0f : MathF.Sqrt(2f * Deceleration * room);
    }

    /// <summary>Slow enough to take the next sharp bend and to roll into the stop at walking pace.</summary>
    private float WantedSpeed(Vector3 position, int segment)
    {
        float wanted = CruiseSpeed;
        float distance = (_route[segment + 1] - position).Length();
        for (int k = segment + 1; k < _route.Count - 1; k++)
        {
            var inbound = Flat(_route[k] - _route[k - 1]);
            var outbound = Flat(_route[k + 1] - _route[k]);
            float bend = MathF.Acos(Math.Clamp(Vector3.Dot(inbound, outbound), -1f, 1f)) * Mathf.Rad2Deg;
            float limit = bend > 25f ? CornerSpeed : CruiseSpeed;
            wanted = Math.Min(wanted, MathF.Sqrt(limit * limit + 2f * Deceleration * distance));
            distance += (_route[k + 1] - _route[k]).Length();
        }
        float toStop = RemainingTo(_route.Count - 2, position, segment);
        return Math.Min(wanted, MathF.Sqrt(ArrivalSpeed * ArrivalSpeed + 2f * Deceleration * Math.Max(0f, toStop)));
    }

    private float RemainingTo(int index, Vector3 position, int segment)
    {
        if (segment + 1 > index)
        {
            return 0f;
        }
        float distance = (_route[segment + 1] - position).Length();
        for (int k = segment + 1; k < index; k++)
        {
            distance += (_route[k + 1] - _route[k]).Length();
        }
        return distance;
    }

    private int NearestSegment(Vector3 position)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int k = 0; k + 1 < _route.Count; k++)
        {
            float d = (Closest(_route[k], _route[k + 1], position) - position).LengthSquared();
            if (d < bestDistance)
            {
                (best, bestDistance) = (k, d);
            }
        }
        return best;
    }

    private Vector3 PointAhead(Vector3 position, int segment, float distance)
    {
        var from = Closest(_route[segment], _route[segment + 1], position);
        for (int k = segment; k + 1 < _route.Count; k++)
        {
            float length = (_route[k + 1] - from).Length();
            if (length >= distance)
            {
                return from + (_route[k + 1] - from) * (distance / length);
            }
            distance -= length;
            from = _route[k + 1];
        }
        return _route[^1];
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + ab * t;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>Lets go before pressing: letting go of the brake pedal also lets go of the accelerator.</summary>
    private void Pedals(InputState state, bool accelerate, bool brake)
    {
        if (!accelerate)
        {
            Key(state, KeyCode.UpArrow, ref _accelerator, false);
        }
        if (!brake)
        {
            Key(state, KeyCode.DownArrow, ref _brake, false);
        }
        if (accelerate)
        {
            Key(state, KeyCode.UpArrow, ref _accelerator, true);
        }
        if (brake)
        {
            Key(state, KeyCode.DownArrow, ref _brake, true);
        }
    }

    private static void Key(InputState state, KeyCode key, ref bool held, bool wanted)
    {
        if (held == wanted)
        {
            return;
        }
        held = wanted;
        if (wanted)
        {
            state.KeyDown(key);
        }
        else
        {
            state.KeyUp(key);
        }
    }
}
