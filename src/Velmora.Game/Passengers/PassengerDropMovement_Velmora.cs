/*
 * Moves a passenger by navigation agent once its path-following is over. Start keeps the agent
 * idle until StartMoveRandom is called, which hands movement over and begins the arrival checks
 * that end in the object's destruction.
 */
using Velmora.Platform;

namespace Velmora.Game.Passengers;

/// <summary>A dropped passenger's walk off over the pavement to a point near the stop, where it vanishes.</summary>
public sealed class PassengerDropMovement_Velmora : Behaviour
{
    private const float ArrivedDistance = 2f;

    public NavMeshAgent agent = null!;
    public bool dropped;
    public Animator? animator;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        animator = GetComponent<Animator>();
        agent.enabled = false;
        agent.speed = 0f;
        ApplyAnimatorRootMotion(false);
    }

    public void ApplyAnimatorRootMotion(bool on)
    {
        if (animator != null)
        {
            animator.applyRootMotion = on;
        }
    }

    public void StartMoveRandom(GameObject target)
    {
        var follower = GetComponent<PathFollower>();
        if (follower != null)
        {
            // Switched off as well as destroyed, because Destroy takes effect later and two movers
            // would compete for the position meanwhile.
            follower.enabled = false;
            Destroy(follower);
        }
        dropped = true;
        agent.enabled = true;
        agent.speed = 1f;
        agent.SetDestination(target.transform.position);
        // The first check waits 2 seconds, since remainingDistance can read 0 while the path is
        // still being worked out, which would count as arrived.
        InvokeRepeating(nameof(CheckArrived), 2f, 1f);
    }

    private void CheckArrived()
    {
        if (agent.remainingDistance <= ArrivedDistance)
        {
            Destroy(gameObject);
        }
    }
}
