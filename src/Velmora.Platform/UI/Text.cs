namespace Velmora.Platform;

/// <summary>A label in the interface's font, placed in its rectangle by its alignment.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool bold { get; set; }
}
