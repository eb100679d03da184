using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// What lets the player go on from where the game stands: the game has moved to another scene, an on-screen button
/// can be pressed (active, interactable and the top-most thing under the pointer at its centre), or the bus drives.
/// </summary>
internal static class WayOn
{
    /// <summary>The way on, in words, or null when the player is stuck.</summary>
    public static string? Describe(Engine engine, string startScene)
    {
        var scenes = engine.Scenes;
        if (scenes.HasPendingLoad || scenes.ActiveScene.name != startScene)
        {
            return $"the game moved on to {scenes.ActiveScene.name}";
        }
        if (PressableButton(engine) is GameObject button)
        {
            return $"the button {button.name}";
        }
        var manager = VehicleManager_Velmora.instance;
        var bus = manager != null ? manager.selectedVehicle : null;
        var body = bus != null && bus.activeInHierarchy ? bus.GetComponent<Rigidbody>() : null;
        return body != null && body.constraints != RigidbodyConstraints.FreezeAll ? $"driving {bus!.name}" : null;
    }

    private static GameObject? PressableButton(Engine engine)
    {
        var ui = engine.GetSystem<UISystem>();
        return engine.Objects.FirstOrDefault(go =>
            go.activeInHierarchy
            && go.GetComponent<Button>() is { interactable: true, enabled: true } button
            && go.GetComponent<RectTransform>() is { } rect
            && ui.Raycast(rect.GetScreenRect().center) is { } top
            && top.gameObject.GetComponentInParent<Button>() == button);
    }
}
