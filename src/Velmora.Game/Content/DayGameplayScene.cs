using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Hud;
using Velmora.Game.Content.Levels;
using Velmora.Game.Content.Traffic;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>
/// The one gameplay scene of every mode: the city with its lights, the levels, the buses under the vehicle manager,
/// the chase camera, the route line to the current stop, and in free roam the fares who come to the bus off the street.
/// </summary>
public static class DayGameplayScene
{
    public const string Name = "DayGameplay";

    private static readonly Color RouteGreen = Color.FromHex("#37d65c");

    public static void Build()
    {
        var city = CityBuilder.Build();
        JunctionSignals.Attach(city);
        CityLife.Build(city);
        CityPreviewScene.Afternoon(RenderSettings.current);
        new GameObject("Constants").AddComponent<Constants_Velmora>();
        var outcome = new GameObject("GameComplete").AddComponent<GameCompleteScript_Velmora>();

        var rig = DrivingRig.Build(farClip: 600f);
        rig.Camera.GetComponent<SmoothFollow1_Velmora>()!.blockers = city.ViewBlockers;
        var levels = LevelBuilder.Build(city, LevelCatalogue.Load(city.BusStops.Count, city.ParkingBays.Count));
        var gps = RouteLine(rig, levels);
        levels.gps = gps;
        rig.Vehicles.gps = gps;
        var ui = GameplayHud.Build(city, rig, gps);
        StreetFares.Build(city, ui);
        GameplaySession.Build(outcome, rig.Camera, rig.Vehicles, ui.timeerScript!, city, levels);
        FpsOverlay.Add();
    }

    private static GPSSystem RouteLine(DrivingRig.Parts rig, LevelManager_Velmora levels)
    {
        var go = new GameObject("GPS");
        var line = go.AddComponent<LineRenderer>();
        (line.startWidth, line.endWidth) = (1.4f, 1.4f);
        (line.startColor, line.endColor) = (RouteGreen, RouteGreen);
        line.castShadows = false;
        var gps = go.AddComponent<GPSSystem>();
        gps.routeLine = line;
        gps.vehicleManager = rig.Vehicles.gameObject;
        gps.levelManager = levels.gameObject;
        gps.levelManagerParking = levels.parkingModeLevels;
        return gps;
    }
}
