/*
 * Wraps UiFactory in the calls the menu screens use, and adds the composed elements: stretched
 * groups, bars and buttons with icon and caption. Button is built from Panel, Icon and Label, and
 * Bar from two Panels, so a change to one of those reaches them too. Elements are returned so that
 * callers can adjust colour or presses afterwards. OnPointer adds press and release handlers
 * separately from a button's click.
 */
using System.Numerics;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// Builds interface elements: a canvas, panels, labels, icons and buttons, placed by an anchor that is also their
/// pivot, so an element anchored to a corner is positioned from that corner.
/// </summary>
public static class MenuUi
{
    /// <summary>
    /// Anchors are fractions of the parent, with x to the right and y upwards. As each is also the
    /// pivot, offsets from Top or Right are negative to move inwards: (-32, -28) from TopRight is
    /// 32 left and 28 down.
    /// </summary>
    public static readonly Vector2 Centre = UiFactory.Centre;
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject Canvas(string name, int sortingOrder = 0) => UiFactory.Canvas(name, sortingOrder).gameObject;

    /// <summary>An empty element: a group to show and hide together.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.Rect(parent, name, anchor, position, size).gameObject;

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        // Zero size together with anchors at opposite corners makes the element follow its
        // parent's size, whatever that is.
        var rect = UiFactory.Rect(parent, name, Centre, Vector2.Zero, Vector2.Zero);
        (rect.anchorMin, rect.anchorMax) = (Vector2.Zero, Vector2.One);
        return rect.gameObject;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour) =>
        UiFactory.Panel(parent, name, anchor, position, size, colour);

    /// <summary>
    /// Alignment comes later here than in UiFactory.Label so that it can be optional; mind the
    /// order when passing arguments on.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiFactory.Label(parent, name, text, fontSize, alignment, anchor, position, size, bold);

    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size) =>
        UiFactory.Icon(parent, name, sprite, anchor, position, size);

    /// <summary>A filled bar growing from the left.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        // The track is made first, with the same place and size, so it shows behind the unfilled
        // part of the bar.
        Panel(parent, name + " track", anchor, position, size, MenuStyle.Track).raycastTarget = false;
        var bar = Panel(parent, name, anchor, position, size, colour);
        (bar.type, bar.fillMethod, bar.fillOrigin, bar.raycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0, false);
        return bar;
    }

    /// <summary>A button with an optional icon left of its caption (or alone, centred), clicking <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, string? caption, string? icon = null, Action? onClick = null, int fontSize = MenuStyle.ButtonSize)
    {
        var face = Panel(parent, name, anchor, position, size, fill);
        var button = face.gameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }
        // Chosen by comparing the fill with the accent colour. Any other fill, such as Confirm or
        // Danger, gets the normal text colour.
        var ink = fill == MenuStyle.Accent ? UiTheme.TextOnAccent : MenuStyle.Text;
        // Icons beside a caption grow with the height up to 64: a height of 92 gives about 51.5,
        // while 120 would give 67.2 and is held at 64.
        float iconSize = MathF.Min(size.Y * 0.56f, 64f);
        if (icon is not null)
        {
            // Beside a caption the icon's centre is half a height in from the left edge: on a 420
            // by 120 button, -210 + 60 = -150.
            var iconAt = caption is null ? Vector2.Zero : new Vector2(-size.X / 2f + size.Y * 0.5f, 0f);
            Icon(face.transform, "Icon", icon, Centre, iconAt, caption is null ? MathF.Min(size.X, size.Y) * 0.56f : iconSize).color = ink;
        }
        if (caption is not null)
        {
            // Space kept for the icon. At 420 by 120 it is 66: the caption moves right by 33 and
            // is 420 - 66 - 16 = 338 wide, ending 8 units before the right edge.
            float inset = icon is null ? 0f : size.Y * 0.55f;
            Label(face.transform, "Caption", caption, fontSize, Centre, new Vector2(inset / 2f, 0f), new Vector2(size.X - inset - 16f, size.Y), TextAnchor.MiddleCenter, bold: true).color = ink;
        }
        return button;
    }

    /// <summary>Calls the handlers with the control itself on pointer down and up (the pressed look and its release).</summary>
    public static void OnPointer(GameObject control, Action<GameObject>? down, Action<GameObject>? up)
    {
        // Reuses a trigger already on the control, so calling this again adds handlers and keeps
        // the earlier ones.
        var trigger = control.GetComponent<EventTrigger>() ?? control.AddComponent<EventTrigger>();
        Add(trigger, EventTriggerType.PointerDown, down, control);
        Add(trigger, EventTriggerType.PointerUp, up, control);
    }

    private static void Add(EventTrigger trigger, EventTriggerType type, Action<GameObject>? handler, GameObject control)
    {
        // A null handler means the caller has no use for this event, so no entry is added.
        if (handler is null)
        {
            return;
        }
        var entry = new EventTriggerEntry { eventID = type };
        // Drops the event data and passes the control captured here, which lets one method serve
        // several buttons.
        entry.callback.AddListener(_ => handler(control));
        trigger.triggers.Add(entry);
    }
}
