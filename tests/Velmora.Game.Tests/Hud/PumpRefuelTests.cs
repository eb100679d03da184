/*
 * Drives the bus by its pedal into a fuel bay and follows the whole refill: the pump disappears,
 * the bars open, the tank fills, the clock restarts, the bars close and the pump returns. The
 * waits run in that order, each starting from the state the last one reached.
 */
using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>The bus driven by the player's pedal into one of the city's fuel bays, on the real gameplay scene.</summary>
public class PumpRefuelTests
{
    [Fact]
    public void DrivingIntoAPumpBayOpensTheBarsRefillsTheTankRestartsTheClockAndBringsThePumpBack()
    {
        var scene = HudScene.Driving();
        var timer = scene.Ui.timeerScript!;
        var pump = GameObject.FindGameObjectsWithTag("pumpparking").First();
        var bus = scene.Bus;
        bus.transform.rotation = pump.transform.rotation;
        // Lined up with the bay and 18 units behind it, the bus only needs the accelerator, no
        // steering.
        bus.transform.position = new System.Numerics.Vector3(pump.transform.position.X, 0.1f, pump.transform.position.Z) - pump.transform.forward * 18f;
        scene.Host.RunFrames(2);
        // As if two minutes had gone by.
        timer.timebar.value -= 120f;
        float full = timer.timebar.maxValue;

        scene.Press("Accelerator");
        Assert.True(scene.Host.RunUntil(() => !pump.activeSelf, 12f), "the bus reaches the pump volume");
        scene.Release("Accelerator");
        // The bars' first child opens and closes. Their holder must stay active, because Named
        // throws for an inactive object.
        Assert.True(HudScene.Shown("FuelBars") && HudScene.Named("FuelBars").transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.False(pump.transform.GetChild(0).gameObject.activeInHierarchy);

        Assert.True(scene.Host.RunUntil(() => timer.timebar.value >= full, 6f), "the tank fills");
        Assert.Equal(100, timer.fuelPercentage);
        Assert.Equal(full, timer.sec);
        Assert.True(scene.Host.RunUntil(() => timer.sec < full, 2.5f), "the clock counts again after the refill");
        Assert.True(scene.Host.RunUntil(() => !HudScene.Named("FuelBars").transform.GetChild(0).gameObject.activeSelf, 3f), "the bars close");

        Assert.True(scene.Host.RunUntil(() => pump.activeSelf, 10f), "the pump comes back");
        // Checks the child's own flag, so it was not left switched off itself.
        Assert.True(pump.transform.GetChild(0).gameObject.activeSelf);
        Assert.Empty(scene.Host.Log.Errors);
    }
}
