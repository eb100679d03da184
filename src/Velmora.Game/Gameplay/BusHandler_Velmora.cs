using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The bus's side of the task stops: tweens its gates open and shut, sends picked passengers along its walk-in paths
/// and keeps them in pick order, walks them out again one every 1.5 seconds, and mirrors two dashboard needles.
/// </summary>
public sealed class BusHandler_Velmora : Behaviour
{
    private const float DropInterval = 1.5f;
    private const float DropCompleteDelay = 4f;

    public WaypointPath[] Paths = Array.Empty<WaypointPath>();
    public List<PathFollower> PickedPassenger = new();
    public bool DualDoor;
    public GameObject? Gate;
    public GameObject? Gate2;
    public GameObject? DropOutTriggers;
    public Transform? RPM_Needle;
    public Transform? KPH_Needle;
    public Transform? RPM_Ref;
    public Transform? KPH_Ref;
    public bool AllDroped;
    public GameObject? Pole;
    public GameObject? StopSign;

    protected override void FixedUpdate()
    {
        if (RPM_Needle != null && RPM_Ref != null)
        {
            RPM_Needle.localRotation = RPM_Ref.localRotation;
        }
        if (KPH_Needle != null && KPH_Ref != null)
        {
            KPH_Needle.localRotation = KPH_Ref.localRotation;
        }
    }

    public void OpenGate()
    {
        if (DualDoor)
        {
            Turn(Gate, new Vector3(0f, -90f, 0f), 2f);
            Turn(Gate2, new Vector3(0f, 90f, 0f), 2f);
        }
        else if (Gate != null)
        {
            var gate = Gate.transform;
            Tween.LocalMoveX(gate, 0.15f, 1f).OnComplete(() => Tween.LocalMoveZ(gate, -1f, 1f));
        }
        Turn(Pole, new Vector3(0f, 90f, 0f), 1f);
    }

    public void CloseGate()
    {
        if (DualDoor)
        {
            Turn(Gate, Vector3.Zero, 2f);
            Turn(Gate2, Vector3.Zero, 2f);
        }
        else if (Gate != null)
        {
            var gate = Gate.transform;
            Tween.LocalMoveZ(gate, 0f, 1f).OnComplete(() => Tween.LocalMoveX(gate, 0f, 1f));
        }
        Turn(Pole, Vector3.Zero, 1f);
    }

    public void PickPassenger(PathFollower Passenger, int id)
    {
        Passenger.path = Paths[id];
        Passenger.StartMove();
        var animator = Passenger.GetComponent<Animator>();
        animator?.SetBool("Walk", true);
        animator?.SetBool("Idle", false);
        PickedPassenger.Add(Passenger);
    }

    /// <summary>Sends the passenger picked first back out along its path, then the next 1.5 seconds later.</summary>
    public void DropAllPassengers()
    {
        if (PickedPassenger.Count == 0)
        {
            Invoke(nameof(MakeDropComplete), DropCompleteDelay);
            return;
        }
        DropOutTriggers?.SetActive(true);
        var passenger = PickedPassenger[0];
        passenger.reverse = true;
        passenger.ChangeSpeed(1f);
        passenger.StartMove();
        var animator = passenger.GetComponent<Animator>();
        animator?.SetBool("Walk", true);
        animator?.SetBool("Sit", false);
        PickedPassenger.RemoveAt(0);
        Invoke(nameof(DropAllPassengers), DropInterval);
    }

    public void MakeDropComplete() => AllDroped = true;

    /// <summary>Kept for the scene's bindings; the bus needs no target of its own.</summary>
    public void SetTarget(Transform Tar)
    {
    }

    private static void Turn(GameObject? part, Vector3 angles, float seconds)
    {
        if (part != null)
        {
            Tween.LocalRotate(part.transform, angles, seconds);
        }
    }
}
