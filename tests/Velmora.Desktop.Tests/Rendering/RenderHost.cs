using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>A fresh headless engine with one empty scene, for building camera and renderer fixtures.</summary>
internal static class RenderHost
{
    public static HeadlessHost Create()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine => engine.Scenes.Add(new SceneDefinition("Empty", () => { })));
        host.LoadScene(0);
        return host;
    }

    public static Camera AddCamera(string name, float depth, RenderTexture? target = null)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.depth = depth;
        camera.targetTexture = target;
        return camera;
    }
}
