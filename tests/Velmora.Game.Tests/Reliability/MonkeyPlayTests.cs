using Velmora.Game.Content;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// Every scene of the game, a scene added later included, is played with random input for minutes of game time:
/// no component may fail (the loop logs each failure with the component's name and goes on), nothing may quit, and
/// a scene that offered the player a way on must still offer one at the end.
/// </summary>
public class MonkeyPlayTests
{
    private const float PlaySeconds = 180f;
    private const float SettleSeconds = 3f;

    public static TheoryData<string> Scenes()
    {
        var engine = new Engine();
        VelmoraGame.Install(engine);
        return new TheoryData<string>(engine.Scenes.BuildOrder.Select(s => s.Name));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_for_minutes_fails_no_component(string scene)
    {
        var host = Start(scene);
        host.RunSeconds(SettleSeconds);
        string? wayOnAtStart = WayOn.Describe(host.Engine, scene);
        new Monkey(host, seed: scene.Length * 7919).Play(PlaySeconds);

        Assert.False(host.Engine.QuitRequested, $"random input quit the game in {scene}");
        var failures = host.Log.Errors.Select(e => $"frame {e.Frame}: {e.Text}").Distinct().Take(5).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        if (wayOnAtStart is not null)
        {
            Assert.True(WayOn.Describe(host.Engine, scene) is not null, $"random input left {scene} with no way on; it began with {wayOnAtStart}");
        }
    }

    /// <summary>The start-up scene as a launch opens it; any other scene by the development start into career level 1.</summary>
    private static HeadlessHost Start(string scene)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install, strict: false);
        if (host.Engine.Scenes.IndexOf(scene) == 0)
        {
            host.LoadScene(0);
        }
        else
        {
            DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(scene, DevelopmentStart.ModeFromWord("career"), Level: 1));
        }
        return host;
    }
}
