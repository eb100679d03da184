namespace Velmora.Platform;

/// <summary>The interface's view of the pointer, for whichever engine is running.</summary>
public sealed class EventSystem
{
    private EventSystem()
    {
    }

    /// <summary>Holds no state of its own, so one instance serves every engine.</summary>
    public static EventSystem current { get; } = new();

    /// <summary>True when the pointer is over a graphic that takes the pointer, as of this frame's input.</summary>
    public bool IsPointerOverGameObject() => Engine.Require().GetSystem<UISystem>().isPointerOverUI;
}
