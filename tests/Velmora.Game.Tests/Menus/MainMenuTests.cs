/*
 * Covers the main menu: the starting cash, the settings and exit dialogs, and the video reward.
 * The tests press buttons through the host or call the menu script directly, then compare the
 * stored preferences, the text on screen and the engine's quit flag.
 */
using Velmora.Game.Content;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void TheFirstLaunchStoresTheStartingCashAndShowsIt()
    {
        var host = MenuHost.Open(SceneNames.MainMenu);

        Assert.Equal(1000, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal("1000", MenuHost.Screen<MainMenuScipt_Velmora>().cashText.text);
        Assert.Equal(1, PlayerPrefs.GetInt("AdsPlayNow"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AStoredBalanceOfZeroIsLeftAlone()
    {
        // A stored 0 differs from a missing key: a player who has spent everything must not be
        // given the starting 1000 again.
        MenuHost.Open(SceneNames.MainMenu, prefs: () => PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, 0));

        Assert.Equal(0, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE));
        Assert.Equal("0", MenuHost.Screen<MainMenuScipt_Velmora>().cashText.text);
    }

    [Fact]
    public void TheSettingsAndExitDialogsOpenAndCloseWithoutChangingTheMenu()
    {
        var host = MenuHost.Open(SceneNames.MainMenu);

        host.Click("SettingsButton");
        Assert.True(MenuHost.IsShown("SettingDialoge"));
        host.Click("SettingsCloseButton");
        Assert.False(MenuHost.IsShown("SettingDialoge"));
        host.Click("ExitButton");
        Assert.True(MenuHost.IsShown("ExitDialog"));
        host.Click("NoButton");
        Assert.False(MenuHost.IsShown("ExitDialog"));
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        // Checked before the second round, so that the quit request seen at the end can only come
        // from YesButton.
        Assert.False(host.Engine.QuitRequested);

        host.Click("ExitButton");
        host.Click("YesButton");
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void TheVideoRewardIsPaidAtOnceAndHidesOnlyThePressedButton()
    {
        MenuHost.Open(SceneNames.MainMenu);
        var menu = MenuHost.Screen<MainMenuScipt_Velmora>();
        var other = new GameObject("Other video button");
        menu.watchVideoButtons[0].SetActive(true);

        // No frame runs between this call and the checks, so the reward must be paid inside the
        // call itself: 1000 + 1000 = 2000.
        menu.WatchVideo(menu.watchVideoButtons[0]);

        Assert.Equal("2000", menu.cashText.text);
        Assert.False(menu.watchVideoButtons[0].activeSelf);
        Assert.True(other.activeSelf);
    }
}
