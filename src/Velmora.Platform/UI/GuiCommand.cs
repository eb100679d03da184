namespace Velmora.Platform;

public enum GuiCommandKind
{
    Label,
    Box,
}

/// <summary>One thing the immediate-mode pass asked to draw; the rectangle is in pixels from the top-left corner.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, int FontSize, Color Color, TextAnchor Alignment, bool Bold, bool Shadow);
