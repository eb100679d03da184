using System.Globalization;
using Velmora.Game.Gameplay;
using Velmora.Game.Services.LocalAds;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>The level-complete dialog of the gameplay scene after the countdown, and its double-reward offer.</summary>
public class LevelCompleteDialogTests
{
    [Fact]
    public void TheRewardAndTheDoubleRewardArePaidOnceEachAndShownOnTheCashCounterAtOnce()
    {
        var scene = HudScene.Driving(adsReady: true);
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 0);
        GameCompleteScript_Velmora.instance!.LevelComplete(0f);
        Assert.True(scene.Host.RunUntil(() => HudScene.Shown("LevelCompleteDialog"), 6f));
        int reward = GameCompleteScript_Velmora.instance.levelCompleteReward;
        Assert.InRange(reward, 1, 1500);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), scene.Ui.totalCashText!.text);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), scene.Ui.cashText!.text);
        Assert.True(HudScene.Shown("DoubleRewardVideo"));
        // With a video ready the countdown ends in one, which covers the screen until it is over and closed.
        scene.Host.RunSeconds(6f);
        scene.Host.Click(FullscreenAdOverlay.CloseButtonName);

        scene.Host.Click("DoubleRewardVideo");
        Assert.Equal(3 * reward, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal((2 * reward).ToString(CultureInfo.InvariantCulture), scene.Ui.totalCashText.text);
        Assert.Equal((3 * reward).ToString(CultureInfo.InvariantCulture), scene.Ui.cashText.text);
        Assert.False(HudScene.Shown("DoubleRewardVideo"));
    }
}
