/*
 * Checks the countdown shown before the level-complete dialog: its digits, the skip button, the
 * path taken with no advertisement ready, and the review request that depends on the level number.
 * Each test freezes game time first, so the countdown can only advance on real time.
 */
using Velmora.Game.Services;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

public class AdCountdownTests
{
    [Fact]
    public void TheCountdownShowsThreeTwoOneInRealTimeWhileTheGameIsFrozen()
    {
        var scene = HudScene.Start(adsReady: true);
        Time.timeScale = 0f;
        scene.Ui.ShowAdDialoge();
        var seen = new List<string>();
        // 29 steps of 0.1 s end at 2.9 s, just inside the countdown; the 0.2 s run after the loop
        // crosses the 3 s mark. A text is recorded only when it changes, so the list holds one
        // entry per digit.
        for (int tenth = 0; tenth < 29; tenth++)
        {
            scene.Host.RunSeconds(0.1f);
            if (seen.LastOrDefault() != scene.Ui.adDialogeText!.text)
            {
                seen.Add(scene.Ui.adDialogeText.text);
            }
            Assert.True(HudScene.Shown("AdDialog"));
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.False(HudScene.Shown("LevelCompleteDialog"));

        scene.Host.RunSeconds(0.2f);
        Assert.False(HudScene.Shown("AdDialog"));
        Assert.True(HudScene.Shown("LevelCompleteDialog"));
    }

    [Fact]
    public void SkipOpensTheLevelCompleteDialogAtOnceAndTheCountdownNeverEnds()
    {
        var scene = HudScene.Start(adsReady: true);
        Time.timeScale = 0f;
        scene.Ui.ShowAdDialoge();
        scene.Host.RunSeconds(1.2f);
        scene.Host.Click("SkipButton");
        Assert.False(HudScene.Shown("AdDialog"));
        Assert.True(HudScene.Shown("LevelCompleteDialog"));

        // The dialog is closed by hand so that a countdown still running would give itself away by
        // reopening it. The text stays at 2, the digit showing when skip was clicked at 1.2 s.
        scene.Ui.LevelCompleteDialogeActivation(false);
        scene.Host.RunSeconds(3f);
        Assert.False(HudScene.Shown("LevelCompleteDialog"));
        Assert.Equal("2", scene.Ui.adDialogeText!.text);
    }

    [Fact]
    public void WithNoAdvertisementReadyTheLevelCompleteDialogOpensWithoutACountdown()
    {
        var scene = HudScene.Start();
        Time.timeScale = 0f;
        scene.Ui.ShowAdDialoge();
        scene.Host.RunFrames(1);
        Assert.False(HudScene.Shown("AdDialog"));
        Assert.True(HudScene.Shown("LevelCompleteDialog"));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void OnlyEvenLevelsAskTheStoreForAReview(int level, bool asked)
    {
        var scene = HudScene.Start(level, adsReady: true);
        Time.timeScale = 0f;
        scene.Ui.ShowAdDialoge();
        // Long enough for the full 3 s countdown to end by itself.
        scene.Host.RunSeconds(3.2f);
        Assert.True(HudScene.Shown("LevelCompleteDialog"));
        Assert.Equal(asked, GameObject.Find(InAppReviewManager.ResourceName) != null);
    }
}
