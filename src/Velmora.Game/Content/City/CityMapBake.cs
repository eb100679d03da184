using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The maps' picture of the city's tiles: a camera straight over the whole canvas draws copies of the tiles into a
/// texture at the first frame and is then switched off, and one square (the backdrop) shows the picture to the maps,
/// under the water, the ground beyond the city and everything that moves, which the maps still draw as they are.
/// A map pass then costs one textured square instead of the tiles' few dozen draws and many thousand triangles.
/// </summary>
internal static class CityMapBake
{
    /// <summary>0.53 m a pixel, finer than the minimap's 0.69; colour and depth take 36 MiB each.</summary>
    public const int Pixels = 3072;

    private const float Height = 400f;
    private const float HalfSide = CityCanvas.TilesPerSide * CityCanvas.TileSize * 0.5f;
    private const float Centre = CityCanvas.Origin + HalfSide;

    /// <summary>Below the harbour's surface, so the live water covers the picture's empty harbour.</summary>
    private const float BackdropLevel = CityMap.WaterLevel - 0.5f;

    public static GameObject Build(Color background)
    {
        var plan = CityPlan.Shared;
        var root = new GameObject("CityMapBake");
        var texture = new RenderTexture(Pixels, Pixels) { name = "CityMap" };
        var camera = Camera(root.transform, texture, background);
        var scenery = new Material(Color.white, "CityMapScenery") { mainTexture = plan.FacadeTexture };
        foreach (var tile in plan.Tiles)
        {
            Copy(camera, tile, scenery);
        }
        Backdrop(root.transform, texture);
        return root;
    }

    /// <summary>The first texture camera to draw, so the maps find the picture in the frame it is made.</summary>
    private static Transform Camera(Transform parent, RenderTexture texture, Color background)
    {
        var go = new GameObject("CityMapBakeCamera") { layer = MapIcons.BakeLayer };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(Centre, Height, Centre);
        go.transform.rotation = MiniMap_Velmora.LookingDown;
        var camera = go.AddComponent<Camera>();
        (camera.orthographic, camera.orthographicSize, camera.targetTexture) = (true, HalfSide, texture);
        (camera.nearClipPlane, camera.farClipPlane, camera.depth) = (1f, Height + 100f, float.MinValue);
        (camera.clearFlags, camera.backgroundColor, camera.cullingMask) = (CameraClearFlags.SolidColor, background, MapIcons.BakeMask);
        go.AddComponent<DrawOnce>();
        return go.transform;
    }

    /// <summary>
    /// The tile with its trees and awnings, as the maps showed it round the bus: it is drawn once, so its triangles
    /// cost nothing later. The tile's own mesh changes with the main camera's distance and cannot stand in.
    /// </summary>
    private static void Copy(Transform camera, CityTilePlan tile, Material material)
    {
        var go = new GameObject(tile.Name) { layer = MapIcons.BakeLayer };
        // Under the camera, so switching it off switches the copies off, but placed in the world as the tile is.
        go.transform.SetParent(camera, worldPositionStays: true);
        go.AddComponent<MeshFilter>().mesh = tile.WithLargeDetail ?? tile.Mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        (renderer.sharedMaterial, renderer.castShadows) = (material, false);
    }

    /// <summary>Glowing, so the light the picture was drawn in is not applied a second time.</summary>
    private static void Backdrop(Transform parent, RenderTexture texture)
    {
        var builder = new MeshBuilder();
        float min = Centre - HalfSide, max = Centre + HalfSide;
        builder.AddQuad(new Vector3(min, 0f, min), new Vector3(max, 0f, min), new Vector3(max, 0f, max), new Vector3(min, 0f, max), Vector3.UnitY, Color.white);
        var go = new GameObject("CityMapBackdrop") { layer = MapIcons.BackdropLayer };
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(0f, BackdropLevel, 0f);
        go.AddComponent<MeshFilter>().mesh = builder.Build("CityMapBackdrop");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Color.white, "CityMapBackdrop") { mainTexture = texture, emissive = true };
        renderer.castShadows = false;
    }
}
