/*
 * Tests the level clock with its fuel gauge, the rewards and unlocks on completing a level, and
 * the blinking parking marker. The clock tests share the Clock helper, which loads a small scene
 * and hands back the timer and the low-fuel dialog. The outcome tests choose the mode before
 * LoadScene, then write the unlocked level and the balance to PlayerPrefs before calling
 * LevelComplete, and read the same keys afterwards. The marker test needs no game state and only
 * samples which part is off as time passes.
 */
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

public class ClockAndOutcomeTests
{
    private static (HeadlessHost Host, TimeerScript_Velmora Timer, GameObject Dialog) Clock(int level)
    {
        TimeerScript_Velmora? timer = null;
        GameObject? dialog = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager_Velmora>().currentSelectedLevelNum = level;
            var gauge = new GameObject("FuelGauge").AddComponent<Slider>();
            dialog = new GameObject("FuelShort");
            // Starts closed, so finding it open later shows that the clock opened it.
            dialog.SetActive(false);
            timer = new GameObject("Timer").AddComponent<TimeerScript_Velmora>();
            (timer.levelsMin, timer.timebar, timer.FuelShortDialoge) = (LevelAllowances.Minutes(), gauge, dialog);
            // The refill sits on the gauge's own object and is given the same timer, so a refuel
            // and the clock act on one slider.
            var refill = gauge.gameObject.AddComponent<FuelGaugeRefill>();
            (refill.timer, refill.gauge) = (timer, gauge);
        });
        host.LoadScene("TestScene");
        return (host, timer!, dialog!);
    }

    [Fact]
    public void FiveMinutesShowLowFuelAt47SecondsAndARefuelFillsWhileFrozenThenTheClockRunsAgain()
    {
        var (host, timer, dialog) = Clock(level: 2);
        host.RunSeconds(2.5f);
        // Level 2 has five minutes, and the 2.5 seconds run so far cost nothing because starttime
        // is not yet set.
        Assert.Equal(300f, timer.sec);
        Constants_Velmora.starttime = true;
        // 252 of the 300 seconds leave 48, which is 16 percent. One second later 47 / 300 is 15.67
        // percent and reads 15, as the fraction is dropped, and that is where the dialog opens and
        // time stops.
        host.RunSeconds(252f);
        Assert.Equal(48f, timer.sec);
        Assert.Equal(16, timer.fuelPercentage);
        Assert.False(dialog.activeSelf);
        host.RunSeconds(1f);
        Assert.Equal(47f, timer.timebar.value);
        Assert.Equal(15, timer.fuelPercentage);
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        timer.ResetTime();
        // Time is frozen, so the wait is counted in frames. The gauge gains about 1 per frame: 100
        // frames take it from 47 to about 147, and the 160 after that are enough to cover the
        // remaining 153.
        host.RunFrames(100);
        Assert.InRange(timer.timebar.value, 146f, 148f);
        Assert.Equal(0f, Time.timeScale);
        host.RunFrames(160);
        Assert.Equal(300f, timer.timebar.value);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(dialog.activeSelf);
        // The extra 0.05 s makes sure the second tick has happened before the clock is read.
        host.RunSeconds(2.05f);
        Assert.Equal(298f, timer.sec);
    }

    [Fact]
    public void TheClockStandsStillUntilAControlSchemeIsChosen()
    {
        var (host, timer, _) = Clock(level: 1);
        host.RunSeconds(10f);
        Assert.Equal(240f, timer.sec);
    }

    /// <summary>
    /// Completing level 3 with 3 unlocked opens 4, while replaying level 2 leaves 3. Parking mode
    /// counts under its own key, and free mode must leave the career key as it was.
    /// </summary>
    [Theory]
    [InlineData(GameUtils.CAREER_MODE, 3, 3, 4)]
    [InlineData(GameUtils.CAREER_MODE, 2, 3, 3)]
    [InlineData(GameUtils.PARKING_MODE, 5, 5, 6)]
    [InlineData(GameUtils.FREE_MODE, 3, 3, 3)]
    public void CompletingUnlocksTheNextLevelOnlyFromTheHighestUnlocked(string mode, int level, int unlocked, int expected)
    {
        var host = GameHost.Bare(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager_Velmora>().currentSelectedLevelNum = level;
            new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
        });
        Constants_Velmora.selectedMode = mode;
        string key = mode == GameUtils.PARKING_MODE ? GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE : GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE;
        host.LoadScene("TestScene");
        PlayerPrefs.SetInt(key, unlocked);
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 0);
        GameCompleteScript_Velmora.instance!.LevelComplete(0f);
        host.RunFrames(2);
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        Assert.True(GameCompleteScript_Velmora.instance.done);
        GameCompleteScript_Velmora.instance.LevelFail();
        Assert.True(Constants_Velmora.LevelOver);
    }

    [Fact]
    public void CompletingLevel10UnlocksNothingAndHidesTheNextLevelButtonAndTheDoubleRewardPaysTwiceMoreOnce()
    {
        GameObject? next = null;
        GameObject? video = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager_Velmora>().currentSelectedLevelNum = 10;
            new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
            var levels = new GameObject("Levels").AddComponent<LevelManager_Velmora>();
            // Only the level number is needed from this manager, so it is switched off before its
            // first frame.
            levels.enabled = false;
            var ui = new GameObject("UI").AddComponent<UIManager_Velmora>();
            next = new GameObject("Next");
            ui.nextButtonLevelComplete = next;
            // Five are made because the button hidden by the double reward is the one at index 4.
            ui.watchVideoButtons = Enumerable.Range(0, 5).Select(k => new GameObject($"Video{k}")).ToArray();
            ui.totalCashText = new GameObject("Cash").AddComponent<Text>();
            video = ui.watchVideoButtons[4];
        });
        Constants_Velmora.selectedMode = GameUtils.CAREER_MODE;
        host.LoadScene("TestScene");
        LevelManager_Velmora.instance!.CurrentLevelNumber = 10;
        PlayerPrefs.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, 10);
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 0);
        GameCompleteScript_Velmora.instance!.LevelComplete(0f);
        host.RunFrames(2);

        Assert.Equal(10, PlayerPrefs.GetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE));
        Assert.False(next!.activeSelf);
        // Without a fuel gauge nothing is left to reward.
        Assert.Equal(0, GameCompleteScript_Velmora.instance.levelCompleteReward);
        // Set by hand so that there is something to double. The balance is still 0, so the 3000
        // below is twice 1500 and comes from Get2xCash alone.
        GameCompleteScript_Velmora.instance.levelCompleteReward = 1500;
        GameCompleteScript_Velmora.instance.Get2xCash();
        Assert.Equal(3000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal("3000", UIManager_Velmora.instance!.totalCashText!.text);
        Assert.False(video!.activeSelf);
    }

    [Fact]
    public void TheParkingMarkerDarkensItsPartsInTheOrder0121AndLeavesAFourthAlone()
    {
        GameObject? marker = null;
        var host = GameHost.Bare(() =>
        {
            marker = new GameObject("Marker");
            for (int k = 0; k < 4; k++)
            {
                new GameObject($"Part{k}").transform.SetParent(marker.transform, false);
            }
            // Switched off beforehand: if the animation handled this part like the other three, it
            // would come back on during the run.
            marker.transform.GetChild(3).gameObject.SetActive(false);
            marker.AddComponent<ParkingAnimScript_Velmora>();
        });
        host.LoadScene("TestScene");
        var dark = new List<int>();
        for (int step = 0; step < 8; step++)
        {
            // The marker changes every half second, so each sample is taken in the middle of a
            // step, away from the switch. Eight steps cover the four-step round twice.
            host.RunSeconds(0.25f);
            // Single throws unless exactly one of the three parts is off, so this also checks that
            // two are never dark together at a sample.
            dark.Add(Enumerable.Range(0, 3).Single(k => !marker!.transform.GetChild(k).gameObject.activeSelf));
            host.RunSeconds(0.25f);
        }
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1, 2, 1 }, dark);
        Assert.False(marker!.transform.GetChild(3).gameObject.activeSelf);
    }
}
