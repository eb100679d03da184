using Velmora.Game.Cameras;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Passengers;

/// <summary>
/// A seat's trigger: the first walking passenger to reach it sits down here and rides with the bus. When everyone
/// sent from the stop is seated the doors close, the next stop is placed and the bus is released a second later.
/// </summary>
public sealed class SeatTrigger_Velmora : Behaviour
{
    public checkparking_Velmora parentReff = null!;

    protected override void Start() => parentReff = GetComponentInParent<checkparking_Velmora>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        var passenger = other.gameObject;
        if (!passenger.CompareTag(PassengerController_Velmora.WaitingTag))
        {
            return;
        }
        passenger.tag = checkparking_Velmora.PickedTag;
        GetComponent<BoxCollider>()!.enabled = false;
        passenger.GetComponent<PathFollower>()?.Stop();
        var animator = passenger.GetComponent<Animator>();
        animator?.SetBool("issit", true);
        animator?.SetBool("iswalk", false);
        parentReff.seatedPassengerCount++;
        if (parentReff.currentParkingPassengerCount == parentReff.seatedPassengerCount)
        {
            EveryoneSeated();
        }
        passenger.transform.SetParent(parentReff.pickedPassengers.transform);
        passenger.transform.position = transform.position;
        passenger.transform.rotation = transform.rotation;
    }

    private void EveryoneSeated()
    {
        Debug.Log("pause false");
        parentReff.BusDoorOpen(false);
        SoundManager_Velmora.Instance?.ChildHurrah();
        SoundManager_Velmora.Instance?.busDoorOpenSOund();
        Invoke(nameof(ReleaseBus), 1f);
        LevelManager_Velmora.instance!.SetNextParkingSpot();
    }

    private void ReleaseBus()
    {
        UIManager_Velmora.instance?.GameControlActivation(true);
        CameraController_Velmora.Instance.SetPrevCam();
        VehicleManager_Velmora.instance?.pauseVehiclePhysics(false);
        if (parentReff.parkingInfo != null)
        {
            Destroy(parentReff.parkingInfo.gameObject, 5f);
        }
    }
}
