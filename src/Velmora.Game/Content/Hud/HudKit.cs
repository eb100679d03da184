using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// Builds interface elements in canvas units of the 1920×1080 reference: rectangles anchored to a point of their
/// parent, panels, icons, labels and buttons in the game's colours.
/// </summary>
public static class HudKit
{
    public static readonly Color PanelColour = Color.FromHex("#16233a", 0.85f);
    public static readonly Color Accent = Color.FromHex("#ffb400");
    public static readonly Color Confirm = Color.FromHex("#2fbf5b");
    public static readonly Color Danger = Color.FromHex("#e0453a");
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Highlight = Color.FromHex("#ffb400", 0.75f);

    public const int TitleSize = 60;
    public const int ButtonSize = 40;
    public const int SmallSize = 28;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A rectangle of the given size whose pivot sits on the anchor point, moved by the offset.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = Rect(parent, name, Centre, Vector2.Zero, Vector2.Zero);
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        return go;
    }

    public static Image Paint(GameObject go, Color colour, string? sprite = null, bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.sprite = sprite is null ? null : new Sprite(sprite);
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = Rect(parent, name, anchor, offset, size);
        Paint(go, PanelColour);
        return go;
    }

    public static GameObject Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var go = Rect(parent, name, anchor, offset, new Vector2(size));
        Paint(go, Color.white, sprite, catchesPointer: false);
        return go;
    }

    public static Text Label(GameObject parent, string name, string text, int size, TextAnchor alignment, bool bold = false)
    {
        var go = Fill(parent, name);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false)
    {
        var holder = Rect(parent, name, anchor, offset, box);
        var label = holder.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A round or rounded button showing an icon, clicked through <paramref name="onClick"/> with itself.</summary>
    public static GameObject IconButton(GameObject parent, string name, string? sprite, Vector2 anchor, Vector2 offset, float size, Action<GameObject>? onClick, Color? back = null)
    {
        var go = Rect(parent, name, anchor, offset, new Vector2(size));
        Paint(go, back ?? PanelColour);
        if (sprite is not null)
        {
            Icon(go, "Icon", sprite, Centre, Vector2.Zero, size * 0.62f);
        }
        var button = go.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(() => onClick(go));
        }
        return go;
    }

    /// <summary>A wide button with a caption, and an icon before it when given.</summary>
    public static GameObject TextButton(GameObject parent, string name, string caption, Color back, Vector2 anchor, Vector2 offset, Vector2 size, Action<GameObject>? onClick, string? sprite = null)
    {
        var go = Rect(parent, name, anchor, offset, size);
        Paint(go, back);
        if (sprite is not null)
        {
            Icon(go, "Icon", sprite, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.2f, 0f), size.Y * 0.6f);
        }
        Label(go, "Caption", caption, ButtonSize, TextAnchor.MiddleCenter, bold: true);
        var button = go.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(() => onClick(go));
        }
        return go;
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
        Paint(dialog, Backdrop);
        var panel = Panel(dialog, "Panel", Centre, Vector2.Zero, size);
        Label(panel, "Title", title, TitleSize, TopCentre, new Vector2(0f, -30f), new Vector2(size.X - 60f, 80f), bold: true);
        dialog.SetActive(false);
        return (dialog, panel);
    }
}
