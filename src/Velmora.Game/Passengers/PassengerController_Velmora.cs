using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Game.Passengers;

/// <summary>
/// A passenger's own steps, invoked by its path's waypoint events and the boarding checks: walk, sit, stand up and
/// walk back out, and turn to face the road once outside.
/// </summary>
public sealed class PassengerController_Velmora : Behaviour
{
    public const string WaitingTag = "passenger";

    /// <summary>Some passenger has met the bus's "door" volume; lowered again by the bus checks on their creation.</summary>
    public static bool doorEnter;

    public bool idle;
    public bool walk;
    public bool sitdown;
    public bool standup;
    public Animator? animator;
    public bool ActiveNow;
    public bool isInBus;
    public bool exitedPerson;
    public int lastindex;
    public bool sitAlready;
    public GameObject? thisInstance;

    private PathFollower? _follower;

    static PassengerController_Velmora() => ProcessState.Register(() => doorEnter = false);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        _follower = GetComponent<PathFollower>();
        _follower?.Stop();
        SetBools(("isidle", idle), ("iswalk", walk), ("issit", sitdown), ("isstand", standup));
        thisInstance = gameObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("door"))
        {
            doorEnter = true;
        }
    }

    public void MoveNow(bool temp)
    {
        if (!ActiveNow)
        {
            return;
        }
        if (temp)
        {
            SetBools(("iswalk", true), ("isidle", false));
            _follower?.StartMove();
        }
        else
        {
            SetBools(("iswalk", false), ("issit", false), ("isstand", true));
            Invoke(nameof(walkNow), 3f);
        }
    }

    /// <summary>Walks back along the path from just before the seat.</summary>
    public void walkNow()
    {
        var follower = _follower!;
        follower.enabled = true;
        follower.startPoint = lastindex - 1;
        follower.reverse = true;
        SetBools(("issit", false), ("iswalk", true), ("isstand", false));
        exitedPerson = true;
        follower.StartMove();
    }

    public void SitNow()
    {
        if (sitAlready)
        {
            return;
        }
        sitAlready = true;
        var follower = _follower!;
        lastindex = follower.currentPoint;
        transform.localRotation = System.Numerics.Quaternion.Identity;
        SetBools(("issit", true));
        BusWorking_Velmora.passengerSittingCount++;
        follower.Stop();
        follower.enabled = false;
    }

    public void StopAndTurnArround()
    {
        if (!exitedPerson)
        {
            return;
        }
        SetBools(("iswalk", false), ("isidle", true), ("isstand", false));
        var angles = transform.localEulerAngles;
        transform.localEulerAngles = new System.Numerics.Vector3(angles.X, -90f, angles.Z);
    }

    private void SetBools(params (string Name, bool Value)[] bools)
    {
        var target = animator ?? GetComponent<Animator>();
        foreach (var (boolName, value) in bools)
        {
            target?.SetBool(boolName, value);
        }
    }
}
