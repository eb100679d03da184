/*
 * Runs one stop of a task chain as a series of timed steps, begun when a collider tagged Player
 * enters the trigger. OnTriggerEnter disarms the stop and starts ParkBus, which freezes the bus,
 * stores its handler in CurBus and branches on TriggerType. The later steps are mostly scheduled
 * by name with Invoke and rely on CurBus, so ParkBus has to run first. CurVehicle must be set
 * before the bus arrives, which TaskStopBinder does in its Start. The chain goes on by activating
 * another object: DropTrigger, NextTask or Next.
 */
using System.Collections;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// A task stop: the bus driven into it is parked at a fixed pose under the stop's camera, its gates open, and the
/// stop's task runs: pick up the waiting passengers, drop off everyone aboard, a plain parking, or an information card.
/// Pick-up and card stops then release the bus; a drop-off hands over to its next task.
/// </summary>
public sealed class PickDropTrigger_Velmora : Behaviour
{
    public enum Type
    {
        Pick = 0,
        Drop = 1,
        SimplePark = 2,
        info = 3,
    }

    public Type TriggerType;
    public Transform ParkPos = null!;
    public GameObject? RendererObj;
    public GameObject CurVehicle = null!;
    /// <summary>
    /// Index of the next passenger to board, kept between the repeated FillPassenger calls; nothing
    /// in this class sets it back to zero.
    /// </summary>
    public int curID;
    public BusHandler_Velmora? CurBus;
    public GameObject? SceneCam;
    public GameObject? TrafficStopper;
    public PathFollower[] Passenger = Array.Empty<PathFollower>();
    public float WaitEachPick = 0.5f;
    public float WaitForReset = 10f;
    public GameObject? DropTrigger;
    public string PickInstruction = "";
    public float PickInstWait;
    public GameObject? NextTask;
    public Image? ImageContainer;
    public Text? Info1Container;
    public Text? Info2Container;
    public Text? Info3Container;
    public Sprite? InfoSprite;
    public string Info1Text = "";
    public string Info2Text = "";
    public string Info3Text = "";
    public GameObject? Next;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }
        // Switched off at once, so a second contact cannot start ParkBus again while its waits are
        // running.
        GetComponent<BoxCollider>()!.enabled = false;
        RendererObj?.SetActive(false);
        StartCoroutine(ParkBus());
        TrafficStopper?.SetActive(true);
    }

    public IEnumerator ParkBus()
    {
        yield return new WaitForSeconds(1f);
        // Frozen before the move, so that physics does not push the bus off the parking pose;
        // Releasing lifts the constraints again.
        CurVehicle.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
        SceneCam?.SetActive(true);
        CurVehicle.transform.position = ParkPos.position;
        CurVehicle.transform.rotation = ParkPos.rotation;
        CurBus = CurVehicle.GetComponent<BusHandler_Velmora>();
        yield return new WaitForSeconds(1f);
        CurBus!.OpenGate();
        switch (TriggerType)
        {
            case Type.Pick:
                Invoke(nameof(FillPassenger), 2f);
                break;
            case Type.Drop:
                Invoke(nameof(DropPassenger), 2f);
                break;
            case Type.SimplePark:
                Invoke(nameof(MakeLevelComplete), 1f);
                break;
            default:
                StartCoroutine(StartInfo());
                break;
        }
    }

    public void FillPassenger()
    {
        // With three passengers and the default 0.5 s wait, the calls at 0, 0.5 and 1 s board
        // indexes 0 to 2; the call at 1.5 s finds curID at 3 and schedules the release 10 s later.
        // An empty array goes straight to the release.
        if (curID < Passenger.Length)
        {
            CurBus!.PickPassenger(Passenger[curID], curID);
            curID++;
            Invoke(nameof(FillPassenger), WaitEachPick);
            return;
        }
        Invoke(nameof(ReleaseBus), WaitForReset);
        CancelInvoke(nameof(FillPassenger));
    }

    public void DropPassenger()
    {
        CurBus!.DropAllPassengers();
        // The bus handler is polled once a second until it reports AllDroped; only then is the
        // polling cancelled and the next task shown.
        InvokeRepeating(nameof(CheckForAllDrop), 1f, 1f);
    }

    public void CheckForAllDrop()
    {
        if (!CurBus!.AllDroped)
        {
            return;
        }
        CancelInvoke(nameof(CheckForAllDrop));
        NextTask?.SetActive(true);
    }

    public void ReleaseBus() => StartCoroutine(Releasing());

    public IEnumerator Releasing()
    {
        CurBus!.CloseGate();
        // The bus stays frozen for three seconds after the gate is told to close, and only then
        // can it move.
        yield return new WaitForSeconds(3f);
        CurVehicle.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.None;
        SceneCam?.SetActive(false);
        if (TriggerType == Type.Pick)
        {
            DropTrigger?.SetActive(true);
        }
        TrafficStopper?.SetActive(false);
    }

    /// <summary>The card's picture, then its three lines, each fading in as the one before has finished.</summary>
    public IEnumerator StartInfo()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(1f);
        if (ImageContainer != null)
        {
            ImageContainer.sprite = InfoSprite;
        }
        // Each callback starts the next fade, so the nesting sets the order. With all four parts
        // present the fades take 4 s, and FinishInfo follows 5 s after the last.
        FadeIn(ImageContainer, () => ShowLine(Info1Container, Info1Text,
            () => ShowLine(Info2Container, Info2Text,
                () => ShowLine(Info3Container, Info3Text,
                    () => Invoke(nameof(FinishInfo), 5f)))));
    }

    public void FinishInfo()
    {
        if (Next == null)
        {
            Invoke(nameof(MakeLevelComplete), 1f);
            return;
        }
        Next.SetActive(true);
        Invoke(nameof(ReleaseBus), 2f);
        foreach (Graphic? part in new Graphic?[] { ImageContainer, Info1Container, Info2Container, Info3Container })
        {
            if (part != null)
            {
                Tween.Fade(part, 0f, 0.1f);
            }
        }
    }

    /// <summary>Ends nothing: a chain must never finish on a plain parking or a card without a next step.</summary>
    public void MakeLevelComplete()
    {
    }

    private static void ShowLine(Text? line, string text, Action then)
    {
        if (line != null)
        {
            line.text = text;
        }
        FadeIn(line, then);
    }

    private static void FadeIn(Graphic? part, Action then)
    {
        // A missing part counts as already shown: the chain goes straight on, so a card may leave
        // out its picture or any line.
        if (part == null)
        {
            then();
            return;
        }
        Tween.Fade(part, 1f, 1f).OnComplete(then);
    }
}
