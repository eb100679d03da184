/*
 * Build assembles a driving scene's common objects and returns the camera and the vehicle manager,
 * which the gameplay interface then wires up. The control object is not returned: the interface
 * looks it up by the name "GameControl", so this must run before that interface is built and the
 * name must stay the same.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.Buses;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>
/// What every driving scene holds: the chase camera and its controller, the driving controls with the keyboard
/// pedals, and the six buses (inactive) under the vehicle manager.
/// </summary>
public static class DrivingRig
{
    public sealed record Parts(GameObject Camera, VehicleManager_Velmora Vehicles);

    public static Parts Build(float farClip)
    {
        var camera = BuildCamera(farClip);
        var control = new GameObject("GameControl");
        control.AddComponent<GameControl_Velmora>();
        control.AddComponent<KeyboardPedals_Velmora>();
        var cameras = new GameObject("CameraController").AddComponent<CameraController_Velmora>();
        cameras.smooth = camera.GetComponent<SmoothFollow1_Velmora>()!;
        cameras.mainCamera = camera;
        var vehicles = new GameObject("Vehicles").AddComponent<VehicleManager_Velmora>();
        for (int i = 0; i < BusCatalogue.All.Count; i++)
        {
            // Buses are parented in catalogue order, so child index i under the manager is
            // catalogue entry i. Passing false keeps the bus's local pose instead of its world
            // pose.
            BusFactory.Build(i).transform.SetParent(vehicles.transform, false);
        }
        return new Parts(camera, vehicles);
    }

    private static GameObject BuildCamera(float farClip)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        (camera.fieldOfView, camera.farClipPlane, camera.cullingMask) = (60f, farClip, MapIcons.WorldViewMask);
        go.AddComponent<SmoothFollow1_Velmora>();
        go.transform.position = new Vector3(0f, 5f, -16f);
        return go;
    }
}
