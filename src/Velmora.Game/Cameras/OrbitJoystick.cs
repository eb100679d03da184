using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// An on-screen stick: pressing or dragging inside its ring moves the knob, and its two axes read the knob's
/// offset from the centre, each from −1 to 1, 0 at rest. Letting go re-centres it.
/// </summary>
public sealed class OrbitJoystick : Behaviour
{
    /// <summary>The knob, moved within the ring; optional.</summary>
    public RectTransform? knob;

    /// <summary>Offsets shorter than this share of the radius read as rest.</summary>
    public float deadZone = 0.08f;

    private Vector2 _offset;

    public float Horizontal => MathF.Abs(_offset.X) < deadZone ? 0f : _offset.X;

    public float Vertical => MathF.Abs(_offset.Y) < deadZone ? 0f : _offset.Y;

    protected override void Awake()
    {
        var trigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        Listen(trigger, EventTriggerType.PointerDown, Follow);
        Listen(trigger, EventTriggerType.Drag, Follow);
        Listen(trigger, EventTriggerType.PointerUp, _ => MoveKnob(Vector2.Zero));
    }

    private static void Listen(EventTrigger trigger, EventTriggerType type, Action<PointerEventData> action)
    {
        var entry = new EventTriggerEntry { eventID = type };
        entry.callback.AddListener(action);
        trigger.triggers.Add(entry);
    }

    private void Follow(PointerEventData data)
    {
        var ring = GetComponent<RectTransform>()!.GetScreenRect();
        float radius = MathF.Max(1f, MathF.Min(ring.width, ring.height) / 2f);
        var offset = (data.position - ring.center) / radius;
        MoveKnob(offset.Length() > 1f ? Vector2.Normalize(offset) : offset);
    }

    private void MoveKnob(Vector2 offset)
    {
        _offset = offset;
        if (knob != null)
        {
            var ring = GetComponent<RectTransform>()!.rect;
            knob.anchoredPosition = offset * (MathF.Min(ring.width, ring.height) / 2f - knob.sizeDelta.X / 2f);
        }
    }
}
