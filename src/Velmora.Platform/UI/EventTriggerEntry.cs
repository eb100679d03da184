namespace Velmora.Platform;

/// <summary>One entry of an event trigger: the pointer event it answers and the listeners it calls.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType eventID { get; set; }

    public UIEvent<PointerEventData> callback { get; set; } = new();
}
