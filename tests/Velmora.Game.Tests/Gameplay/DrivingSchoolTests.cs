/*
 * Plays the driving school through in the full game, with the test placing the bus on the stops
 * instead of driving it. DevelopmentStart opens the day scene in free mode, and the stops are then
 * served in the order FirstCard, PickStop, DropStop, FinalCard. The constraints on the bus's body
 * are the signal throughout: FreezeAll means a stop holds the bus, None means it has let go.
 */
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>The free mode's driving school, served by the real bus set down in each task stop in turn.</summary>
public class DrivingSchoolTests
{
    [Fact]
    public void TheChainRunsCardPickUpDropOffAndAFinalCardThatLetsTheBusGo()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("free"), 1, Bus: 0));
        host.RunSeconds(2.5f);
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        var body = bus.GetComponent<Rigidbody>()!;
        // Stops that are not open yet are inactive, so they have to be asked for explicitly to be
        // found here.
        var stops = GameObject.Find("DrivingSchool")!.GetComponentsInChildren<PickDropTrigger_Velmora>(includeInactive: true).ToDictionary(s => s.name);
        Assert.All(stops.Values, s => Assert.Same(bus, s.CurVehicle));

        void Serve(string name, float freeWithin)
        {
            var stop = stops[name];
            Assert.True(stop.gameObject.activeSelf, name + " is open");
            body.constraints = RigidbodyConstraints.None;
            (bus.transform.position, bus.transform.rotation) = (stop.ParkPos.position, stop.ParkPos.rotation);
            Assert.True(host.RunUntil(() => body.constraints == RigidbodyConstraints.FreezeAll, 3f), name + " parks the bus");
            Assert.True(host.RunUntil(() => body.constraints == RigidbodyConstraints.None, freeWithin), name + " lets the bus go");
        }

        Serve("FirstCard", 20f);
        // Kept from before the pick-up, so that the same passengers can be checked on board and
        // again after the drop-off.
        var passengers = stops["PickStop"].Passenger;
        Serve("PickStop", 25f);
        Assert.All(passengers, p => Assert.True(p.transform.IsChildOf(bus.transform)));
        Assert.All(passengers, p => Assert.True(p.GetComponent<Animator>()!.GetBool("Sit")));

        var drop = stops["DropStop"];
        // Serve does not fit here: the drop-off keeps the bus frozen and opens the last card, and
        // only that card releases it.
        body.constraints = RigidbodyConstraints.None;
        (bus.transform.position, bus.transform.rotation) = (drop.ParkPos.position, drop.ParkPos.rotation);
        Assert.True(host.RunUntil(() => stops["FinalCard"].gameObject.activeSelf, 30f), "the drop-off opens the last card");
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);
        Assert.True(host.RunUntil(() => body.constraints == RigidbodyConstraints.None, 25f), "the last card lets the bus go");
        Assert.All(passengers, p => Assert.False(p.transform.IsChildOf(bus.transform)));
        Assert.Empty(host.Log.Errors);
    }
}
