/*
 * Plays timed input scripts that press controls by name against a two-button menu. Menu supplies
 * the host and its click list, and each test adds a player to the host's loop as an input source
 * before running a second of time, long enough to pass both script entries.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

public class ScriptPressTests
{
    private static (HeadlessHost Host, List<string> Clicks) Menu()
    {
        var clicks = new List<string>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            // The buttons sit in opposite quadrants, so a press at the wrong place cannot click
            // the expected one by chance.
            UiFixture.Button(canvas, "Play", 600f, -300f, 300f, 120f, clicks);
            UiFixture.Button(canvas, "Exit", -600f, 300f, 300f, 120f, clicks);
        });
        return (host, clicks);
    }

    [Fact]
    public void A_press_clicks_the_named_control_where_the_layout_put_it()
    {
        var (host, clicks) = Menu();
        var player = new InputScriptPlayer(InputScript.Parse("0.1 press Play\n0.5 press Exit"));
        host.Loop.AddInputSource(player);
        host.RunSeconds(1f);
        Assert.Equal(new[] { "Play", "Exit" }, clicks);
        Assert.Null(player.Failure);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_press_on_a_control_that_is_not_on_screen_stops_the_script_as_failed()
    {
        var (host, clicks) = Menu();
        // Menu has no Settings control. Play does exist, so the empty click list shows that the
        // later entry was dropped once the first one failed.
        var player = new InputScriptPlayer(InputScript.Parse("0.1 press Settings\n0.5 press Play"));
        host.Loop.AddInputSource(player);
        host.RunSeconds(1f);
        Assert.Empty(clicks);
        Assert.Contains("'Settings'", player.Failure);
        // A failed script also asks the engine to quit.
        Assert.True(host.Engine.QuitRequested);
    }
}
