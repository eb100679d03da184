using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The closing cut scene the bus checks start on parking level 8: their start step opens the fourth shot of the
/// third group, so the scene keeps that layout; the one shot used is the flight over the bay.
/// </summary>
public static class LevelEightCutScene
{
    public static GameObject Build(GameObject mainCamera)
    {
        var root = new GameObject("CutScene");
        Group(root, "Intro", 0);
        Group(root, "Approach", 0);
        var shots = Group(root, "Shots", 4);
        var flight = shots.transform.GetChild(3).gameObject;
        flight.tag = Camera.MainCameraTag;
        var camera = flight.AddComponent<Camera>();
        var main = mainCamera.GetComponent<Camera>();
        (camera.fieldOfView, camera.farClipPlane, camera.cullingMask) = (55f, main != null ? main.farClipPlane : 600f, MapIcons.WorldViewMask);
        var flyover = flight.AddComponent<BayFlyover>();
        (flyover.mainCam, flyover.cutSceneParent) = (mainCamera, root);
        root.SetActive(false);
        return root;
    }

    private static GameObject Group(GameObject root, string name, int shots)
    {
        var group = new GameObject(name);
        group.transform.SetParent(root.transform, false);
        for (int k = 0; k < shots; k++)
        {
            var shot = new GameObject($"Shot{k}");
            shot.transform.SetParent(group.transform, false);
            shot.SetActive(false);
        }
        return group;
    }
}
