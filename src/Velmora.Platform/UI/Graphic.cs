namespace Velmora.Platform;

/// <summary>Something an interface draws: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>When true the graphic takes pointer presses and hides what lies below it from them.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The element's rectangle, added with default values when the object has none yet.</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
