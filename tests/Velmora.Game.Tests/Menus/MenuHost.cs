/*
 * Opens a single menu scene on a headless host and finds objects in it for the tests. All lookups
 * go through Active, which sees only living objects whose parents are active too, so a hidden
 * dialog counts as absent.
 */
using Velmora.Game.Content;
using Velmora.Platform;

namespace Velmora.Game.Tests.Menus;

/// <summary>One menu scene opened directly, as the development start does, after preferences are set up.</summary>
internal static class MenuHost
{
    public static HeadlessHost Open(string scene, string? mode = null, Action? prefs = null, int? level = null)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        // Runs before the scene is applied, so that its scripts already find these values when
        // they start in the frame run below.
        prefs?.Invoke();
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(scene, mode, level));
        host.RunFrames(1);
        return host;
    }

    public static T Screen<T>() where T : Behaviour =>
        Active(go => go.GetComponent<T>() is not null)!.GetComponent<T>()!;

    public static GameObject Named(string name) => Active(go => go.name == name)
        ?? throw new InvalidOperationException($"No active object is named '{name}'.");

    public static bool IsShown(string name) => Active(go => go.name == name) is not null;

    private static GameObject? Active(Func<GameObject, bool> match) =>
        Engine.Require().Objects.FirstOrDefault(go => EngineObject.IsAlive(go) && go.activeInHierarchy && match(go));
}
