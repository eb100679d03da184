using System.Numerics;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The shared interface builders in the form the gameplay interface uses them: elements anchored to a point of
/// their parent by object, icon and caption buttons that hand themselves to their handler, pointer down and up
/// bindings, and dialogs on a dimmed backdrop.
/// </summary>
public static class HudKit
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Highlight = UiTheme.Accent.WithAlpha(0.8f);
    public static readonly Color ButtonFace = Color.FromHex("#24385a");

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = UiFactory.Centre;

    public static GameObject Canvas(string name, int sortingOrder) => UiFactory.Canvas(name, sortingOrder).gameObject;

    /// <summary>A rectangle of the given size whose pivot sits on the anchor point, moved by the offset.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiFactory.Rect(parent.transform, name, anchor, offset, size).gameObject;

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var rect = UiFactory.Rect(parent.transform, name, Centre, Vector2.Zero, Vector2.Zero);
        (rect.anchorMin, rect.anchorMax) = (Vector2.Zero, Vector2.One);
        return rect.gameObject;
    }

    public static Image Paint(GameObject go, Color colour, string? sprite = null, bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.sprite = sprite is null ? null : new Sprite(sprite);
        image.preserveAspect = sprite is not null;
        image.cornerRadius = sprite is null ? UiTheme.CornerRadius : 0f;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiFactory.Panel(parent.transform, name, anchor, offset, size).gameObject;

    public static GameObject Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size, Color? colour = null) =>
        UiFactory.Icon(parent.transform, name, sprite, anchor, offset, size, colour).gameObject;

    /// <summary>A label filling its parent.</summary>
    public static Text Label(GameObject parent, string name, string text, int size, TextAnchor alignment, bool bold = false)
    {
        var label = Fill(parent, name).AddComponent<Text>();
        (label.text, label.fontSize, label.alignment, label.bold, label.color) = (text, size, alignment, bold, UiTheme.Text);
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false) =>
        UiFactory.Label(parent.transform, name, text, size, TextAnchor.MiddleCenter, anchor, offset, box, bold);

    /// <summary>A round button showing an icon, clicked through <paramref name="onClick"/> with itself; it shrinks about its centre.</summary>
    public static GameObject IconButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size, Action<GameObject>? onClick, Color? face = null)
    {
        var button = UiFactory.RoundButton(parent.transform, name, sprite, anchor, offset, size, face);
        Bind(button, onClick);
        return button.gameObject;
    }

    /// <summary>A wide rounded button with a caption, and an icon before it when given.</summary>
    public static GameObject TextButton(GameObject parent, string name, string caption, Color face, Vector2 anchor, Vector2 offset, Vector2 size, Action<GameObject>? onClick, string? sprite = null)
    {
        var button = UiFactory.Button(parent.transform, name, caption, face, anchor, offset, size);
        if (sprite is not null)
        {
            var tint = face == UiTheme.Accent ? UiTheme.TextOnAccent : UiTheme.Text;
            Icon(button.gameObject, "Icon", sprite, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.22f, 0f), size.Y * 0.56f, tint);
        }
        Bind(button, onClick);
        return button.gameObject;
    }

    private static void Bind(Button button, Action<GameObject>? onClick)
    {
        if (onClick is not null)
        {
            var go = button.gameObject;
            button.onClick.AddListener(() => onClick(go));
        }
    }

    /// <summary>Pointer down and up on the element, with the element itself: pedals, arrows, the horn.</summary>
    public static void OnPress(GameObject go, Action<GameObject> down, Action<GameObject> up)
    {
        var trigger = go.GetComponent<EventTrigger>() ?? go.AddComponent<EventTrigger>();
        trigger.triggers.Add(Entry(EventTriggerType.PointerDown, _ => down(go)));
        trigger.triggers.Add(Entry(EventTriggerType.PointerUp, _ => up(go)));
    }

    private static EventTriggerEntry Entry(EventTriggerType type, Action<PointerEventData> handler)
    {
        var entry = new EventTriggerEntry { eventID = type };
        entry.callback.AddListener(handler);
        return entry;
    }

    /// <summary>A full-screen dim that takes the pointer, with a centred panel on it; returns the dialog and its panel.</summary>
    public static (GameObject Dialog, GameObject Panel) Dialog(GameObject canvas, string name, Vector2 size, string title)
    {
        var dialog = Fill(canvas, name);
        Paint(dialog, Backdrop).cornerRadius = 0f;
        var panel = Panel(dialog, "Panel", Centre, Vector2.Zero, size);
        Label(panel, "Title", title, UiTheme.TitleSize, TopCentre, new Vector2(0f, -30f), new Vector2(size.X - 60f, 80f), bold: true);
        dialog.SetActive(false);
        return (dialog, panel);
    }
}
