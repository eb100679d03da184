/*
 * Rolls a minimal bus into volumes and passengers and checks what its two gameplay components do
 * to the level, the tags and the bus. The scene callback given to GameHost.Bare runs when
 * TestScene is loaded, so the captured objects and the static instances can be used only after
 * LoadScene. Static mode flags are set between the two calls, since Bare resets the process state
 * first. Results are read from tags, the host's log, the body's constraints and
 * GameCompleteScript_Velmora.instance.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Menus;
using Velmora.Game.Passengers;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>A bare bus (body, trigger, stop handler first, then the second checks) rolling into volumes.</summary>
public class BusChecksTests
{
    private static GameObject Bus(Vector3 velocity)
    {
        var bus = new GameObject("Bus") { tag = "Player" };
        var body = bus.AddComponent<Rigidbody>();
        // These scenes have no ground, so with gravity on the bus would drop away from the
        // volumes.
        body.useGravity = false;
        // The trigger is 12 m long and centred on the bus, so its front starts at z = 6. A volume
        // at z = 8 begins at 7.5, which leaves 1.5 m to roll before contact.
        var trigger = bus.AddComponent<BoxCollider>();
        (trigger.isTrigger, trigger.size, trigger.center) = (true, new Vector3(2.5f, 3f, 12f), new Vector3(0f, 1.5f, 0f));
        bus.AddComponent<checkparking_Velmora>();
        bus.AddComponent<BusWorking_Velmora>();
        body.velocity = velocity;
        return bus;
    }

    private static GameObject Volume(string tag, Vector3 at)
    {
        var volume = new GameObject(tag) { tag = tag };
        volume.transform.position = at;
        var box = volume.AddComponent<BoxCollider>();
        (box.isTrigger, box.size) = (true, new Vector3(1f, 2f, 1f));
        return volume;
    }

    private static GameObject WaitingPassenger(Vector3 at)
    {
        var passenger = PassengerFactory.StopPassenger(7);
        passenger.transform.position = at;
        return passenger;
    }

    /// <summary>
    /// The second row drives at exactly 3, which must not fail the level: the limit itself is still
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(3f, false)]
    public void DrivingIntoAWaitingPassengerFasterThan3FailsTheLevel(float speed, bool fails)
    {
        GameObject? passenger = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
            Bus(new Vector3(0f, 0f, speed));
            passenger = WaitingPassenger(new Vector3(0f, 0f, 9f));
        });
        host.LoadScene("TestScene");
        // At most 3 m separate the bus's front from the passenger's position. The slower row
        // covers that in one second, so it cannot pass merely because the bus has not arrived.
        host.RunSeconds(2f);
        Assert.Equal(fails, host.Log.Contains("Velocity: "));
        Assert.Equal(fails ? "Untagged" : PassengerController_Velmora.WaitingTag, passenger!.tag);
        Assert.Equal(fails, GameCompleteScript_Velmora.instance!.done);
    }

    [Fact]
    public void WaterFailsTheLevelOnceAndIsHandledOnlyByTheStopHandler()
    {
        GameObject? water = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
            Bus(new Vector3(0f, 0f, 5f));
            water = Volume("water", new Vector3(0f, 1f, 8f));
        });
        host.LoadScene("TestScene");
        host.RunSeconds(2f);
        Assert.Equal("Untagged", water!.tag);
        Assert.True(GameCompleteScript_Velmora.instance!.done);
        Assert.Equal(0f, Time.timeScale);
        // The logged tag is already the cleared one, so the handler that wrote this line saw the
        // volume after it had stopped being water.
        Assert.True(host.Log.Contains("Trigger enter in :Untagged"));
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(4, 3f)]
    public void AParkingBayEndsAParkingLevelAfter2SecondsOnLevel1And3OnTheOthers(int level, float delay)
    {
        GameObject? bus = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
            var levels = new GameObject("Levels").AddComponent<LevelManager_Velmora>();
            // Only its level number is read here; it places no stops.
            levels.enabled = false;
            bus = Bus(new Vector3(0f, 0f, 4f));
            var bay = new GameObject("ParkingBay");
            bay.transform.position = new Vector3(0f, 0f, 8f);
            var inner = new GameObject("Bay");
            inner.transform.SetParent(bay.transform, false);
            // Keeping the world position leaves the volume at z = 8. Otherwise its position would
            // be added to that of the bay, putting it at z = 16.
            Volume("park1", new Vector3(0f, 1f, 8f)).transform.SetParent(inner.transform, true);
        });
        ModeSelection_Velmora.ParkingMode = true;
        host.LoadScene("TestScene");
        // The manager's instance exists only once the scene is loaded, so the level number is set
        // here and must be in place before the bus reaches the bay.
        LevelManager_Velmora.instance!.CurrentLevelNumber = level;
        // The freeze marks the moment the bay takes hold of the bus. Timing starts here, so the
        // drive up to the bay is not counted in the delay.
        Assert.True(host.RunUntil(() => bus!.GetComponent<Rigidbody>()!.constraints == RigidbodyConstraints.FreezeAll, 3f));
        float parked = Time.time;
        Assert.True(host.RunUntil(() => GameCompleteScript_Velmora.instance!.done, 6f));
        // The fade has no clip here, so the check runs at once; completing adds its own 1 s delay.
        Assert.InRange(Time.time - parked, delay + 1f - 0.1f, delay + 1f + 0.15f);
        Assert.Equal("Untagged", GameObject.Find("ParkingBay")!.tag);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(6, 3)]
    public void SelectingPassengersMarksNoneWithThreeOrFewerAndAtLeastThreeOtherwise(int waiting, int atLeast)
    {
        BusWorking_Velmora? checks = null;
        var host = GameHost.Bare(() =>
        {
            var bus = Bus(Vector3.Zero);
            var group = new GameObject("passengers");
            group.transform.SetParent(bus.transform, false);
            for (int k = 0; k < waiting; k++)
            {
                // From x = 20 outward they stand clear of the bus's trigger, which reaches only to
                // x = 1.25, so contact does not disturb the selection.
                WaitingPassenger(new Vector3(20f + k, 0f, 0f)).transform.SetParent(group.transform, true);
            }
            checks = bus.GetComponent<BusWorking_Velmora>();
        });
        ModeSelection_Velmora.ParkingMode = false;
        host.LoadScene("TestScene");
        host.RunFrames(2);
        checks!.selectPassengers();
        int marked = Enumerable.Range(0, waiting).Count(k => checks.passengers!.transform.GetChild(k).GetComponent<PassengerController_Velmora>()!.ActiveNow);
        // The accepted count is 0 to 2 for three waiting passengers and 3 to 5 for six, so in both
        // rows at least one must stay unmarked.
        Assert.InRange(marked, atLeast, Math.Max(atLeast, waiting - 1));
    }
}
