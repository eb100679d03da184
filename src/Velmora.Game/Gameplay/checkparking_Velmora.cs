/*
 * Handles the bus's contacts with stops, water and leaving passengers, and runs the timed steps
 * that follow. OnTriggerEnter passes a stop to Arrive, which parks the bus and starts PickUp,
 * DropPassengers or the level's end. Walk-in paths move between two parents, free and taken, and
 * busFull, set when no free path is left, tells LevelManager_Velmora to place a drop-off next.
 * During a drop-off, DropPassengers sends people out while OnTriggerExit counts them, and the last
 * one out triggers FinishDropOff. DropPassengers itself asks for the next stop.
 */
using System.Collections;
using Velmora.Game.Cameras;
using Velmora.Game.Passengers;
using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The bus's stop handler. Arriving at a stop it snaps the bus into the stop's parking pose, freezes it, opens the
/// doors under the door camera and runs the pick-up, the drop-off or the level's end by the stop's type; it also
/// fails the level in water. Only a stop's root (the object carrying the stop's information) counts as an arrival.
/// </summary>
public sealed class checkparking_Velmora : Behaviour
{
    public const string PickedTag = "pickedpassenger";

    /// <summary>
    /// Set by PickUp when the last free path is taken; the level manager reads it to choose a
    /// drop-off stop and clears it once that stop is placed.
    /// </summary>
    public bool busFull;
    public GameObject wayPointPaths = null!;
    public GameObject wayPointPathsTaken = null!;
    public GameObject busDoors = null!;
    public GameObject pickedPassengers = null!;
    public int currentParkingPassengerCount;
    public int seatedPassengerCount;
    public int DropedPassengerCount;
    /// <summary>
    /// Number aboard on arrival at a drop-off, the target DropedPassengerCount has to reach.
    /// </summary>
    public int pickedPassengerCount;
    /// <summary>
    /// The stop last arrived at; WalkOff and FinishDropOff still read it after Arrive has returned.
    /// </summary>
    public ParkingInformation_Velmora? parkingInfo;
    public VehicleInfo_Velmora? vehicleInfo;
    public string parkingTag = "park1";
    public string waterTag = "water";

    protected override void Start() => vehicleInfo = GetComponent<VehicleInfo_Velmora>();

    /// <summary>Makes every walk-in path free again.</summary>
    public void ResetWayPointPathsParent()
    {
        var taken = wayPointPathsTaken.transform;
        // Reparenting removes the child from the taken group, so the first child is moved until
        // none is left; an index counting up would skip every second path.
        while (taken.childCount > 0)
        {
            taken.GetChild(0).SetParent(wayPointPaths.transform);
        }
    }

    public void BusDoorOpen(bool isOpen) => busDoors.GetComponent<Animator>()!.SetBool("dooropen", isOpen);

    /// <summary>
    /// An instance method of this class, so that DropPassengers can schedule it by name with
    /// Invoke.
    /// </summary>
    public void SetNextParkingSpot() => LevelManager_Velmora.instance!.SetNextParkingSpot();

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.gameObject;
        if (entered.CompareTag(waterTag))
        {
            // The tag is cleared first, so touching the same water again does not fail the level
            // twice.
            entered.tag = "Untagged";
            GameCompleteScript_Velmora.instance?.LevelFail();
        }
        else if (entered.CompareTag(parkingTag) && entered.GetComponent<ParkingInformation_Velmora>() is { } stop)
        {
            Arrive(stop);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var passenger = other.gameObject;
        if (!passenger.CompareTag(PickedTag))
        {
            return;
        }
        // Clearing the tag makes each passenger count once, even if it crosses the trigger's edge
        // again.
        passenger.tag = "Untagged";
        DropedPassengerCount++;
        // With four aboard on arrival, the first three exits only start a walk-off; the fourth
        // makes the counts equal and also closes the doors.
        if (DropedPassengerCount == pickedPassengerCount)
        {
            SoundManager_Velmora.Instance?.ChildHurrah();
            FinishDropOff();
        }
        StartCoroutine(WalkOff(passenger));
    }

    private void Arrive(ParkingInformation_Velmora stop)
    {
        // Without its tag the stop no longer matches in OnTriggerEnter, so one stop gives one
        // arrival.
        stop.tag = "Untagged";
        stop.transform.SetParent(null);
        BusDoorOpen(true);
        CameraController_Velmora.Instance.SetDoorCam();
        SoundManager_Velmora.Instance?.busDoorOpenSOund();
        UIManager_Velmora.instance?.GameControlActivation(false);
        UIManager_Velmora.instance?.FadeScene();
        parkingInfo = stop;
        var pose = stop.busParkingPosition.transform;
        transform.position = pose.position;
        transform.rotation = pose.rotation;
        VehicleManager_Velmora.instance?.pauseVehiclePhysics(true);
        stop.mappoint.SetActive(false);
        switch (stop.parktype)
        {
            case parkingType.Drop:
                DropedPassengerCount = 0;
                // Counted before the first DropPassengers call, because each call takes a
                // passenger out of this group.
                pickedPassengerCount = pickedPassengers.transform.childCount;
                Invoke(nameof(DropPassengers), 0.5f);
                break;
            case parkingType.simpleparking:
                GameCompleteScript_Velmora.instance?.LevelComplete(0f);
                break;
            default:
                currentParkingPassengerCount = 0;
                seatedPassengerCount = 0;
                EnableSeatTriggers();
                StartCoroutine(PickUp(stop.passengers));
                break;
        }
        GetComponent<NavigationArrowFunction_Velmora>()?.ResetArrowPosition();
    }

    private void EnableSeatTriggers()
    {
        // Falls back to a lookup when Start has not yet filled vehicleInfo.
        var seats = (vehicleInfo ?? GetComponent<VehicleInfo_Velmora>()!).seatTriggers.transform;
        for (int k = 0; k < seats.childCount; k++)
        {
            seats.GetChild(k).GetComponent<BoxCollider>()!.enabled = true;
        }
    }

    /// <summary>Sends the waiting passengers in one a second, each on the first free walk-in path, until the paths run out.</summary>
    private IEnumerator PickUp(GameObject group)
    {
        var waiting = group.transform;
        for (int i = 0; i < waiting.childCount; i++)
        {
            // Needs at least one free path. Moving the path to the taken group below makes the
            // next free one the first child for the following passenger.
            var path = wayPointPaths.transform.GetChild(0);
            var passenger = waiting.GetChild(i);
            var follower = passenger.GetComponent<PathFollower>()!;
            follower.path = path.GetComponent<WaypointPath>();
            path.SetParent(wayPointPathsTaken.transform);
            follower.StartMove();
            var animator = passenger.GetComponent<Animator>()!;
            animator.SetBool("iswalk", true);
            animator.SetBool("isidle", false);
            currentParkingPassengerCount++;
            yield return new WaitForSeconds(1f);
            // With five waiting and three free paths, passengers leave at 0, 1 and 2 s; at 3 s no
            // path is free, so busFull is set and the last two stay behind.
            busFull = wayPointPaths.transform.childCount == 0;
            if (busFull)
            {
                break;
            }
        }
        yield return new WaitForSeconds(1f);
        AdsManager.instance.ShowInterstitial();
    }

    /// <summary>Sends the passenger in the first seat back out along its walk-in path, one every half second.</summary>
    private void DropPassengers()
    {
        var aboard = pickedPassengers.transform;
        // Three aboard leave 0.5, 1 and 1.5 s after arrival; the call at 2 s finds the group
        // empty, pays in free mode and asks for the next stop 5 s later.
        if (aboard.childCount == 0)
        {
            if (Constants_Velmora.selectedMode == GameUtils.FREE_MODE)
            {
                UIManager_Velmora.Pay(1000);
            }
            Invoke(nameof(SetNextParkingSpot), 5f);
            return;
        }
        var passenger = aboard.GetChild(0);
        var follower = passenger.GetComponent<PathFollower>()!;
        // The follower still holds the path given to it in PickUp, so reversing it leads back out,
        // even though the level manager has already returned that path to the free group.
        follower.reverse = true;
        follower.ChangeSpeed(1.5f);
        follower.StartMove();
        var animator = passenger.GetComponent<Animator>()!;
        animator.SetBool("iswalk", true);
        animator.SetBool("issit", false);
        // Leaving the group is what brings the next passenger to the first place and finally ends
        // the repeated calls.
        passenger.SetParent(null);
        Invoke(nameof(DropPassengers), 0.5f);
    }

    private IEnumerator WalkOff(GameObject passenger)
    {
        var movement = passenger.GetComponent<PassengerDropMovement_Velmora>()!;
        movement.ApplyAnimatorRootMotion(true);
        var points = parkingInfo!.rand_Mov_Points_ForPassengers.transform;
        // Needs at least one walk-off point; several passengers may draw the same one.
        int r = GameRandom.Range(0, points.childCount);
        yield return new WaitForSeconds(1f);
        // The passenger may have been destroyed during the one-second wait.
        if (passenger != null)
        {
            movement.StartMoveRandom(points.GetChild(r).gameObject);
            passenger.transform.SetParent(null);
        }
    }

    private void FinishDropOff()
    {
        BusDoorOpen(false);
        SoundManager_Velmora.Instance?.busDoorOpenSOund();
        CameraController_Velmora.Instance.SetPrevCam();
        // Only free mode gives the bus back here. In the other modes it stays held with its
        // controls hidden while the scheduled call to the level manager is pending.
        if (LevelManager_Velmora.instance?.currentLevelInfo?.isFreeMode == true)
        {
            VehicleManager_Velmora.instance?.pauseVehiclePhysics(false);
            UIManager_Velmora.instance?.GameControlActivation(true);
            UIManager_Velmora.instance?.loadinAdSplash(true);
            Invoke(nameof(HideAdSplash), 1f);
        }
        // The five-second delay keeps the stop's walk-off points alive for the last passenger,
        // whose WalkOff uses them after a one-second wait.
        Destroy(parkingInfo!.gameObject, 5f);
    }

    private void HideAdSplash()
    {
        UIManager_Velmora.instance?.loadinAdSplash(false);
        AdsManager.instance.ShowInterstitial();
    }
}
