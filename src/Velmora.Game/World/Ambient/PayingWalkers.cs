using System.Numerics;
using Velmora.Game.State;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.World.Ambient;

/// <summary>
/// Free roam's fares off the street: now and then, once the player's bus has stood still for a moment away from the
/// stops, a person steps off the pavement beside the door and hurries to it (the paying character), and a chime
/// sounds when they have paid. Someone the bus leaves behind gives up.
/// </summary>
public sealed class PayingWalkers : Behaviour
{
    /// <summary>Seconds of play between one walker and the chance of the next.</summary>
    public const float MinWait = 45f;
    public const float MaxWait = 90f;

    /// <summary>How long the bus must stand (below <see cref="StillSpeed"/> m/s) before someone comes.</summary>
    public const float StillSeconds = 1.5f;
    public const float StillSpeed = 0.5f;

    /// <summary>Within this many metres of a stop's bay the stop's own passengers have the pavement.</summary>
    public const float StopClearance = 30f;

    /// <summary>A walker this far from the door has been left behind.</summary>
    public const float GiveUpDistance = 30f;

    /// <summary>
    /// Where a walker may start: out from the door toward the middle of a kerbside pavement, and some way behind or
    /// ahead along the bus, so they come along the pavement.
    /// </summary>
    private static readonly (float Out, float Along)[] Starts = { (2.5f, -9f), (2.5f, 9f), (2.5f, -6f), (2.5f, 6f), (2f, -12f), (2f, 12f) };

    private const float RetrySeconds = 2f;
    private const float KneeHeight = 0.6f;

    public GameObject walker = null!;

    /// <summary>The walker's figure, a child lowered so that its feet stay on the pavement while the walker's own place is level with the door.</summary>
    public Transform figure = null!;

    public AudioSource chime = null!;
    public Vector3[] stops = Array.Empty<Vector3>();

    private float _wait;
    private float _still;
    private bool _walking;
    private GameObject? _door;

    protected override void Start()
    {
        enabled = Constants_Velmora.selectedMode == GameUtils.FREE_MODE;
        _wait = NextWait();
    }

    protected override void Update()
    {
        var door = Door();
        if (_walking)
        {
            Watch(door);
            return;
        }
        var bus = door?.GetComponentInParent<WheelVehicle>();
        if (door == null || bus == null)
        {
            return;
        }
        _wait -= Time.deltaTime;
        _still = Standing(bus) ? _still + Time.deltaTime : 0f;
        if (_wait > 0f || _still < StillSeconds || NearAStop(door.transform.position))
        {
            return;
        }
        if (Send(door.transform, bus.transform))
        {
            _walking = true;
        }
        else
        {
            _wait = RetrySeconds;
        }
    }

    /// <summary>The shown bus's door, looked for again only once the one found last is gone from play.</summary>
    private GameObject? Door()
    {
        if (_door == null || !_door.activeInHierarchy)
        {
            _door = GameObject.FindWithTag(TrafficTags.Door);
        }
        return _door;
    }

    /// <summary>A walker gone from the scene has paid; one the bus has left far behind is taken away unpaid.</summary>
    private void Watch(GameObject? door)
    {
        if (!walker.activeSelf)
        {
            chime.Play();
            Rest();
        }
        else if (door == null || Vector3.Distance(walker.transform.position, door.transform.position) > GiveUpDistance)
        {
            walker.SetActive(false);
            Rest();
        }
    }

    private void Rest()
    {
        _walking = false;
        _still = 0f;
        _wait = NextWait();
    }

    /// <summary>Standing still in the player's hands: a bus held fast (before the start, at a stop, in a dialog) does not count.</summary>
    private static bool Standing(WheelVehicle bus) =>
        MathF.Abs(bus.speed) < StillSpeed && bus.GetComponent<Rigidbody>() is { constraints: not RigidbodyConstraints.FreezeAll };

    private static float NextWait() => GameRandom.Range(MinWait, MaxWait);

    private bool NearAStop(Vector3 door)
    {
        foreach (var stop in stops)
        {
            if (Vector3.Distance(stop, door) < StopClearance)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Starts the walker from the first place on the pavement beside the door with a clear way to it.</summary>
    private bool Send(Transform door, Transform bus)
    {
        foreach (var (outward, along) in Starts)
        {
            var guess = door.position + bus.right * outward + bus.forward * along;
            if (OnPavement(guess, out var feet) && ClearWay(feet, door.position))
            {
                Place(feet, door.position);
                return true;
            }
        }
        return false;
    }

    private static bool OnPavement(Vector3 guess, out Vector3 feet)
    {
        feet = guess;
        int pavement = NavMesh.GetAreaFromName("Pavement");
        if (pavement < 0 || !NavMesh.SamplePosition(guess, out var hit, 2f, 1 << pavement))
        {
            return false;
        }
        feet = hit.position;
        return new Vector2(hit.position.X - guess.X, hit.position.Z - guess.Z).Length() < 0.5f;
    }

    /// <summary>Nothing of the street (a shelter, a post, a house) stands on the straight line to the bus's side.</summary>
    private static bool ClearWay(Vector3 feet, Vector3 door)
    {
        var from = feet + new Vector3(0f, KneeHeight, 0f);
        var level = new Vector3(door.X - from.X, 0f, door.Z - from.Z);
        return !Physics.Raycast(from, level, out _, level.Length(), Physics.AllLayers, hitTriggers: false, filter: c => c.attachedRigidbody == null);
    }

    private void Place(Vector3 feet, Vector3 door)
    {
        var level = new Vector3(door.X - feet.X, 0f, door.Z - feet.Z);
        walker.transform.position = feet with { Y = door.Y };
        walker.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(level.X, level.Z));
        figure.localPosition = new Vector3(0f, feet.Y - door.Y, 0f);
        walker.SetActive(true);
    }
}
