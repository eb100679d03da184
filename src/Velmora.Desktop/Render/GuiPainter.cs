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

    private readonly FontSet _fonts;
    private readonly UiMesh _mesh = new();
    private readonly ImagePainter _panels;

    public GuiPainter(FontSet fonts, SpriteAtlas atlas)
    {
        _fonts = fonts;
        _panels = new ImagePainter(atlas, _mesh);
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

    /// <summary>The same anti-aliased rounded panel as the canvases draw, in plain screen pixels turned y up.</summary>
    private void PaintBox(GuiCommand command, int screenHeight)
    {
        var r = command.Rect;
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }
        var area = new Velmora.Platform.Rect(r.x, screenHeight - r.yMax, r.width, r.height);
        _mesh.Begin(screenHeight);
        _panels.Panel(new RectFrame(area, Matrix3x2.Identity), area, CornerRadiusAt1080 * screenHeight / 1080f, command.Color);
        UiMesh.End();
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
