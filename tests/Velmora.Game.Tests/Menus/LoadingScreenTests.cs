/*
 * Pins the two clocks of the loading screen: the label runs on real time, while the change to the
 * gameplay scene waits three seconds of game time. Both tests open the scene directly and step the
 * headless host by seconds.
 */
using Velmora.Game.Content;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

public class LoadingScreenTests
{
    [Fact]
    public void TheGameplaySceneLoadsThreeSecondsAfterTheStartWithTheLabelAt99()
    {
        var host = MenuHost.Open(SceneNames.LoadingScene, GameUtils.CAREER_MODE, level: 2);
        var label = MenuHost.Named("LoadingText").GetComponent<Text>()!;
        var bar = MenuHost.Named("LoadingBar").GetComponent<Image>()!;

        host.RunSeconds(1f);
        Assert.InRange(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture), 45, 55);
        host.RunSeconds(1.2f);
        Assert.Equal("99", label.text);
        Assert.Equal(1f, bar.fillAmount);
        // 1 + 1.2 + 0.7 = 2.9 seconds have passed, just short of the load; the next 0.2 cross it.
        host.RunSeconds(0.7f);
        Assert.Equal(SceneNames.LoadingScene, SceneManager.GetActiveScene().name);

        host.RunSeconds(0.2f);

        Assert.Equal(SceneNames.DayGameplay, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheLabelCountsInRealTimeWhileTheLoadWaitsInGameTime()
    {
        var host = MenuHost.Open(SceneNames.LoadingScene, GameUtils.FREE_MODE);
        // At scale 0 no game time passes, so the full three seconds are still to come once the
        // scale is 1 again.
        Time.timeScale = 0f;

        host.RunSeconds(4f);

        Assert.Equal("99", MenuHost.Named("LoadingText").GetComponent<Text>()!.text);
        Assert.Equal(SceneNames.LoadingScene, SceneManager.GetActiveScene().name);
        Time.timeScale = 1f;
        host.RunSeconds(3.1f);
        Assert.Equal(SceneNames.DayGameplay, SceneManager.GetActiveScene().name);
    }
}
