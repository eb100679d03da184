/*
 * Checks the low-fuel dialog in the real scene: it freezes time, then ends either by its close
 * button or by a rewarded video that refills the tank. Each test starts from NearlyLow, which sets
 * clock and gauge just above the threshold and lets the running clock do the rest. The video has
 * to be ready before the scene starts, hence the adsReady switch.
 */
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>The low-fuel dialog of the gameplay scene, brought up by the clock and answered with its own buttons.</summary>
public class LowFuelDialogTests
{
    /// <summary>Drives with the gauge two counts above 15 percent, so the dialog comes within seconds.</summary>
    private static HudScene NearlyLow(bool adsReady = false)
    {
        var scene = HudScene.Driving(adsReady: adsReady);
        var timer = scene.Ui.timeerScript!;
        // With a full gauge of 300 this gives floor(45) + 2 = 47, two counts above the threshold.
        // Clock and bar get the same value so that they agree.
        float level = MathF.Floor(timer.timebar.maxValue * 0.15f) + 2f;
        (timer.sec, timer.timebar.value) = (level, level);
        return scene;
    }

    [Fact]
    public void TheDialogComesAtFifteenPercentFreezesTheGameAndItsCloseButtonResumesTheClock()
    {
        var scene = NearlyLow();
        var timer = scene.Ui.timeerScript!;
        Assert.True(scene.Host.RunUntil(() => HudScene.Shown("FuelShortDialog"), 4f));
        Assert.Equal(15, timer.fuelPercentage);
        Assert.Equal(0f, Time.timeScale);

        scene.Host.Click("FuelCloseButton");
        Assert.False(HudScene.Shown("FuelShortDialog"));
        Assert.Equal(1f, Time.timeScale);
        float left = timer.sec;
        Assert.True(scene.Host.RunUntil(() => timer.sec < left, 2.5f), "the clock counts on");
        // Fuel is still low here, so this wait shows that a closed dialog does not come straight
        // back.
        scene.Host.RunSeconds(3f);
        Assert.False(HudScene.Shown("FuelShortDialog"));
    }

    [Fact]
    public void WithoutAVideoReadyAtTheStartTheDialogOffersNoRefuelVideo()
    {
        var scene = NearlyLow();
        Assert.True(scene.Host.RunUntil(() => HudScene.Shown("FuelShortDialog"), 4f));
        Assert.False(AdsManager.instance.CheckRewardedVideoIsAvailable());
        Assert.False(HudScene.Shown("RefuelVideo"));
        Assert.True(HudScene.Shown("FuelCloseButton"));
    }

    [Fact]
    public void TheRefuelVideoFillsTheTankWhileFrozenThenTheClockRunsAgain()
    {
        var scene = NearlyLow(adsReady: true);
        var timer = scene.Ui.timeerScript!;
        Assert.True(scene.Host.RunUntil(() => HudScene.Shown("FuelShortDialog"), 4f));
        Assert.True(HudScene.Shown("RefuelVideo"));

        scene.Host.Click("RefuelVideo");
        // Time stays frozen after the click, so the refill awaited below has to advance without
        // scaled time.
        Assert.Equal(0f, Time.timeScale);
        float full = timer.timebar.maxValue;
        Assert.True(scene.Host.RunUntil(() => !HudScene.Shown("FuelShortDialog"), 20f), "the dialog closes once the tank is full");
        Assert.Equal(full, timer.timebar.value);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(scene.Host.RunUntil(() => timer.sec < full, 2.5f), "the clock counts again");
    }
}
