using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Hands the primary button's pointer events to interface elements. The receiver of a hit is the nearest object,
/// from the hit graphic upward, with an enabled event trigger, button or slider. A press goes to the receiver under
/// the pointer; drags and the release go to that same receiver; a click needs the release over it too.
/// </summary>
internal sealed class PointerRouter
{
    private GameObject? _pressed;
    private Vector2 _last;

    public void Route(UISystem ui, IReadOnlyList<PointerEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var data = new PointerEventData(e.Position, e.Position - _last, e.Button);
            _last = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Move:
                    Drag(data);
                    break;
                case PointerEventKind.Down when e.Button == 0:
                    Press(ui, data);
                    break;
                case PointerEventKind.Up when e.Button == 0:
                    Release(ui, data);
                    break;
            }
        }
    }

    private void Press(UISystem ui, PointerEventData data)
    {
        _pressed = ReceiverAt(ui, data.position);
        if (_pressed is null)
        {
            return;
        }
        Enabled<EventTrigger>(_pressed)?.Send(EventTriggerType.PointerDown, data);
        Enabled<Button>(_pressed)?.PointerDown();
        Enabled<Slider>(_pressed)?.MoveTo(data.position);
    }

    private void Drag(PointerEventData data)
    {
        if (!StillThere(_pressed) || data.delta == Vector2.Zero)
        {
            return;
        }
        Enabled<EventTrigger>(_pressed!)?.Send(EventTriggerType.Drag, data);
        Enabled<Slider>(_pressed!)?.MoveTo(data.position);
    }

    private void Release(UISystem ui, PointerEventData data)
    {
        var pressed = _pressed;
        _pressed = null;
        if (!StillThere(pressed))
        {
            return;
        }
        Enabled<EventTrigger>(pressed!)?.Send(EventTriggerType.PointerUp, data);
        Enabled<Button>(pressed!)?.PointerUp();
        if (ReferenceEquals(ReceiverAt(ui, data.position), pressed))
        {
            Enabled<Button>(pressed!)?.Click();
        }
    }

    private static bool StillThere(GameObject? go) => EngineObject.IsAlive(go) && go!.activeInHierarchy;

    private static GameObject? ReceiverAt(UISystem ui, Vector2 position)
    {
        for (var t = ui.Raycast(position)?.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (Enabled<EventTrigger>(go) is not null || Enabled<Button>(go) is not null || Enabled<Slider>(go) is not null)
            {
                return go;
            }
        }
        return null;
    }

    private static T? Enabled<T>(GameObject go) where T : Behaviour
    {
        var found = go.GetComponent<T>();
        return found is not null && found.isActiveAndEnabled ? found : null;
    }
}
