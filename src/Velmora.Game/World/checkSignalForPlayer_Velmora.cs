/*
 * Casts two forward rays each frame, of lengths distance and distance1, and logs once when either
 * meets a stop line. Both casts write the shared hit, so each result is read before the next cast,
 * and the second look depends on the flag the first has just updated.
 */
using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>A diagnostic probe: two forward rays that log the state of the signal whose stop line they meet.</summary>
public sealed class checkSignalForPlayer_Velmora : Behaviour
{
    private const string StopLineTag = "sigstop";

    public RaycastHit hit;
    public float distance;
    public float distance1;
    public bool detctSignal;
    public bool detctSignal1;

    private Predicate<Collider>? _notOwnCollider;

    protected override void Awake() => _notOwnCollider = c => !c.transform.IsChildOf(transform.root);

    protected override void Update()
    {
        LookAhead();
        LookFarAhead();
    }

    private void LookAhead()
    {
        if (!Cast(distance))
        {
            // Only a ray that meets nothing re-arms the log; meeting some other collider leaves
            // the flag as it was.
            detctSignal = false;
        }
        else if (IsStopLine() && !detctSignal)
        {
            detctSignal = true;
            Debug.Log("Signal ahead: " + StateOf(hit.transform.parent!));
        }
    }

    private void LookFarAhead()
    {
        if (!Cast(distance1))
        {
            // Re-arms only when the first look's flag is down too.
            if (!detctSignal)
            {
                detctSignal1 = false;
            }
        }
        else if (IsStopLine() && !detctSignal1)
        {
            detctSignal1 = true;
            Debug.Log("Signal red: " + hit.transform.parent!.GetChild(0).gameObject.activeSelf);
        }
    }

    private bool Cast(float length) =>
        Physics.Raycast(transform.position, transform.forward, out hit, length, hitTriggers: true, filter: _notOwnCollider);

    private bool IsStopLine() => hit.collider.CompareTag(StopLineTag);

    /// <summary>
    /// Child 0 is tested first, so with children 0 and 1 both active the answer is "stop"; with
    /// neither it is "go".
    /// </summary>
    private static string StateOf(Transform head) =>
        head.GetChild(0).gameObject.activeSelf ? "stop"
        : head.GetChild(1).gameObject.activeSelf ? "get ready"
        : "go";
}
