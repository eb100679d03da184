/*
 * Composes the gameplay interface on one canvas and ties it to the buses. The order matters: the
 * controls panel exists before the cabin buttons are put on it, and the wheel, dialogs, check bars
 * and map exist before the buses and keyboard keys receive them. It needs a finished driving rig,
 * since it reads the rig's buses and camera.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The gameplay scene's interface: the interface manager with the driving controls, the cabin buttons, cash and
/// fuel, every dialog, the minimap and the full map, and the keyboard and gamepad cabin keys.
/// </summary>
public static class GameplayHud
{
    public static UIManager_Velmora Build(CityLayout city, DrivingRig.Parts rig, GPSSystem gps)
    {
        // The control is found by name in the scene, so a missing rig fails here with a null
        // reference.
        var control = GameObject.Find("GameControl")!.GetComponent<GameControl_Velmora>()!;
        var ui = new GameObject("UIManager").AddComponent<UIManager_Velmora>();
        var timer = new GameObject("Timer").AddComponent<TimeerScript_Velmora>();
        ui.timeerScript = timer;
        var canvas = HudKit.Canvas("GameplayCanvas", 0);
        StatusHud.Build(canvas, ui, timer);
        var (controls, wheel) = DrivingControlsHud.Build(canvas, control, ui);
        var cabin = CabinHud.Build(controls, control);
        SessionDialogs.Build(canvas, ui, control);
        var failReason = OutcomeDialogs.Build(canvas, ui, control, timer);
        var checks = BusCheckHud.Build(canvas, timer.timebar);
        // Passing true includes inactive objects, so buses that are switched off get their
        // references too.
        foreach (var bus in rig.Vehicles.GetComponentsInChildren<VehicleControls_Velmora>(true))
        {
            bus.steerWheel = wheel;
        }
        var map = MapHud.Build(city, rig, gps, canvas);
        CabinKeys(control, cabin, ui, map);
        foreach (var bus in rig.Vehicles.GetComponentsInChildren<BusWorking_Velmora>(true))
        {
            (bus.vehicleControls, bus.controller, bus.canvasUI, bus.MiniMap) = (controls, control, canvas, map.MiniMapCanvas);
            (bus.fuelBars, bus.parkingbar, bus.scenefading, bus.levelFailReason) = (checks.FuelBars, checks.ParkingBar, ui.sceneFading, failReason);
        }
        return ui;
    }

    private static void CabinKeys(GameControl_Velmora control, CabinHud.Buttons cabin, UIManager_Velmora ui, MapManager_Velmora map)
    {
        var keys = control.gameObject.AddComponent<KeyboardCabin_Velmora>();
        (keys.controls, keys.map) = (control, map);
        (keys.engineButton, keys.seatbeltButton, keys.hornButton) = (cabin.Engine, cabin.Seatbelt, cabin.Horn);
        // The interface manager holds the lit overlays, whose parents are the clickable buttons
        // the keys need. The indicators must therefore be built before this runs.
        keys.leftIndicatorButton = ui.leftSignalActiveBtn!.transform.parent!.gameObject;
        keys.rightIndicatorButton = ui.rightSignalActiveBtn!.transform.parent!.gameObject;
        keys.hazardButton = ui.parkingSignalActiveBtn!.transform.parent!.gameObject;
    }
}
