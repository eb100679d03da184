/*
 * Follows one paying walker from the pavement to the bus door and checks the balance, the chime
 * and the cash display, then the cases in which nobody pays or nobody comes. Start opens the
 * level, moves the bus to a remote bay, releases it if asked and empties the list of stops that
 * would keep walkers away. The same walker object is switched on and off, so its active state
 * tells whether someone is under way. The balance lives in the player preferences, and the paying
 * tests set it after Start so that they begin from a known sum.
 */
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Traffic;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Ambient;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

/// <summary>The fare off the street, on the real city and bus: the bus is set down at the kerb of a stop the level does not use.</summary>
public class StreetFaresTests
{
    /// <summary>The level opened, and the bus set down at the bay; released, it is in the player's hands, standing.</summary>
    private static (HeadlessHost Host, PayingWalkers Walkers, GameObject Bus) Start(string mode, bool released = true)
    {
        // Comes before the host is created, so that the game starts from reset state.
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord(mode), 1, Bus: 0));
        host.RunSeconds(2.5f);
        var walkers = GameObject.Find("StreetFares")!.GetComponent<PayingWalkers>()!;
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        var target = GameObject.FindWithTag("park1")!.transform.position;
        // The bay farthest from the level's own target is chosen, which keeps the level's business
        // away from the bus.
        var bay = CityPlan.Shared.BusStops.Select(s => s.Bus).MaxBy(b => Vector3.Distance(b.Position, target));
        (bus.transform.position, bus.transform.rotation) = (bay.Position + new Vector3(0f, 0.1f, 0f), bay.Rotation);
        if (released)
        {
            // Lifting the constraints is what puts the bus in the player's hands; left as the
            // level set them, they hold it fast and nobody should come.
            bus.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.None;
        }
        // The stops keep the walkers away; this test's bay is one the level leaves alone.
        walkers.stops = Array.Empty<Vector3>();
        return (host, walkers, bus);
    }

    private static GameObject Walker(PayingWalkers walkers) => walkers.walker;

    [Fact]
    public void InFreeRoamSomeoneComesOffThePavementToTheStandingBusAndPaysOnce()
    {
        var (host, walkers, bus) = Start("free");
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 2000);
        var walker = Walker(walkers);
        var door = GameObject.FindWithTag("door")!.transform;

        // The wait varies up to MaxWait, and five seconds more cover the rest of the approach to
        // the moment of appearing.
        Assert.True(host.RunUntil(() => walker.activeSelf, PayingWalkers.MaxWait + 5f), "someone comes");
        float start = Vector3.Distance(walker.transform.position, door.position);
        Assert.InRange(start, 5f, 13f);
        var feet = walker.transform.Find("Figure")!.position;
        // The mask holds the bit of the pavement area alone, so ground of another kind within 0.3
        // m does not count.
        Assert.True(NavMesh.SamplePosition(feet, out var ground, 0.3f, 1 << NavMesh.GetAreaFromName("Pavement")), $"starts on the pavement, not at {feet}");

        // The walker also vanishes on giving up; the balance checked next shows that this one
        // paid.
        Assert.True(host.RunUntil(() => !walker.activeSelf, 5f), "reaches the bus");
        // One fare of 1000 on top of the 2000 set above.
        Assert.Equal(3000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.True(walkers.chime.isPlaying);
        var paid = GameObject.Find("CashPaid")!;
        Assert.True(paid.GetComponent<Animation>()!.isPlaying);
        Assert.Equal("3000", GameObject.Find("Cash")!.GetComponent<Text>()!.text);

        // Runs past the time the payment is shown: the text must have faded out, and an unchanged
        // balance shows that the fare was not taken twice.
        host.RunSeconds(StreetFares.PaidSeconds + 1f);
        Assert.Equal(0f, paid.GetComponentInChildren<Text>()!.color.a, 3);
        Assert.False(walker.activeSelf);
        Assert.Equal(3000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void SomeoneTheBusLeavesBehindGivesUpUnpaid()
    {
        var (host, walkers, bus) = Start("free");
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 2000);
        var walker = Walker(walkers);
        Assert.True(host.RunUntil(() => walker.activeSelf, PayingWalkers.MaxWait + 5f));

        // The walker starts at most 13 m from the door, so the extra 20 m put the bus beyond the
        // limit even if it moves towards the walker first.
        bus.transform.position += bus.transform.forward * (PayingWalkers.GiveUpDistance + 20f);
        host.RunFrames(2);

        Assert.False(walker.activeSelf);
        Assert.Equal(2000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.False(walkers.chime.isPlaying);
    }

    /// <summary>
    /// Each case breaks one condition: the first has a free bus in the wrong mode, the second the
    /// right mode with a bus that is held.
    /// </summary>
    [Theory]
    [InlineData("career", true)]
    [InlineData("free", false)]
    public void NoOneComesInACareerLevelNorToABusHeldFast(string mode, bool released)
    {
        var (host, walkers, _) = Start(mode, released);
        // The same span within which someone must have appeared in free roam.
        host.RunSeconds(PayingWalkers.MaxWait + 5f);
        Assert.False(Walker(walkers).activeSelf);
    }
}
