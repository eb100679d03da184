using System.Numerics;
using Velmora.Game.Content.Splash;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// The 3D set behind every menu: the sunny plaza in front of a street and a row of pastel buildings, with a bus
/// standing on it and the main camera.
/// </summary>
public static class MenuBackdrop
{
    public static SplashPalette Build()
    {
        var palette = new SplashPalette();
        SplashStage.SetLight(RenderSettings.current);
        SplashScenery.Build(palette.Scenery);
        return palette;
    }

    /// <summary>The stored bus, parked on the plaza at an angle to the street.</summary>
    public static GameObject ParkedBus(float heading)
    {
        int index = Math.Clamp(PlayerPrefs.GetInt(Velmora.Game.Menus.VehicleSelection_Velmora.SelectedKey), 0, Buses.BusCatalogue.All.Count - 1);
        var stand = new GameObject("Parked bus");
        stand.transform.localEulerAngles = new Vector3(0f, heading, 0f);
        ShowroomBus.Build(index, stand.transform).SetActive(true);
        return stand;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        (camera.fieldOfView, camera.farClipPlane) = (fieldOfView, 400f);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return camera;
    }
}
