/*
 * Reacts to the bus's trigger contacts by comparing tags, then carries each reaction on through
 * delayed calls and coroutines. A bay volume leads through EnterBay and, after the fade,
 * CheckParkingCompletion, which freezes the bus, takes the controls away and either schedules the
 * end of the level or marks passengers. Boarding raises a total that a once-a-second check
 * compares with the static sitting count; when they match, BackToControls gives the bus back. The
 * flags park1 to park4, checkPassengers and passengerLoaded keep these sequences from starting
 * twice, so the order in which they are set and cleared matters.
 */
using System.Collections;
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Menus;
using Velmora.Game.Passengers;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The bus's second set of checks: door buttons, parking in a bay, boarding counted through the door, refuelling at
/// pumps, failing on water or on hitting a waiting passenger, holding traffic cars that touch the bus, and the crash
/// sound. It runs after the stop handler, so volumes that handler has re-tagged no longer concern it.
/// </summary>
public sealed class BusWorking_Velmora : Behaviour
{
    /// <summary>
    /// Compared with the length of the body's velocity, so in metres per second: 3 is about 10.8
    /// km/h. A contact at exactly 3 is let off.
    /// </summary>
    private const float PassengerHitSpeed = 3f;
    private const float CrashSoundSpeed = 30f;

    /// <summary>
    /// Static, so code without a reference to the bus can reach it. This class only zeroes it and
    /// compares it with passengersTotalCount.
    /// </summary>
    public static int passengerSittingCount;
    public static int passengerStandingCount;

    public CameraController_Velmora? camcontrol;
    public bool doubelDoorBus;
    public GameObject? doors;
    public GameObject? passengers;
    public bool park1;
    public bool park2;
    public bool park3;
    public bool park4;
    public int parkcount;
    /// <summary>
    /// The held car's speed, saved when it enters the bus's trigger and handed back when it leaves.
    /// </summary>
    public float traficspeed;
    public GameObject? parkingobj;
    public GameObject? stationPassengers;
    public GameObject? parkingbar;
    public bool parkingcomplete;
    public bool parkingCompletedCheck;
    public GameObject? vehicleControls;
    public GameObject? busdoorbtn;
    public int passengersTotalCount;
    public int inBusPassengersTotalCount;
    public int rand;
    public int taskTotal;
    public GameCompleteScript_Velmora? gamecond;
    public bool checkDirection;
    public GameObject? TurnArround;
    public GameControl_Velmora? controller;
    public GameObject? fuelBars;
    public TimeerScript_Velmora? time;
    public GameObject? SpeedUppassengers;
    public GameObject? MiniMap;
    public SoundManager_Velmora? sound;
    public Text? levelFailReason;
    public GameObject? scenefading;
    public Transform? busDirectionSet;
    public GameObject? cutSceneParent;
    public GameObject? canvasUI;
    public GameObject? mainCam;
    public bool checkPassengers;
    public bool passengerLoaded;

    /// <summary>
    /// A static constructor runs once per process, so the reset is registered once however many
    /// buses are built.
    /// </summary>
    static BusWorking_Velmora() => ProcessState.Register(() => (passengerSittingCount, passengerStandingCount) = (0, 0));

    /// <summary>
    /// Looked up again at each use; the bus must carry a Rigidbody on this same object.
    /// </summary>
    private Rigidbody Body => GetComponent<Rigidbody>()!;

    protected override void Awake()
    {
        passengersTotalCount = 0;
        passengerSittingCount = 0;
        // Replaces whatever was assigned to the field, and leaves null when the bus has no child
        // of that name.
        passengers = transform.Find("passengers")?.gameObject;
        // Board turns everyone away until this becomes true again.
        PassengerController_Velmora.doorEnter = false;
    }

    public void OpenDoor(bool temp)
    {
        if (!temp)
        {
            Sound()?.busDoorOpenSOund();
        }
        for (int k = 0; k < (doors?.transform.childCount ?? 0); k++)
        {
            // Both arrangements work each door through the door's own animator, closing as opening.
            var animator = doors!.transform.GetChild(k).GetComponent<Animator>();
            // The opposite flag is cleared first, so the two are not left true together: opening
            // sets doorclose false, then dooropen true.
            animator?.SetBool(temp ? "doorclose" : "dooropen", false);
            animator?.SetBool(temp ? "dooropen" : "doorclose", true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.gameObject;
        // Must come before HitPassenger: boarding changes the passenger's tag, so someone who has
        // just got in is not then counted as hit.
        Board(entered);
        HitPassenger(entered);
        Refuel(entered);
        Debug.Log("Trigger enter in :" + entered.tag);
        HoldTraffic(entered);
        if (entered.CompareTag("water"))
        {
            if (levelFailReason != null)
            {
                // Clears the text so that a reason such as the one for hitting passengers does not
                // show for water.
                levelFailReason.text = "";
            }
            Outcome()?.LevelFail();
        }
        // The flag stays set through the fade, so touching the volume again meanwhile does not
        // restart the sequence.
        if (entered.CompareTag("park1") && !park1)
        {
            EnterBay(entered);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("trafic"))
        {
            other.GetComponent<NavWaypointMover>()?.ChangeSpeed(traficspeed);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Debug.Log("colllider with");
        if (Body.velocity.Length() > CrashSoundSpeed)
        {
            Debug.Log("colllider with after");
            Sound()?.BusHitSound();
        }
    }

    private void Board(GameObject entered)
    {
        // Once passengerLoaded is set nobody else boards, as nothing in this class clears it.
        if (!entered.CompareTag(PassengerController_Velmora.WaitingTag) || passengerLoaded || !PassengerController_Velmora.doorEnter)
        {
            return;
        }
        entered.GetComponent<PassengerController_Velmora>()!.isInBus = true;
        entered.transform.SetParent(passengers?.transform);
        entered.tag = "inbuspassenger";
        passengersTotalCount++;
        if (!checkPassengers)
        {
            // Only the first passenger starts the repeating check; later ones just raise the total
            // it reads.
            checkPassengers = true;
            InvokeRepeating(nameof(checkpassengerSitting), 1f, 1f);
        }
    }

    private void HitPassenger(GameObject entered)
    {
        float speed = Body.velocity.Length();
        if (!entered.CompareTag(PassengerController_Velmora.WaitingTag) || speed <= PassengerHitSpeed)
        {
            return;
        }
        Debug.Log("Velocity: " + speed);
        // Without the waiting tag, the same person cannot fail the level a second time.
        entered.tag = "Untagged";
        if (levelFailReason != null)
        {
            levelFailReason.text = "You hit the passengers";
        }
        Sound()?.BusHitSound();
        Invoke(nameof(LevelFailDelay), 0.4f);
    }

    private void Refuel(GameObject entered)
    {
        if (!entered.CompareTag("pumpparking"))
        {
            return;
        }
        entered.SetActive(false);
        // The coroutine runs on the bus, because the pump has just been made inactive and has to
        // be woken from outside.
        StartCoroutine(ResetPumpParking(entered));
        PumpMarker(entered)?.SetActive(false);
        var bars = fuelBars?.GetComponent<Animator>();
        if (bars != null)
        {
            bars.SetBool("open", true);
            Invoke(nameof(SetFuelBar), bars.GetCurrentAnimatorStateInfo(0).length);
        }
    }

    private void HoldTraffic(GameObject entered)
    {
        if (!entered.CompareTag("trafic"))
        {
            return;
        }
        // Read before the car is stopped, or there would be no moving speed to restore.
        traficspeed = entered.GetComponent<NavMeshAgent>()?.speed ?? 0f;
        entered.GetComponent<NavWaypointMover>()?.ChangeSpeed(0f);
    }

    private void EnterBay(GameObject volume)
    {
        park1 = true;
        var fade = scenefading?.GetComponent<Animation>();
        fade?.Play();
        Body.constraints = RigidbodyConstraints.FreezeAll;
        if (busDirectionSet != null)
        {
            transform.position = busDirectionSet.position;
            transform.rotation = busDirectionSet.rotation;
        }
        // Waits out the fade; without a fade or a clip the delay is zero.
        Invoke(nameof(CheckParkingCompletion), fade?.clip?.length ?? 0f);
        // The bay is the volume's grandparent. With no such ancestor this is null and ClearBay
        // does nothing.
        parkingobj = volume.transform.parent?.parent?.gameObject;
    }

    public void CheckParkingCompletion()
    {
        // Has to precede the clearing of the flags, since it reads park1 to tell whether the bus
        // came through EnterBay.
        ScheduleCompletion();
        (park1, park2, park3, park4) = (false, false, false, false);
        ClearBay();
        if (parkingbar != null)
        {
            var bar = parkingbar.GetComponent<Image>();
            if (bar != null)
            {
                bar.fillAmount = 0f;
            }
            parkingbar.SetActive(false);
        }
        parkingcomplete = false;
        vehicleControls?.SetActive(false);
        camcontrol?.SetDoorCam();
        Invoke(nameof(selectPassengers), 1f);
        selectPassengers();
        // EnterBay has frozen the bus already, but the route through ParkingBarFillUp has not.
        // BackToControls lifts it.
        Body.constraints = RigidbodyConstraints.FreezeAll;
        Invoke(nameof(miniMapDelay_Off), 1.5f);
    }

    /// <summary>
    /// Outside parking mode this only counts a task. In parking mode level 1 completes after 2
    /// seconds by either route, and other levels after 3 seconds if park1 is still set.
    /// </summary>
    private void ScheduleCompletion()
    {
        if (!ModeSelection_Velmora.ParkingMode)
        {
            taskTotal++;
            Debug.Log("loacal task : " + taskTotal);
            return;
        }
        bool firstLevel = LevelManager_Velmora.instance?.CurrentLevelNumber == 1;
        if (firstLevel || park1)
        {
            Invoke(nameof(GameComplete), firstLevel ? 2f : 3f);
            // Set at once, so the level already counts as over during the delay.
            Constants_Velmora.LevelOver = true;
        }
    }

    private void ClearBay()
    {
        if (parkingobj == null)
        {
            return;
        }
        parkingobj.tag = "Untagged";
        var bay = parkingobj.transform;
        if (bay.childCount > 0)
        {
            Destroy(PumpMarker(bay.GetChild(0).gameObject));
            bay.GetChild(0).gameObject.SetActive(false);
        }
        if (bay.childCount > 1)
        {
            bay.GetChild(1).gameObject.SetActive(false);
        }
        var holder = bay.parent;
        if (holder != null && holder.childCount > 1)
        {
            // Switches on the second child of the bay's own parent, whichever bay was just used.
            holder.GetChild(1).gameObject.SetActive(true);
        }
    }

    public void GameComplete()
    {
        // On level 8 with a cut scene, LevelComplete is not called here; BayFlyover calls it at
        // the end of its shot, after restoring the camera and interface switched off below.
        if (PlayerPrefs.GetInt("levelno") != 8 || cutSceneParent == null)
        {
            Outcome()?.LevelComplete(1f);
            return;
        }
        cutSceneParent.SetActive(true);
        cutSceneParent.transform.GetChild(2).GetChild(3).gameObject.SetActive(true);
        canvasUI?.SetActive(false);
        mainCam?.SetActive(false);
    }

    public IEnumerator ParkingBarFillUp()
    {
        Debug.Log("ParkingBarFillUp");
        parkingbar?.SetActive(true);
        var bar = parkingbar?.GetComponent<Image>();
        // Adds 0.05 a frame, so an empty bar takes about 18 frames to reach 0.9, whatever the
        // frame rate. With no bar the loop is skipped and parking completes at once.
        while (bar != null && bar.fillAmount < 0.9f)
        {
            bar.fillAmount += 0.05f;
            yield return null;
        }
        CheckParkingCompletion();
    }

    public void CheckComplete()
    {
        // Needs all four flags together; parkingcomplete then blocks a second bar until
        // CheckParkingCompletion clears it.
        if (!(park1 && park2 && park3 && park4) || parkingcomplete)
        {
            return;
        }
        (park1, park2, park3, park4) = (false, false, false, false);
        parkingcomplete = true;
        parkingCompletedCheck = true;
        Debug.Log("completeeeee");
        StartCoroutine(ParkingBarFillUp());
        parkcount = 0;
    }

    /// <summary>
    /// Marks passengers from the first child onward, so a draw of 5 covers children 0 to 4.
    /// CheckParkingCompletion calls it at once and again a second later; as ActiveNow is only ever
    /// set to true here, the second draw can add passengers but not drop any.
    /// </summary>
    public void selectPassengers()
    {
        if (ModeSelection_Velmora.ParkingMode || passengers == null)
        {
            return;
        }
        var waiting = passengers.transform;
        // A draw from 3 needs a fourth passenger; with three or fewer nobody is marked.
        if (waiting.childCount <= 3)
        {
            return;
        }
        Debug.Log("passenger count : " + waiting.childCount);
        rand = GameRandom.Range(3, waiting.childCount);
        for (int k = 0; k < rand; k++)
        {
            var passenger = waiting.GetChild(k).GetComponent<PassengerController_Velmora>();
            if (passenger != null)
            {
                passenger.ActiveNow = true;
            }
        }
    }

    public void miniMapDelay_Off() => MiniMap?.SetActive(false);

    public void BackToControls()
    {
        vehicleControls?.SetActive(true);
        Body.constraints = RigidbodyConstraints.None;
        var controls = controller ?? GameControl_Velmora.instance;
        // Press and release go together so that the brake is not left held.
        controls?.BreakButtonPressed();
        controls?.BreakButtonReleased();
        camcontrol?.SetDefaultCam();
        MiniMap?.SetActive(true);
        SpeedUppassengers?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void checkpassengerSitting()
    {
        Debug.Log("passengerSittingCount: " + passengerSittingCount);
        Debug.Log("passengerTotalCount: " + passengersTotalCount);
        // With 5 aboard and 4 seated it waits for the next second; at 5 and 5 it goes on. The test
        // for zero stops an empty bus, 0 and 0, from counting as fully seated.
        if (passengersTotalCount <= 0 || passengersTotalCount != passengerSittingCount)
        {
            return;
        }
        passengersTotalCount = 0;
        passengerSittingCount = 0;
        Invoke(nameof(BackToControls), 4f);
        checkPassengers = false;
        passengerLoaded = true;
        CancelInvoke(nameof(checkpassengerSitting));
        // Until a new place is assigned, EnterBay freezes the bus where it stands instead of
        // moving it.
        busDirectionSet = null;
    }

    public void SetFuelBar() => time?.ResetTime();

    public IEnumerator ResetPumpParking(GameObject pump)
    {
        yield return new WaitForSeconds(10f);
        pump.SetActive(true);
        PumpMarker(pump)?.SetActive(true);
    }

    public void LevelFailDelay() => Outcome()?.LevelFail();

    /// <summary>The minimap marker sits on a volume's first child.</summary>
    private static GameObject? PumpMarker(GameObject volume) => volume.transform.childCount > 0 ? volume.transform.GetChild(0).gameObject : null;

    /// <summary>
    /// The assigned reference wins over the shared instance; both may be null, so callers use a
    /// null-conditional call.
    /// </summary>
    private GameCompleteScript_Velmora? Outcome() => gamecond ?? GameCompleteScript_Velmora.instance;

    private SoundManager_Velmora? Sound() => sound ?? SoundManager_Velmora.Instance;
}
