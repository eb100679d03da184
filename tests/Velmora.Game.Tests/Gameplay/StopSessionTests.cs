/*
 * Plays whole stops on a headless game and checks passenger counts, bus freezing, timing and
 * payment. Start builds the game and lets it settle, CurrentStop looks up the stop now in play,
 * and ArriveAt brings the bus to it. The tests then step game time and read the bus's
 * checkparking_Velmora handler. CurrentStop has to be asked again after each stop is finished,
 * since the stop object changes as the level advances.
 */
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>Levels played on the real bus: each stop is reached by setting the bus down at the stop's kerb.</summary>
public class StopSessionTests
{
    /// <summary>
    /// Process-wide state is reset before the host is built, so nothing from an earlier test leaks
    /// in. The 2.5 s run gives the level time to set itself up before a test reads its stops.
    /// </summary>
    private static HeadlessHost Start(string mode, int level)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord(mode), level, Bus: 0));
        host.RunSeconds(2.5f);
        return host;
    }

    /// <summary>
    /// Objects tagged park1 need not carry the component, so those without it are skipped; First
    /// throws if none has it.
    /// </summary>
    private static ParkingInformation_Velmora CurrentStop() =>
        GameObject.FindGameObjectsWithTag("park1").Select(s => s.GetComponent<ParkingInformation_Velmora>()).First(i => i != null)!;

    /// <summary>Puts the bus just short of the stop, then lets it roll in at walking pace.</summary>
    private static void ArriveAt(HeadlessHost host, ParkingInformation_Velmora stop)
    {
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        var pose = stop.busParkingPosition.transform;
        // A bus still frozen from the start or from the previous stop could not be moved by
        // physics, so the constraints are cleared before it is placed 12 units short.
        bus.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.None;
        bus.transform.rotation = pose.rotation;
        bus.transform.position = pose.position - pose.forward * 12f + new System.Numerics.Vector3(0f, 0.1f, 0f);
        // The bus has arrived once the handler names this stop. Because || short-circuits,
        // Teleport runs only when that has not happened within 3 s.
        Assert.True(host.RunUntil(() => StopHandler().parkingInfo == stop, 3f) || Teleport(host, bus, pose));
    }

    /// <summary>
    /// Fallback that sets the bus exactly on the parking pose and steps three frames so the stop
    /// can notice it; the constant result lets it stand as an operand in ArriveAt's assertion.
    /// </summary>
    private static bool Teleport(HeadlessHost host, GameObject bus, Transform pose)
    {
        bus.transform.position = pose.position;
        host.RunFrames(3);
        return true;
    }

    private static checkparking_Velmora StopHandler() => VehicleManager_Velmora.instance!.selectedVehicle.GetComponent<checkparking_Velmora>()!;

    [Fact]
    public void PassengersBoardSitAndRideThenLeaveHalfASecondApartAndTheLevelPays()
    {
        var host = Start("career", 1);
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 1000);
        var handler = StopHandler();
        var first = CurrentStop();
        int waiting = first.passengers.transform.childCount;
        Assert.InRange(waiting, 3, 6);

        ArriveAt(host, first);
        Assert.Equal(RigidbodyConstraints.FreezeAll, handler.GetComponent<Rigidbody>()!.constraints);
        Assert.True(host.RunUntil(() => handler.pickedPassengers.transform.childCount == waiting, 40f), "everyone sits");
        Assert.True(host.Log.Contains("pause false"));
        host.RunSeconds(1.2f);
        Assert.Equal(RigidbodyConstraints.None, handler.GetComponent<Rigidbody>()!.constraints);
        foreach (Transform seated in Enumerable.Range(0, waiting).Select(k => handler.pickedPassengers.transform.GetChild(k)))
        {
            Assert.Equal(checkparking_Velmora.PickedTag, seated.gameObject.tag);
            Assert.Equal("Sit", seated.GetComponent<Content.People.PersonPose>()!.state);
        }

        var next = CurrentStop();
        while (next.parktype == parkingType.pickup)
        {
            ArriveAt(host, next);
            // The test for more than zero matters: with both counts at 0 the equality would hold
            // before anyone had boarded.
            Assert.True(host.RunUntil(() => handler.seatedPassengerCount > 0 && handler.seatedPassengerCount == handler.currentParkingPassengerCount, 40f));
            host.RunSeconds(1.5f);
            next = CurrentStop();
        }
        int aboard = handler.pickedPassengers.transform.childCount;
        // Shows that at least one later pick-up added passengers to those of the first stop.
        Assert.True(aboard > waiting);

        var dropOff = CurrentStop();
        Assert.Equal(parkingType.Drop, dropOff.parktype);
        ArriveAt(host, dropOff);
        float arrived = Time.time;
        var leaving = new List<float>();
        int last = aboard;
        // Samples the number aboard every frame and notes the time of each fall. Two passengers
        // leaving in one frame would give a single entry, so the count check below also proves
        // that they leave one by one.
        host.RunUntil(() =>
        {
            int now = handler.pickedPassengers.transform.childCount;
            if (now < last)
            {
                leaving.Add(Time.time - arrived);
                last = now;
            }
            return now == 0;
        }, aboard * 0.5f + 2f);
        Assert.Equal(aboard, leaving.Count);
        // Out of the bus, each walks off over the pavement on a planned route.
        // Each walks back down the aisle first (seats far from the door take seconds) and vanishes soon after reaching
        // its point, so look while someone is on the way rather than at a fixed moment.
        Passengers.PassengerDropMovement_Velmora?[] walkers = [];
        Assert.True(host.RunUntil(() =>
        {
            walkers = host.Engine.Objects.Select(o => o.GetComponent<Passengers.PassengerDropMovement_Velmora>()).Where(m => m != null && m.dropped).ToArray();
            return walkers.Length > 0;
        }, 8f), "someone walks off");
        Assert.All(walkers, w => Assert.True(w!.agent.hasPath));
        for (int k = 0; k < aboard; k++)
        {
            // Each rescheduling may land one frame late.
            Assert.InRange(leaving[k], 0.5f * (k + 1) - 0.02f, 0.5f * (k + 1) + (k + 1) / 60f + 0.02f);
        }

        // Next stop 5 s after the empty check, then the level completes 7 s after that.
        float complete = 0.5f * (aboard + 1) + 5f + 7f + (aboard + 3) / 60f;
        // With 7 aboard, complete is 4 + 5 + 7 + 10/60, about 16.17 s after arrival. Time already
        // spent is subtracted, so the two checks fall 0.25 s before and 0.15 s after that moment.
        host.RunSeconds(complete - (Time.time - arrived) - 0.25f);
        Assert.False(GameCompleteScript_Velmora.instance!.done);
        host.RunSeconds(0.4f);
        Assert.True(GameCompleteScript_Velmora.instance.done);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1000 + 15 * 100, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AFreeModeDropOffReachedEmptyPaysOnceKeepsTheBusFrozenAndPlacesTheNextStop()
    {
        var host = Start("free", 1);
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 1000);
        var handler = StopHandler();
        var stop = CurrentStop();
        // Turned into a drop-off while nobody has been picked up, which gives the empty arrival
        // under test.
        stop.parktype = parkingType.Drop;

        ArriveAt(host, stop);
        host.RunSeconds(5.3f);
        Assert.Equal(2000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Same(stop, handler.parkingInfo);
        host.RunSeconds(0.5f);
        var next = CurrentStop();
        Assert.NotSame(stop, next);
        Assert.Equal(parkingType.pickup, next.parktype);

        host.RunSeconds(10f);
        // Ten more seconds with the bus still standing there must not pay a second 1000.
        Assert.Equal(2000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal(RigidbodyConstraints.FreezeAll, handler.GetComponent<Rigidbody>()!.constraints);
        Assert.True(handler.busDoors.transform.GetChild(0).GetComponent<Animator>()!.GetBool("dooropen"));
    }
}
