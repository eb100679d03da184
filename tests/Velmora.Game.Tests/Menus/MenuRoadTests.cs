/*
 * Walks one player from start-up to gameplay for each of the three modes, with no preferences
 * written by the test. Every step waits for the expected scene with a time limit before the next
 * button is pressed, because a press only makes sense once its scene is active. At the end it
 * checks what the menus left behind in preferences and static state.
 */
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

/// <summary>The whole road from the start-up scene through every menu into the gameplay scene, by pressing buttons.</summary>
public class MenuRoadTests
{
    [Theory]
    [InlineData("CareerCard", GameUtils.CAREER_MODE)]
    [InlineData("ParkingCard", GameUtils.PARKING_MODE)]
    [InlineData("FreeCard", GameUtils.FREE_MODE)]
    public void TheStartUpLeadsThroughTheMenusIntoTheGameplayScene(string card, string mode)
    {
        var host = GameHost.StartUp();

        Assert.True(host.RunUntil(() => Scene() == SceneNames.MainMenu, 3f));
        Assert.Equal(1000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Scene() == SceneNames.VehicleSelection, 1f));
        host.Click("StartButton");
        Assert.True(host.RunUntil(() => Scene() == SceneNames.ModeSelection, 1f));
        host.Click(card);
        Assert.Equal(mode, Constants_Velmora.selectedMode);
        host.Click("PlayButton");
        // Free mode has no level screen; its PlayButton leads straight to loading.
        if (mode != GameUtils.FREE_MODE)
        {
            Assert.True(host.RunUntil(() => Scene() == SceneNames.LevelSelection, 1f));
            Assert.Equal(1, GameManager_Velmora.Instance!.currentSelectedLevelNum);
            host.Click("PlayButton");
        }
        Assert.True(host.RunUntil(() => Scene() == SceneNames.LoadingScene, 1f));
        // Four seconds leave room for the loading screen's wait of three.
        Assert.True(host.RunUntil(() => Scene() == SceneNames.DayGameplay, 4f));
        host.RunSeconds(1f);

        Assert.Equal(0, PlayerPrefs.GetInt(VehicleSelection_Velmora.SelectedKey));
        Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection_Velmora.LockKey(0)));
        Assert.Equal(mode, Constants_Velmora.selectedMode);
        // A mode's level count is created only on the way through its own level screen, so a free
        // run leaves both keys missing.
        Assert.Equal(mode == GameUtils.CAREER_MODE, PlayerPrefs.HasKey(GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE));
        Assert.Equal(mode == GameUtils.PARKING_MODE, PlayerPrefs.HasKey(GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE));
        Assert.NotNull(LevelManager_Velmora.instance!.currentLevelInfo);
        Assert.Empty(host.Log.Errors);
    }

    private static string Scene() => SceneManager.GetActiveScene().name;
}
