using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.UI;
using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// Paints what the immediate-mode pass asked for: labels (aligned in their rectangles, with a soft shadow when
/// asked) and rounded boxes. Rectangles are pixels from the top-left, as Raylib draws them.
/// </summary>
internal sealed class GuiPainter
{
    private const float CornerRadiusAt1080 = 16f;
    private const int CornerSegments = 8;

    private readonly FontSet _fonts;

    public GuiPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Paint(IReadOnlyList<GuiCommand> commands, int screenHeight)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == GuiCommandKind.Box)
            {
                PaintBox(command, screenHeight);
            }
            else if (command.Text.Length > 0)
            {
                PaintLabel(command);
            }
        }
    }

    private static void PaintBox(GuiCommand command, int screenHeight)
    {
        var r = command.Rect;
        float shortest = MathF.Min(r.width, r.height);
        if (shortest <= 0f)
        {
            return;
        }
        float radius = CornerRadiusAt1080 * screenHeight / 1080f;
        float roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(r.x, r.y, r.width, r.height), roundness, CornerSegments, RaylibSpace.ToRaylib(command.Color));
    }

    private void PaintLabel(GuiCommand command)
    {
        float size = Math.Max(1, command.FontSize);
        var font = _fonts.For(command.Bold, size);
        Raylib.SetTextLineSpacing((int)MathF.Round(size * 0.25f));
        var extent = TextDrawing.Measure(font, command.Text, size);
        var position = Align(command.Rect, extent, command.Alignment);
        TextDrawing.Line(font, command.Text, position, size, 0f, command.Color, command.Shadow);
    }

    /// <summary>The text's top-left corner for an alignment inside the rectangle, on whole pixels.</summary>
    internal static Vector2 Align(Velmora.Platform.Rect rect, Vector2 extent, TextAnchor anchor)
    {
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float x = rect.x + (rect.width - extent.X) * column * 0.5f;
        float y = rect.y + (rect.height - extent.Y) * row * 0.5f;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
