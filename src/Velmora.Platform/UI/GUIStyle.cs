/*
 * Holds the label settings GUI.Label reads at call time, so setting a property later leaves labels
 * already queued unchanged.
 */
namespace Velmora.Platform;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed class GUIStyle
{
    public int fontSize { get; set; } = 20;
    public Color textColor { get; set; } = Color.white;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool bold { get; set; }
    public bool shadow { get; set; }
}
