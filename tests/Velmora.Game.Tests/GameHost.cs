using Velmora.Game.Content;
using Velmora.Platform;

namespace Velmora.Game.Tests;

/// <summary>The whole game in a headless host, from a fresh launch.</summary>
internal static class GameHost
{
    public static HeadlessHost StartUp()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        host.LoadScene(0);
        return host;
    }

    /// <summary>A host with the game installed but no scene loaded, for tests that build their own objects.</summary>
    public static HeadlessHost Bare(Action? scene = null)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine =>
        {
            VelmoraGame.Install(engine);
            engine.Scenes.Add(new SceneDefinition("TestScene", scene ?? (() => { })));
        });
        return host;
    }
}
