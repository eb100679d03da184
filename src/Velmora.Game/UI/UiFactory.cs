using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// Small builders for interface objects in the shared look. Each element is anchored and pivoted at the same
/// point of its parent (0,0 bottom-left to 1,1 top-right), so a position is an offset from that point.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (anchor, anchor, anchor, position, size);
        return rect;
    }

    /// <summary>A rounded panel in the panel colour unless told otherwise.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null, float radius = UiTheme.CornerRadius)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = colour ?? UiTheme.Panel;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A square icon that lets the pointer through to what lies below it.</summary>
    public static Image Icon(Component parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color? colour = null)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(size, size)).gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite);
        image.color = colour ?? UiTheme.Text;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int fontSize, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        (label.text, label.fontSize, label.alignment, label.bold, label.color) = (text, fontSize, alignment, bold, UiTheme.Text);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with its caption centred; navy text on the bright accent, white on the others.</summary>
    public static Button Button(Component parent, string name, string caption, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = Panel(parent, name, anchor, position, size, colour, Math.Min(UiTheme.CornerRadius * 1.5f, size.Y * 0.5f));
        var label = Label(face, "Text", caption, UiTheme.ButtonSize, TextAnchor.MiddleCenter, Centre, Vector2.Zero, size, bold: true);
        label.color = colour == UiTheme.Accent ? UiTheme.TextOnAccent : UiTheme.Text;
        PivotAtCentre(face.rectTransform);
        return face.gameObject.AddComponent<Button>();
    }

    /// <summary>A round button: a disc face with an icon on it.</summary>
    public static Button RoundButton(Component parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color? face = null)
    {
        var disc = Icon(parent, name, "circle", anchor, position, size, face ?? UiTheme.Panel);
        disc.raycastTarget = true;
        Icon(disc, "Icon", sprite, Centre, Vector2.Zero, size * 0.58f);
        PivotAtCentre(disc.rectTransform);
        return disc.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Moves the pivot to the middle without moving the element, so the pressed look (scale 0.8) and turns happen
    /// about its centre.
    /// </summary>
    public static void PivotAtCentre(RectTransform rect)
    {
        rect.anchoredPosition += (Centre - rect.pivot) * rect.sizeDelta;
        rect.pivot = Centre;
    }
}
