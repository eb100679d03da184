using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// A pedestrian running along the pavement's path: stops when a vehicle, the bus or another pedestrian comes in
/// front, runs on 3 to 6 seconds after one has gone, and can be knocked down. Entries and exits are not counted.
/// </summary>
public sealed class Pedestrian_Velmora : Behaviour
{
    public Animator anim = null!;
    public PathFollower mySPline = null!;
    public TrafficManager_Velmora myTrafficManager = null!;

    protected override void Awake()
    {
        anim = GetComponentInParent<Animator>()!;
        mySPline = GetComponentInParent<PathFollower>()!;
        myTrafficManager = GetComponentInParent<TrafficManager_Velmora>()!;
    }

    public void stopMove()
    {
        mySPline.ChangeSpeed(0f);
        anim.SetBool("Idle", true);
        anim.SetBool("Run", false);
    }

    public void startMove()
    {
        mySPline.ChangeSpeed(myTrafficManager.StartSpeed);
        anim.SetBool("Idle", false);
        anim.SetBool("Run", true);
    }

    /// <summary>Knocked down: senses nothing more and stays down (a restart already pending still runs).</summary>
    public void Hited()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = false;
        }
        anim.SetBool("Die", true);
        anim.SetBool("Idle", false);
        anim.SetBool("Run", false);
        mySPline.ChangeSpeed(0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsObstacle(other))
        {
            CancelInvoke(nameof(startMove));
            stopMove();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsObstacle(other))
        {
            Invoke(nameof(startMove), GameRandom.Range(3, 7));
        }
    }

    private static bool IsObstacle(Collider other) =>
        other.CompareTag(TrafficTags.PublicVehicle) || other.CompareTag(TrafficTags.Player) || other.CompareTag(TrafficTags.Pedestrian);
}
