using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Game.Tests.Hud;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

/// <summary>
/// The maps show the city's tiles as a picture drawn once: the camera drawing it must see only its copies and stop
/// after its frame, the backdrop must lay the picture exactly over the streets, and each camera must see the city
/// one way only (tiles or picture), never both and never neither.
/// </summary>
public class CityMapBakeTests
{
    [Fact]
    public void A_draw_once_camera_takes_part_in_its_first_frame_and_is_off_with_its_children_after_it()
    {
        GameObject? camera = null;
        var host = GameHost.Bare(() =>
        {
            camera = new GameObject("Bake");
            camera.AddComponent<Camera>().targetTexture = new RenderTexture(8, 8);
            camera.AddComponent<DrawOnce>();
            new GameObject("Copy").transform.SetParent(camera.transform, false);
        });
        host.LoadScene("TestScene");
        var copy = camera!.transform.GetChild(0).gameObject;
        var seen = new List<(bool Camera, bool Copy)>();
        for (int i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            seen.Add((camera.activeInHierarchy, copy.activeInHierarchy));
        }
        Assert.Equal(new[] { (true, true), (false, false), (false, false) }, seen);
    }

    [Fact]
    public void The_gameplay_bake_draws_every_tile_once_and_the_backdrop_shows_its_picture_where_the_tiles_are()
    {
        var scene = HudScene.Start();
        var bake = Named(scene, "CityMapBakeCamera");
        var camera = bake.GetComponent<Camera>()!;
        Assert.False(bake.activeSelf);
        Assert.Equal(MapIcons.BakeMask, camera.cullingMask);
        var copies = Enumerable.Range(0, bake.transform.childCount).Select(i => bake.transform.GetChild(i).gameObject).ToList();
        Assert.Equal(CityPlan.Shared.Tiles.Count, copies.Count);
        Assert.All(copies, copy => Assert.Equal(MapIcons.BakeLayer, copy.layer));

        var backdrop = GameObject.Find("CityMapBackdrop")!;
        Assert.Same(camera.targetTexture, backdrop.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        var mesh = backdrop.GetComponent<MeshFilter>()!.mesh!;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var onPicture = camera.WorldToViewportPoint(backdrop.transform.TransformPoint(mesh.vertices[i]));
            Assert.Equal(mesh.uv[i].X, onPicture.X, 3);
            Assert.Equal(mesh.uv[i].Y, onPicture.Y, 3);
        }
        // Under the harbour's live water, which the picture leaves out.
        Assert.True(backdrop.transform.position.Y < CityMap.WaterLevel);
    }

    [Fact]
    public void Driving_views_see_the_tiles_and_maps_see_the_picture_with_the_icons()
    {
        var scene = HudScene.Driving();
        var objects = scene.Host.Engine.Objects;
        var tile = objects.First(o => o.layer == MapIcons.CityLayer);
        var copy = Named(scene, "CityMapBakeCamera").transform.GetChild(0).gameObject;
        var backdrop = GameObject.Find("CityMapBackdrop")!;
        var icon = Named(scene, "BusMapIcon");
        var water = GameObject.Find("WaterSurface")!;
        var cameras = objects.Select(o => o.GetComponent<Camera>()).OfType<Camera>().ToList();
        string Sees(Camera camera) => string.Concat(new[] { tile, copy, backdrop, icon, water }.Select(o => (camera.cullingMask & (1 << o.layer)) != 0 ? 'x' : '-'));

        var expected = new Dictionary<string, string>
        {
            ["Main Camera"] = "x---x",
            ["CabinCamera"] = "x---x",
            ["Shot3"] = "x---x",
            ["MiniMapCamera"] = "--xxx",
            ["MapCamera"] = "--xxx",
            ["CityMapBakeCamera"] = "-x---",
        };
        Assert.Equal(expected.Keys.Order(), cameras.Select(c => c.gameObject.name).Distinct().Order());
        Assert.All(cameras, camera => Assert.Equal(expected[camera.gameObject.name], Sees(camera)));
    }

    /// <summary>Switched-off objects too, which a search of the scene by name passes over.</summary>
    private static GameObject Named(HudScene scene, string name) => scene.Host.Engine.Objects.First(o => o.name == name);
}
