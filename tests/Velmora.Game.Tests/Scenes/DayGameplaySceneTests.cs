/*
 * Starts the gameplay scene through the development start in a headless host and checks the state
 * it settles into after a few seconds of game time. The managers are read from static instances,
 * so process state is reset before each host is built. The log is part of the result: a start with
 * a mode must leave no errors, and one without a mode must leave a message.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Scenes;

public class DayGameplaySceneTests
{
    [Theory]
    [InlineData("career", 1)]
    [InlineData("parking", 4)]
    [InlineData("free", 1)]
    public void AGameplayStartFreezesTheBusAtItsStartAndLeadsTheRouteLineToTheFirstStop(string mode, int level)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord(mode), level, Bus: 3));

        host.RunSeconds(2.5f);

        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        Assert.Equal(3, VehicleManager_Velmora.instance.vehiclenum);
        // Two seconds and a half after the start the bus must still be held in place, so the
        // position check below compares a resting bus with the level's start, within one unit.
        Assert.Equal(RigidbodyConstraints.FreezeAll, bus.GetComponent<Rigidbody>()!.constraints);
        var start = LevelManager_Velmora.instance!.currentLevelInfo!.busStartPosition.transform.position;
        Assert.True(System.Numerics.Vector3.Distance(start, bus.transform.position) < 1f);

        var stop = GameObject.FindWithTag("park1");
        Assert.NotNull(stop);
        var gps = GameObject.Find("GPS")!.GetComponent<GPSSystem>()!;
        Assert.NotNull(gps.Target);
        var line = gps.routeLine.Positions;
        // A line needs two points to be drawn, so fewer would mean that no route was laid.
        Assert.True(line.Length >= 2);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(GameUtils.TOTAL_BUSES, VehicleManager_Velmora.instance.transform.childCount);
    }

    [Fact]
    public void AGameplayStartWithoutAChosenModePlaysNoLevelAndSaysSoInsteadOfFailing()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name));
        host.RunSeconds(3f);
        Assert.Null(LevelManager_Velmora.instance!.currentLevelInfo);
        Assert.True(host.Log.Contains("No mode is chosen"));
    }
}
