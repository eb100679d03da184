using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Services.Overlays;

/// <summary>
/// Small builders for the services' overlays in the interface model: canvases above the game, rectangles placed by
/// anchors, labels and buttons in the game's panel style.
/// </summary>
public static class OverlayParts
{
    public static readonly Color PanelNavy = Color.FromHex("#16233a", 0.85f);
    public static readonly Color Accent = Color.FromHex("#ffb400");
    public static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.72f);

    /// <summary>A canvas that survives scene loads and draws over every game canvas.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle of the given size, its pivot on the anchor point, moved by the offset (canvas units).</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = NewRect(parent, name);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    /// <summary>A rectangle filling the fraction (min..max) of its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var rect = NewRect(parent, name);
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform NewRect(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    public static Image Panel(RectTransform rect, Color colour, bool catchesPointer = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Image Icon(RectTransform rect, string sprite, Color colour)
    {
        var image = Panel(rect, colour);
        image.sprite = new Sprite(sprite);
        return image;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A full-screen dimmed backdrop that takes every press, so nothing below a modal can be touched.</summary>
    public static RectTransform ModalBackdrop(Canvas canvas)
    {
        var backdrop = Fill(canvas.transform, "Backdrop", Vector2.Zero, Vector2.One);
        Panel(backdrop, Dim, catchesPointer: true);
        return backdrop;
    }

    /// <summary>A button: a coloured face with a label or an icon on it.</summary>
    public static Button Button(RectTransform rect, Color face, Action onClick)
    {
        Panel(rect, face, catchesPointer: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Button CloseButton(Transform parent, Vector2 anchor, Action onClick)
    {
        var rect = Place(parent, "CloseButton", anchor, new Vector2(84f, 84f), new Vector2(anchor.X > 0.5f ? -18f : 18f, anchor.Y > 0.5f ? -18f : 18f));
        var button = Button(rect, new Color(0f, 0f, 0f, 0.6f), onClick);
        Icon(Fill(rect.transform, "Icon", new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f)), "close", Color.white);
        return button;
    }
}
