namespace Velmora.Platform;

/// <summary>The interface's view of the pointer for the running engine.</summary>
public static class EventSystem
{
    /// <summary>True when the pointer is over a graphic that takes the pointer, as of this frame's input.</summary>
    public static bool IsPointerOverGameObject() => Engine.Require().GetSystem<UISystem>().isPointerOverUI;
}
