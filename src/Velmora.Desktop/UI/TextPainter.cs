using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.UI;

/// <summary>
/// Draws a label in its rectangle: its size in canvas units scaled with the control, wrapped to the rectangle's
/// width, placed by its alignment, white text with the soft shadow. Line breaks are kept per label until its text,
/// size or width changes, so a still interface measures nothing.
/// </summary>
internal sealed class TextPainter
{
    private const float LineHeight = 1.2f;

    private readonly FontSet _fonts;
    private readonly ConditionalWeakTable<Text, Wrapped> _wrapped = new();

    public TextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    private sealed record Wrapped(string Text, float Size, float Width, bool Bold, List<(string Line, float Width)> Lines);

    public void Paint(Text label, RectFrame frame, Velmora.Platform.Color colour, int screenHeight)
    {
        Vector2 scale = frame.Scale;
        float size = label.fontSize * scale.Y;
        if (label.text.Length == 0 || size < 1f || scale.X <= 0f)
        {
            return;
        }
        var font = _fonts.For(label.bold, size);
        var lines = Lines(label, font, size, frame.Local.width * scale.X);
        Rect r = frame.Local;
        float lineHeight = size * LineHeight / scale.Y;
        float block = lineHeight * (lines.Count - 1) + size / scale.Y;
        int column = (int)label.alignment % 3;
        int row = (int)label.alignment / 3;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.y + (r.height + block) * 0.5f,
            _ => r.y + block,
        };
        float degrees = -frame.Angle * 180f / MathF.PI;
        bool shadow = TextDrawing.WantsShadow(colour);
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, width) = lines[i];
            float x = r.x + (r.width - width / scale.X) * column * 0.5f;
            Vector2 screen = frame.ToScreen(new Vector2(x, top - i * lineHeight));
            var topLeft = new Vector2(screen.X, screenHeight - screen.Y);
            if (degrees == 0f)
            {
                topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            }
            TextDrawing.Line(font, line, topLeft, size, degrees, colour, shadow);
        }
    }

    private List<(string Line, float Width)> Lines(Text label, Raylib_cs.Font font, float size, float width)
    {
        if (_wrapped.TryGetValue(label, out var cached) && cached.Text == label.text && cached.Size == size && cached.Width == width && cached.Bold == label.bold)
        {
            return cached.Lines;
        }
        // A hair of slack keeps a line that fits exactly from breaking on rounding.
        var lines = TextLayout.Wrap(label.text, width + 0.5f, s => TextDrawing.Measure(font, s, size).X)
            .Select(l => (l, TextDrawing.Measure(font, l, size).X))
            .ToList();
        _wrapped.AddOrUpdate(label, new Wrapped(label.text, size, width, label.bold, lines));
        return lines;
    }
}
