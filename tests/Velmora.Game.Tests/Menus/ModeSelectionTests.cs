/*
 * Covers the mode screen: its state on opening, the choice of a card, the scene that PlayButton
 * leads to, and the delayed video reward. The chosen mode lives in static state, as a string in
 * Constants_Velmora and as three flags on ModeSelection_Velmora, and the tests check that these
 * agree.
 */
using Velmora.Game.Content;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class ModeSelectionTests
{
    [Fact]
    public void OpeningTheScreenSelectsCareerAgainAndCreatesTheCash()
    {
        var host = MenuHost.Open(SceneNames.ModeSelection, GameUtils.PARKING_MODE);

        // The scene was opened with parking mode, so this shows that opening the screen overwrites
        // an earlier choice.
        Assert.Equal(GameUtils.CAREER_MODE, Constants_Velmora.selectedMode);
        Assert.True(ModeSelection_Velmora.CareerMoode);
        Assert.False(ModeSelection_Velmora.ParkingMode);
        Assert.False(ModeSelection_Velmora.FreeMoode);
        Assert.Equal("1000", MenuHost.Screen<ModeSelection_Velmora>().cashText.text);
        Assert.True(MenuHost.Screen<ModeSelection_Velmora>().playButton.interactable);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheLastCardPressedIsTheOnlyModeSetAndTheOnlyCardMarked()
    {
        var host = MenuHost.Open(SceneNames.ModeSelection);
        var screen = MenuHost.Screen<ModeSelection_Velmora>();

        // Pressed first so that the second press has a mark, a flag and an animation to undo.
        host.Click("FreeCard");
        host.Click("ParkingCard");

        Assert.Equal(GameUtils.PARKING_MODE, Constants_Velmora.selectedMode);
        Assert.Equal((false, false, true), (ModeSelection_Velmora.FreeMoode, ModeSelection_Velmora.CareerMoode, ModeSelection_Velmora.ParkingMode));
        Assert.Equal(new[] { false, true, false }, screen.pressedImage.Select(p => p.activeSelf));
        // Each pressed image is a child of its card. The cards left unchosen must be back at full
        // size with their animation off; the scale of the parking card, at index 1, is not checked
        // because its animation is still on.
        var cards = screen.pressedImage.Select(p => p.transform.parent!).ToArray();
        Assert.Equal(new[] { false, true, false }, cards.Select(c => c.gameObject.GetComponent<Animation>()!.enabled));
        Assert.Equal(System.Numerics.Vector3.One, cards[0].localScale);
        Assert.Equal(System.Numerics.Vector3.One, cards[2].localScale);
    }

    [Theory]
    [InlineData("ParkingCard", SceneNames.LevelSelection)]
    [InlineData("CareerCard", SceneNames.LevelSelection)]
    [InlineData("FreeCard", SceneNames.LoadingScene)]
    public void PlayOpensTheLevelSelectionOrForFreeModeTheLoadingScreen(string card, string next)
    {
        var host = MenuHost.Open(SceneNames.ModeSelection);

        host.Click(card);
        host.Click("PlayButton");
        // The scene change takes effect in the next frame, not during the click.
        host.RunFrames(1);

        Assert.Equal(next, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheVideoRewardArrivesTwoSecondsAfterThePress()
    {
        var host = MenuHost.Open(SceneNames.ModeSelection);
        var screen = MenuHost.Screen<ModeSelection_Velmora>();
        screen.watchVideoButton.SetActive(true);

        host.Click("WatchVideoButton");
        // 1.8 seconds is just before the payment; 0.3 more makes 2.1, just after it.
        host.RunSeconds(1.8f);
        Assert.Equal("1000", screen.cashText.text);
        host.RunSeconds(0.3f);

        Assert.Equal("2000", screen.cashText.text);
        Assert.False(screen.watchVideoButton.activeSelf);
    }
}
