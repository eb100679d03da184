/*
 * Tells apart the three moments PointerRouter passes to EventTrigger.Send, where they select the
 * matching entries.
 */
namespace Velmora.Platform;

public enum EventTriggerType
{
    PointerDown,
    Drag,
    PointerUp,
}
