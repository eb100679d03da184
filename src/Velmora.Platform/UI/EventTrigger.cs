namespace Velmora.Platform;

/// <summary>
/// Calls its entries when the pointer goes down on its element, drags after such a press (wherever the pointer is),
/// and goes up again. Entries fire in list order.
/// </summary>
public sealed class EventTrigger : Behaviour
{
    public List<EventTriggerEntry> triggers { get; set; } = new();

    internal void Send(EventTriggerType type, PointerEventData data)
    {
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID == type)
            {
                gameObject.Owner.Call(this, type.ToString(), _ => entry.callback.Invoke(data));
            }
        }
    }
}
