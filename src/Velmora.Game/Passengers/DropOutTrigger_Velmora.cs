using Velmora.Platform;

namespace Velmora.Game.Passengers;

/// <summary>Where a task stop's passengers stop walking out of the bus: the first one to reach it stands idle.</summary>
public sealed class DropOutTrigger_Velmora : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Passenger"))
        {
            return;
        }
        GetComponent<BoxCollider>()!.enabled = false;
        var animator = other.GetComponent<Animator>();
        animator?.SetBool("Idle", true);
        animator?.SetBool("Walk", false);
    }
}
