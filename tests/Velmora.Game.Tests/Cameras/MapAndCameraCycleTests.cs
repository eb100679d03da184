/*
 * Drives a started HUD scene through its buttons and checks which camera, canvas and icon layer is
 * live afterwards. Most steps go through a click on a named button, after which the tests read the
 * controller, the active objects and the static screen camera and time scale. Each test builds its
 * own scene, so the time scale and camera choice changed in one are not carried on by hand into
 * the next.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Tests.Hud;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

public class MapAndCameraCycleTests
{
    [Fact]
    public void WithThreeCameraPointsTheButtonWalksOneTwoZeroWithTheCabinAtOne()
    {
        var scene = HudScene.Driving();
        var cameras = CameraController_Velmora.Instance;
        // Cutting the list to three makes the walk wrap within four clicks: 1, 2, 0, then 1 again.
        cameras.campositions = cameras.campositions.Take(3).ToArray();
        var cabin = cameras.campositions[1];
        var seen = new List<(int Point, bool Cabin, bool Main, bool Speedo)>();
        for (int i = 0; i < 4; i++)
        {
            scene.Host.Click("CameraButton");
            seen.Add((cameras.camnum, cabin.activeSelf, cameras.mainCamera.activeSelf, HudScene.Shown("SpeedoMeter")));
        }
        // Only point 1, the cabin, switches the main camera off, and the speedometer goes with it.
        Assert.Equal(new[] { (1, true, false, false), (2, false, true, true), (0, false, true, true), (1, true, false, false) }, seen);
        Assert.Same(Camera.onScreen!.gameObject, cabin);
        Assert.Equal(1f, HudScene.Named("CameraButton").transform.localScale.X);
    }

    [Fact]
    public void MapIconsShowOnTheMapsOnlyNeverInTheDrivingViews()
    {
        var scene = HudScene.Driving();
        var icons = scene.Host.Engine.Objects.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        // Assert.All passes on an empty list, so this keeps the layer check from passing with no
        // icons.
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Equal(MapIcons.Layer, icon.gameObject.layer));
        var cameras = scene.Host.Engine.Objects.Select(o => o.GetComponent<Camera>()).OfType<Camera>().ToList();
        // The layer is a bit number, hence the shift. Comparing two booleans checks both
        // directions: a camera with the minimap component must see the icons, and one without it
        // must not.
        Assert.All(cameras, camera => Assert.Equal(camera.GetComponent<MiniMap_Velmora>() != null, (camera.cullingMask & (1 << MapIcons.Layer)) != 0));
    }

    [Fact]
    public void TheMinimapFollowsTheSelectedBusFromStraightAbove()
    {
        var scene = HudScene.Driving();
        var miniMap = GameObject.Find("MiniMapCamera")!;
        Assert.Same(scene.Bus.transform, miniMap.GetComponent<MiniMap_Velmora>()!.target);
        var camera = miniMap.GetComponent<Camera>()!;
        Assert.True(camera.orthographic);
        Assert.NotNull(camera.targetTexture);
        var bus = scene.Bus.transform.position;
        var above = camera.WorldToViewportPoint(bus);
        // 0.5 is the middle of the picture on both axes.
        Assert.Equal(0.5f, above.X, 2);
        Assert.Equal(0.5f, above.Y, 2);
        // North is up on the minimap.
        Assert.True(camera.WorldToViewportPoint(bus + new System.Numerics.Vector3(0f, 0f, 20f)).Y > 0.5f);
    }

    [Fact]
    public void TheFullMapPausesWidensTheRouteAndClosesBackToPlay()
    {
        var scene = HudScene.Driving();
        scene.Host.Click("MapButton");
        var gps = GameObject.Find("GPS")!.GetComponent<GPSSystem>()!;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(10f, gps.routeLine.startWidth);
        Assert.Equal("MapCamera", Camera.onScreen!.gameObject.name);
        Assert.False(HudScene.Shown("GameplayCanvas"));
        Assert.False(HudScene.Shown("MiniMapCanvas"));
        Assert.True(HudScene.Shown("MapHint"));
        // Copied before the paused second, so the later comparison is against the old points and
        // not the live line.
        var frozen = gps.routeLine.Positions.ToArray();
        scene.Host.RunSeconds(1f);
        Assert.Equal(frozen, gps.routeLine.Positions.ToArray());

        scene.Host.Click("MapCancel");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(5f, gps.routeLine.endWidth);
        Assert.True(HudScene.Shown("GameplayCanvas"));
        Assert.True(HudScene.Shown("MiniMapCanvas"));
        Assert.False(HudScene.Shown("MapCancel"));
    }
}
