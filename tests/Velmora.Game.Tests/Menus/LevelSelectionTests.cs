/*
 * Checks the level screen against the unlocked-level count that each mode keeps in the
 * preferences: which page opens, which level is selected, and which buttons can be pressed. Each
 * test opens the scene through MenuHost, writing preferences first where it needs them, then reads
 * the live screen object and the level number held by GameManager_Velmora. LevelButton maps a
 * level number to its button, since the ten levels are split over two pages of five.
 */
using Velmora.Game.Content;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// The counts cover both ends of each page: 5 is the last level of the first page and 6 the
    /// first of the second.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(10, true)]
    public void TheScreenShowsThePageOfTheHighestUnlockedLevelWithItHighlighted(int unlocked, bool secondPage)
    {
        var host = MenuHost.Open(SceneNames.LevelSelection, GameUtils.CAREER_MODE,
            () => PlayerPrefs.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, unlocked));
        var screen = MenuHost.Screen<LevelSelectionScript_Velmora>();

        Assert.Equal(!secondPage, screen.slot1Levels.activeSelf);
        Assert.Equal(secondPage, screen.slot2Levels.activeSelf);
        Assert.Equal(secondPage, screen.previousLevels.interactable);
        Assert.Equal(!secondPage, screen.nextLevels.interactable);
        Assert.Equal(unlocked, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        for (int level = 1; level <= 10; level++)
        {
            var button = LevelButton(screen, level);
            // Relies on the order of a button's children: 0 is the highlight, 2 the lock. With 6
            // unlocked, only level 6 is highlighted and 7 to 10 show the lock.
            Assert.Equal(level == unlocked, button.transform.GetChild(0).gameObject.activeSelf);
            Assert.Equal(level <= unlocked, button.GetComponent<Button>()!.interactable);
            Assert.Equal(level > unlocked, button.transform.GetChild(2).gameObject.activeSelf);
        }
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AModeNeverPlayedStartsAtLevelOne()
    {
        MenuHost.Open(SceneNames.LevelSelection, GameUtils.PARKING_MODE);

        Assert.Equal(1, PlayerPrefs.GetInt(GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE));
        Assert.Equal(1, GameManager_Velmora.Instance!.currentSelectedLevelNum);
    }

    [Fact]
    public void CareerAndParkingKeepTheirOwnCounts()
    {
        MenuHost.Open(SceneNames.LevelSelection, GameUtils.PARKING_MODE, () =>
        {
            // The counts differ so that reading the wrong key would select level 4 and open level
            // 3.
            PlayerPrefs.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, 4);
            PlayerPrefs.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE, 2);
        });
        var screen = MenuHost.Screen<LevelSelectionScript_Velmora>();

        Assert.Equal(2, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        Assert.True(LevelButton(screen, 2).GetComponent<Button>()!.interactable);
        Assert.False(LevelButton(screen, 3).GetComponent<Button>()!.interactable);
        Assert.Equal(4, PlayerPrefs.GetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE));
    }

    [Fact]
    public void ALockedLevelOpensTheLockDialogAndAnUnlockedOneIsSelected()
    {
        var host = MenuHost.Open(SceneNames.LevelSelection, GameUtils.CAREER_MODE,
            () => PlayerPrefs.SetInt(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE, 8));
        var screen = MenuHost.Screen<LevelSelectionScript_Velmora>();

        // With 8 unlocked the screen opens on the second page, so Level3 is reached by going back
        // first.
        host.Click("PreviousLevelsButton");
        host.Click("Level3");
        Assert.Equal(3, GameManager_Velmora.Instance!.currentSelectedLevelNum);
        Assert.True(LevelButton(screen, 3).transform.GetChild(0).gameObject.activeSelf);
        Assert.False(LevelButton(screen, 8).transform.GetChild(0).gameObject.activeSelf);
        host.Click("NextLevelsButton");
        host.Click("Lock");
        Assert.True(screen.lockDialog.activeSelf);
        Assert.Equal(3, GameManager_Velmora.Instance.currentSelectedLevelNum);
        host.Click("LockOkButton");
        Assert.False(screen.lockDialog.activeSelf);
    }

    /// <summary>
    /// Valid for levels 1 to 10: level 7 gives slot2Levels and child (7 - 1) % 5 = 1.
    /// </summary>
    private static GameObject LevelButton(LevelSelectionScript_Velmora screen, int level) =>
        (level <= 5 ? screen.slot1Levels : screen.slot2Levels).transform.GetChild((level - 1) % 5).gameObject;
}
