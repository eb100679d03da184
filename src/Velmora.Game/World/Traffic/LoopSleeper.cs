using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Switches off the colliders of a loop's vehicles (or pedestrians) while the bus is far from the loop and none of
/// them is held up, so that distant traffic costs the physics nothing. It deactivates the members' child objects that
/// carry colliders (leaving each collider's own switch to the game, which knocks pedestrians down by it). It is safe because on one loop everybody
/// moves at the same cruising speed: nobody closes on the one ahead unless someone was stopped, and a loop with
/// anyone stopped (or waiting to restart) stays awake. Loops never cross, so nothing else is missed. What only
/// shows up close (spinning wheels, a runner's stride) can be paused with it.
/// </summary>
public sealed class LoopSleeper : Behaviour
{
    /// <summary>The loop's extent on the ground.</summary>
    public Bounds area;

    /// <summary>The loop wakes while the bus is within this many metres of its extent.</summary>
    public float wakeDistance = 150f;

    public float checkInterval = 0.5f;

    /// <summary>Components that only matter to an onlooker nearby, switched off while the loop sleeps.</summary>
    public Behaviour[] pausedWhileAsleep = Array.Empty<Behaviour>();

    private TrafficManager_Velmora? _manager;
    private PathFollower[] _movers = Array.Empty<PathFollower>();
    private GameObject[] _sensing = Array.Empty<GameObject>();

    public bool asleep { get; private set; }

    protected override void Start()
    {
        _manager = GetComponent<TrafficManager_Velmora>();
        var members = _manager != null ? _manager.Cars : Array.Empty<GameObject>();
        _movers = members.Select(m => m.GetComponent<PathFollower>()).OfType<PathFollower>().ToArray();
        _sensing = members.SelectMany(m => m.GetComponentsInChildren<Collider>().Select(c => c.gameObject).Where(go => go != m)).Distinct().ToArray();
        Check();
        InvokeRepeating(nameof(Check), checkInterval, checkInterval);
    }

    private void Check()
    {
        bool sleep = !BusNear() && !AnyoneHeld();
        if (sleep == asleep)
        {
            return;
        }
        asleep = sleep;
        foreach (var part in _sensing)
        {
            part.SetActive(!sleep);
        }
        foreach (var behaviour in pausedWhileAsleep)
        {
            behaviour.enabled = !sleep;
        }
    }

    private bool BusNear()
    {
        var bus = VehicleManager_Velmora.instance != null ? VehicleManager_Velmora.instance.selectedVehicle : null;
        if (bus == null)
        {
            return false;
        }
        var p = bus.transform.position;
        var nearest = Vector3.Clamp(new Vector3(p.X, area.center.Y, p.Z), area.min, area.max);
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(nearest.X, nearest.Z)) <= wakeDistance;
    }

    /// <summary>Stopped, or stopped and waiting out a restart: slower than the loop's cruise.</summary>
    private bool AnyoneHeld()
    {
        float cruise = _manager != null ? _manager.StartSpeed : 0f;
        foreach (var mover in _movers)
        {
            if (mover.speed < cruise)
            {
                return true;
            }
        }
        return false;
    }
}
