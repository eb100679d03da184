namespace Velmora.Platform;

/// <summary>Immediate-mode drawing from OnGUI. Rectangles are in pixels from the top-left corner, as such passes expect.</summary>
public static class GUI
{
    private static readonly GUIStyle DefaultStyle = new();

    public static void Label(Rect position, string text, GUIStyle? style = null)
    {
        var s = style ?? DefaultStyle;
        Engine.Require().Gui.Add(new GuiCommand(GuiCommandKind.Label, position, text ?? "", s.fontSize, s.textColor, s.alignment, s.bold, s.shadow));
    }

    /// <summary>A filled rounded panel in the given colour.</summary>
    public static void Box(Rect position, Color fill)
    {
        Engine.Require().Gui.Add(new GuiCommand(GuiCommandKind.Box, position, "", 0, fill, TextAnchor.UpperLeft, false, false));
    }
}
