using Velmora.Platform;

namespace Velmora.Game.Services;

/// <summary>The review manager's object, as the resource "InAppReviewManager" makes it, switched by the build settings.</summary>
public static class InAppReviewManagerObject
{
    public static GameObject Build()
    {
        var go = new GameObject(InAppReviewManager.ResourceName);
        go.AddComponent<InAppReviewManager>().isEnable = Engine.Require().GetSystem<ServiceHub>().Settings.GetBool(SettingKeys.ReviewEnabled, false);
        return go;
    }
}
