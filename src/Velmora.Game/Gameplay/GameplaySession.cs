using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The session's part of the gameplay scene: the level clock behind the interface's fuel gauge, the handler that
/// restarts the clock after a refuel, the scene references the buses' own checks need, the free mode's driving
/// school and the closing flight of parking level 8.
/// </summary>
public static class GameplaySession
{
    public static void Build(GameCompleteScript_Velmora outcome, GameObject mainCamera, VehicleManager_Velmora vehicles, TimeerScript_Velmora timer,
        CityLayout city, LevelManager_Velmora levels)
    {
        DrivingSchoolYard.Build(city, levels.freeModeLevel);
        var gauge = timer.timebar;
        (timer.gamecond, timer.levelsMin) = (outcome, LevelAllowances.Minutes());
        var refill = gauge.gameObject.AddComponent<FuelGaugeRefill>();
        (refill.timer, refill.gauge) = (timer, gauge);
        outcome.timer = timer;
        var cutScene = LevelEightCutScene.Build(mainCamera);
        var flyover = cutScene.GetComponentInChildren<BayFlyover>(true)!;
        for (int k = 0; k < vehicles.transform.childCount; k++)
        {
            var checks = vehicles.transform.GetChild(k).GetComponent<BusWorking_Velmora>();
            if (checks != null)
            {
                (checks.gamecond, checks.time, checks.mainCam) = (outcome, timer, mainCamera);
                checks.camcontrol = CameraController_Velmora.Instance;
                checks.cutSceneParent = cutScene;
                // The flight gives back the interface the checks hid for it.
                flyover.canvasUI = checks.canvasUI;
            }
        }
    }
}
