using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The minimap top-left (a camera looking straight down into a texture) and the full map view (a camera over the
/// whole city with a close button and a hint), with the flat icons both cameras see: fuel pumps and the bus.
/// Stops bring their own icons. Both show the city's tiles as a picture drawn once.
/// </summary>
public static class MapHud
{
    private const int MiniMapPixels = 320;
    private const float FrameSide = 340f;
    private const float Border = 12f;
    private const float MiniMapMetres = 110f;
    private const float MapHeight = 400f;
    private const float MapMetres = 420f;
    private const float IconSize = 24f;
    private const float IconHeight = 20f;
    private static readonly Color PumpGreen = Color.FromHex("#2fbf5b");
    private static readonly Color GroundColour = Color.FromHex("#3b4048");

    public static MapManager_Velmora Build(CityLayout city, DrivingRig.Parts rig, GPSSystem gps, GameObject mainCanvas)
    {
        var go = new GameObject("MapManager");
        var miniMapCamera = MiniMapCamera(go);
        var miniMapCanvas = MiniMapCanvas(miniMapCamera.targetTexture!);
        var map = go.AddComponent<MapManager_Velmora>();
        (map.MainCamera, map.mainCanvas, map.gpsSystemRef) = (rig.Camera, mainCanvas, gps);
        map.vehicleManager = rig.Vehicles.gameObject;
        map.MiniMapCanvas = miniMapCanvas;
        map.mapCamera = MapCamera();
        MapCanvas(map);
        MapButton(miniMapCanvas, map);
        PumpIcons(city);
        BusIcons(rig.Vehicles);
        CityMapBake.Build(GroundColour);
        return map;
    }

    private static Camera MiniMapCamera(GameObject manager)
    {
        var go = new GameObject("MiniMapCamera");
        go.transform.SetParent(manager.transform, false);
        var camera = TopDown(go, MiniMapMetres);
        camera.targetTexture = new RenderTexture(MiniMapPixels, MiniMapPixels) { name = "MiniMap" };
        go.AddComponent<MiniMap_Velmora>();
        return camera;
    }

    private static Camera TopDown(GameObject go, float halfHeight)
    {
        go.transform.rotation = MiniMap_Velmora.LookingDown;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = halfHeight;
        (camera.nearClipPlane, camera.farClipPlane) = (1f, MapHeight + 100f);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GroundColour;
        camera.cullingMask = MapIcons.MapViewMask;
        return camera;
    }

    /// <summary>A framed square showing the minimap texture; pressing it opens the full map. Under the gameplay canvas, so dialogs cover it.</summary>
    private static GameObject MiniMapCanvas(RenderTexture texture)
    {
        var canvas = Canvas("MiniMapCanvas", -1);
        var frame = Panel(canvas, "MiniMapFrame", TopLeft, new Vector2(30f, -30f), new Vector2(FrameSide));
        var picture = Rect(frame, "MiniMap", Centre, Vector2.Zero, new Vector2(FrameSide - 2f * Border));
        picture.AddComponent<RawImage>().texture = texture;
        return canvas;
    }

    private static void MapButton(GameObject miniMapCanvas, MapManager_Velmora map)
    {
        var frame = miniMapCanvas.transform.GetChild(0).gameObject;
        frame.AddComponent<Button>().onClick.AddListener(map.zoom);
        IconButton(frame, "MapButton", "map", BottomRight, new Vector2(-12f, 12f), 80f, _ => map.zoom(), UiTheme.Accent);
    }

    /// <summary>Round the bus, wide enough for several blocks each way, and over every other camera.</summary>
    private static GameObject MapCamera()
    {
        var go = new GameObject("MapCamera");
        var camera = TopDown(go, MapMetres);
        camera.depth = 10f;
        go.AddComponent<MiniMap_Velmora>().height = MapHeight;
        go.SetActive(false);
        return go;
    }

    private static void MapCanvas(MapManager_Velmora map)
    {
        var canvas = Canvas("MapCanvas", 2);
        map.CancelBtn = IconButton(canvas, "MapCancel", "close", TopRight, new Vector2(-40f, -40f), 110f, _ => map.Cancle(), UiTheme.Danger);
        map.CancelBtn.SetActive(false);
        var hint = Panel(canvas, "MapHint", BottomCentre, new Vector2(0f, 40f), new Vector2(1300f, 100f));
        Label(hint, "Text", "Follow the green line: red stops pick up, blue stops drop off, green pumps refuel", UiTheme.SmallSize, TextAnchor.MiddleCenter);
        hint.SetActive(false);
        map.mapHint = hint;
    }

    /// <summary>Each pump's icon is the first child of its volume: the bus checks hide it while the pump is in use.</summary>
    private static void PumpIcons(CityLayout city)
    {
        foreach (var bay in city.FuelBays)
        {
            var icon = FlatIcon(bay.Trigger.transform, "PumpMapIcon", "pump", PumpGreen, IconSize);
            icon.transform.position = bay.Pose.Position + new Vector3(0f, IconHeight, 0f);
            icon.transform.rotation = MiniMap_Velmora.LookingDown;
        }
    }

    /// <summary>Each bus carries an arrow high over its roof, turning with it.</summary>
    private static void BusIcons(Vehicle.VehicleManager_Velmora vehicles)
    {
        for (int i = 0; i < vehicles.transform.childCount; i++)
        {
            var icon = FlatIcon(vehicles.transform.GetChild(i), "BusMapIcon", "arrow_up", UiTheme.Accent, IconSize);
            icon.transform.localPosition = new Vector3(0f, IconHeight + 2f, 0f);
        }
    }

    private static GameObject FlatIcon(Transform? parent, string name, string sprite, Color colour, float size)
    {
        var go = new GameObject(name);
        MapIcons.Mark(go);
        go.transform.SetParent(parent, false);
        go.transform.localRotation = MiniMap_Velmora.LookingDown;
        var renderer = go.AddComponent<SpriteRenderer>();
        (renderer.sprite, renderer.color, renderer.size) = (new Sprite(sprite), colour, new Vector2(size));
        renderer.castShadows = false;
        return go;
    }
}
