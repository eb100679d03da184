/*
 * Assembles the splash from one palette: light, backdrop, podium, bus, camera and lettering. The
 * podium must exist before the bus, which is parented to its turntable and so turns with it.
 * Objects are created straight into the scene, and nothing is returned.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>The splash set: light and sky, the backdrop, a turning podium with the bus, the camera and the lettering.</summary>
public static class SplashStage
{
    public static void Build()
    {
        var palette = new SplashPalette();
        SetLight(RenderSettings.current);
        SplashScenery.Build(palette.Scenery);
        var turntable = BuildPodium(palette);
        // The turntable's origin is at ground level, so the bus is lifted 0.5 m to the top of the
        // base: 0.28 + 0.22.
        SplashBus.Build(turntable.transform, palette).transform.localPosition = new Vector3(0f, 0.5f, 0f);
        BuildCamera();
        new GameObject("Splash lettering").AddComponent<SplashOverlay>();
    }

    internal static void SetLight(RenderSettings light)
    {
        light.sunDirection = new Vector3(0.55f, -0.72f, 0.42f);
        light.fogStartDistance = 45f;
        light.fogEndDistance = 230f;
        light.shadowDistance = 40f;
    }

    internal static GameObject BuildPodium(SplashPalette p)
    {
        var root = new GameObject("Podium");
        SplashParts.Part(PrimitiveType.Cylinder, root.transform, "Ring", new Vector3(0f, 0.15f, 0f), new Vector3(15.6f, 0.15f, 15.6f), Vector3.Zero, p.PodiumRing);
        SplashParts.Part(PrimitiveType.Cylinder, root.transform, "Base", new Vector3(0f, 0.28f, 0f), new Vector3(15f, 0.22f, 15f), Vector3.Zero, p.Podium);
        var turntable = new GameObject("Turntable");
        turntable.transform.SetParent(root.transform, false);
        turntable.AddComponent<SplashTurntable>();
        turntable.transform.localEulerAngles = new Vector3(0f, 140f, 0f);
        // Returns the turntable, not the root, so what is attached turns while ring and base stay
        // still. Its 140 degree start points the bus's front towards the camera.
        return turntable;
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 400f;
        go.transform.position = new Vector3(0f, 2.8f, -16.5f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        go.transform.LookAt(new Vector3(0f, 2.2f, 0f));
    }
}
