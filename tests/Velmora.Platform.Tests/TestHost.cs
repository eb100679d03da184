/*
 * Clears process-wide state, builds a headless engine from the given scenes and loads the first
 * one, if there is one. A buildScene action is registered as "Main" ahead of the named scenes, so
 * it takes build index 0 and is the scene loaded.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests;

/// <summary>A fresh headless engine with an optional one-scene build.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(Action? buildScene = null, params (string Name, Action Build)[] scenes)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine =>
        {
            if (buildScene is not null)
            {
                engine.Scenes.Add(new SceneDefinition("Main", buildScene));
            }
            foreach (var (name, build) in scenes)
            {
                engine.Scenes.Add(new SceneDefinition(name, build));
            }
        });
        if (host.Engine.Scenes.BuildOrder.Count > 0)
        {
            host.LoadScene(0);
        }
        return host;
    }
}
