/*
 * Turns pointer drags around a UI graphic into a steering angle in degrees, readable raw or as a
 * share of the maximum. Start hooks the handlers to the graphic's event trigger and fixes the
 * centre that pointer angles are measured from. A press records the starting angle and each drag
 * adds the change since the last event. After release, Update winds the angle back to zero; it
 * also draws the angle every frame.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The on-screen steering wheel: a drag around its centre turns it up to ±maximumSteeringAngle, and it springs back
/// when released. Clockwise is positive and steers right.
/// </summary>
public sealed class SteeringWheel_Velmora : Behaviour
{
    private const float DeadZonePixels = 20f;

    public Graphic UI_Element = null!;
    public SteeringWheel_Velmora? carSteering;
    private RectTransform rectT = null!;
    private Vector2 centerPoint;
    public float maximumSteeringAngle = 50f;
    public float wheelReleasedSpeed = 200f;
    private float wheelAngle;
    private float wheelPrevAngle;
    private bool wheelBeingHeld;

    /// <summary>
    /// Stays within -1 to 1 because drags clamp the angle: 25 of 50 degrees gives 0.5. The maximum
    /// must not be zero.
    /// </summary>
    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    protected override void Start()
    {
        rectT = UI_Element.rectTransform;
        HookPointerEvents();
        centerPoint = CentreOnScreen();
    }

    protected override void Update()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            float step = wheelReleasedSpeed * Time.deltaTime;
            // A step larger than the remaining angle lands on zero instead of swinging past it: at
            // 200 degrees per second, a 0.02 s frame moves 4 degrees, so 3 becomes 0.
            wheelAngle = MathF.Abs(step) > MathF.Abs(wheelAngle) ? 0f : wheelAngle - MathF.Sign(wheelAngle) * step;
        }
        UI_Element.transform.localEulerAngles = new Vector3(0f, 0f, -wheelAngle);
    }

    public void PressEvent(PointerEventData data)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(data.position);
    }

    public void DragEvent(PointerEventData data)
    {
        var p = data.position;
        float a = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZonePixels)
        {
            // The pointer angle is unsigned, so its change is negated left of the centre: 30 to 50
            // on the right and 50 to 30 on the left are both clockwise and add 20.
            wheelAngle += p.X > centerPoint.X ? a - wheelPrevAngle : -(a - wheelPrevAngle);
        }
        wheelAngle = Mathf.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        // Updated inside the dead zone too, so the wheel does not jump when the pointer leaves it.
        wheelPrevAngle = a;
    }

    public void ReleaseEvent(PointerEventData data)
    {
        DragEvent(data);
        wheelBeingHeld = false;
    }

    private void HookPointerEvents()
    {
        var trigger = UI_Element.GetComponent<EventTrigger>() ?? UI_Element.gameObject.AddComponent<EventTrigger>();
        trigger.triggers ??= new List<EventTriggerEntry>();
        Add(trigger, EventTriggerType.PointerDown, PressEvent);
        Add(trigger, EventTriggerType.Drag, DragEvent);
        Add(trigger, EventTriggerType.PointerUp, ReleaseEvent);
    }

    private static void Add(EventTrigger trigger, EventTriggerType type, Action<PointerEventData> handler)
    {
        var entry = new EventTriggerEntry { eventID = type };
        entry.callback.AddListener(handler);
        trigger.triggers.Add(entry);
    }

    /// <summary>The midpoint of the bottom-left and top-right corners, taken once.</summary>
    private Vector2 CentreOnScreen()
    {
        var corners = new Vector3[4];
        rectT.GetWorldCorners(corners);
        // Left edge and top edge, hence half the width is added but half the height subtracted.
        float x = corners[0].X, y = corners[2].Y;
        float width = corners[2].X - corners[0].X, height = corners[2].Y - corners[0].Y;
        return new Vector2(x + width * 0.5f, y - height * 0.5f);
    }

    /// <summary>The unsigned angle between straight up and the pointer, seen from the centre, 0 to 180 degrees.</summary>
    private float PointerAngle(Vector2 position)
    {
        var v = position - centerPoint;
        float lengths = v.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the ratio just past 1, where Acos would return NaN.
        float cos = Math.Clamp(Vector2.Dot(Vector2.UnitY, v) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 57.29578f;
    }
}
