/*
 * Builds by hand the few objects the level manager needs and gives tests short access to them.
 * Start registers Build as the scene's content, sets the mode, loads the scene and then picks the
 * level; the test runs the frames. The static properties read the current singletons, so they are
 * valid only after Start and always describe the latest scene. Levels and bus are created
 * inactive, leaving their activation to the game code under test.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.Levels;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Levels;

/// <summary>
/// A gameplay scene cut down to what the level manager talks to: one bus with its stop handler, arrow and two
/// walk-in paths, the interface's objective dialog, the outcome controller, the route line, and one level
/// with stop positions 100 m apart along +X.
/// </summary>
internal sealed class LevelScene
{
    private LevelScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static LevelManager_Velmora Manager => LevelManager_Velmora.instance!;

    public static LevelInfo_Velmora Level => Manager.currentLevelInfo!;

    /// <summary>
    /// Falls as the manager uses up positions, which is how tests see one removed.
    /// </summary>
    public static int PositionCount => Level.parkingPositions.transform.childCount;

    public static checkparking_Velmora Bus => VehicleManager_Velmora.instance!.selectedVehicle.GetComponent<checkparking_Velmora>()!;

    public static NavigationArrowFunction_Velmora Arrow =>
        VehicleManager_Velmora.instance!.selectedVehicle.GetComponent<NavigationArrowFunction_Velmora>()!;

    public static GPSSystem RouteLine => Manager.gps!;

    public static Text ObjectiveText => UIManager_Velmora.instance!.objectDialogeText!;

    /// <summary>The stops placed so far, oldest first (a bay is tagged on its root and on its trigger).</summary>
    public static ParkingInformation_Velmora[] Stops =>
        GameObject.FindGameObjectsWithTag(StopTemplates.StopTag).Select(s => s.GetComponentInParent<ParkingInformation_Velmora>()!).Distinct().ToArray();

    public static LevelScene Start(string mode, int positions, int level = 1)
    {
        var host = GameHost.Bare(() => Build(positions));
        // Set before loading, so the mode is already known when the scene's objects come up.
        Constants_Velmora.selectedMode = mode;
        host.LoadScene("TestScene");
        // The game manager exists only once the scene is loaded, so the level number has to follow
        // it.
        GameManager_Velmora.Instance!.currentSelectedLevelNum = level;
        return new LevelScene(host);
    }

    private static void Build(int positions)
    {
        new GameObject("GameManager").AddComponent<GameManager_Velmora>();
        var camera = new GameObject("MainCamera");
        var cameras = new GameObject("Cameras").AddComponent<CameraController_Velmora>();
        cameras.smooth = camera.AddComponent<SmoothFollow1_Velmora>();
        cameras.mainCamera = camera;
        new GameObject("GameControl").AddComponent<GameControl_Velmora>();
        new GameObject("Outcome").AddComponent<GameCompleteScript_Velmora>();
        var ui = new GameObject("UI").AddComponent<UIManager_Velmora>();
        ui.ObjectiveDialoge = new GameObject("ObjectiveDialoge");
        ui.ObjectiveDialoge.SetActive(false);
        // The text sits on the dialog object itself, so the text's active flag is the dialog's.
        ui.objectDialogeText = ui.ObjectiveDialoge.AddComponent<Text>();

        var vehicles = new GameObject("Vehicles").AddComponent<VehicleManager_Velmora>();
        MakeBus(vehicles.transform);

        var manager = new GameObject("LevelManager").AddComponent<LevelManager_Velmora>();
        var route = new GameObject("RouteLine");
        // Switched off before the component is added, so the route line starts hidden.
        route.SetActive(false);
        manager.gps = route.AddComponent<GPSSystem>();
        // Career levels are the manager's own children, in number order. Only levels 1 and 2 exist
        // here, so a career test cannot ask for a higher one.
        for (int k = 1; k <= 2; k++)
        {
            MakeLevel($"Level{k}", manager.transform, positions);
        }
        var parking = new GameObject("ParkingModeLevels");
        MakeLevel("ParkingLevel1", parking.transform, positions);
        manager.parkingModeLevels = parking;
        // Without a parent, the free level does not count among the manager's career children.
        var free = MakeLevel("FreeModeLevel", null, positions);
        free.isFreeMode = true;
        manager.freeModeLevel = free.gameObject;
    }

    /// <summary>
    /// Assembles the bus completely before parenting it and switching it off. The manager's tests
    /// find it again as the selected vehicle.
    /// </summary>
    private static void MakeBus(Transform parent)
    {
        var bus = new GameObject("Bus");
        bus.AddComponent<Rigidbody>();
        bus.AddComponent<VehicleControls_Velmora>();
        var info = bus.AddComponent<VehicleInfo_Velmora>();
        info.cameraTargets = new[] { new GameObject("Chase"), new GameObject("Cabin") };
        info.navigationArrow = new GameObject("Arrow");
        info.navigationArrow.transform.SetParent(bus.transform);
        bus.AddComponent<NavigationArrowFunction_Velmora>();
        var handler = bus.AddComponent<checkparking_Velmora>();
        handler.wayPointPaths = Child(bus, "WayPointPaths");
        handler.wayPointPathsTaken = Child(bus, "WayPointPathsTaken");
        // Two paths are the bus's whole capacity here: the full-bus test moves both to the taken
        // holder and expects both back. Adding a third would change what that test means.
        Child(handler.wayPointPaths, "Path0");
        Child(handler.wayPointPaths, "Path1");
        Child(bus, "Audio");
        bus.transform.SetParent(parent);
        bus.SetActive(false);
    }

    private static LevelInfo_Velmora MakeLevel(string name, Transform? parent, int positions)
    {
        var level = new GameObject(name);
        level.transform.SetParent(parent);
        var info = level.AddComponent<LevelInfo_Velmora>();
        info.parking_prefabs = new[] { StopTemplates.BusStop, StopTemplates.ParkingBay };
        info.parkingPositions = Child(level, "parkingPositions");
        for (int k = 0; k < positions; k++)
        {
            // Three positions give X 0, 100 and 200. Tests identify a stop by these values, so the
            // spacing and the start at 0 must stay.
            Child(info.parkingPositions, $"StopPosition{k}").transform.position = new Vector3(100f * k, 0f, 0f);
        }
        info.busStartPosition = Child(level, "busStartPosition");
        // The manager activates the level it chooses, and the first-stop test relies on that.
        level.SetActive(false);
        return info;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }
}
