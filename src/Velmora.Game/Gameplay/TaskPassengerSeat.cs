using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// A task-stop passenger sits down at the end of its walk-in path and rides with the bus; at the end of the walk
/// back out it stays behind on the pavement.
/// </summary>
public static class TaskPassengerSeat
{
    public static void Bind(PathFollower passenger, GameObject bus)
    {
        passenger.onPathEnd = () =>
        {
            var animator = passenger.GetComponent<Animator>();
            if (passenger.reverse)
            {
                passenger.transform.SetParent(null);
                animator?.SetBool("Walk", false);
                animator?.SetBool("Idle", true);
                return;
            }
            passenger.transform.SetParent(bus.transform.Find("pickedPassengers") ?? bus.transform);
            animator?.SetBool("Walk", false);
            animator?.SetBool("Sit", true);
        };
    }
}
