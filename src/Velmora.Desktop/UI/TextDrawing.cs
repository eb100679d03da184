using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;

namespace Velmora.Desktop.UI;

/// <summary>One line of text in Raylib's frame, with the interface's soft shadow under it when asked.</summary>
internal static class TextDrawing
{
    public static float Spacing(float size) => size * 0.01f;

    public static Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

    /// <summary>
    /// Draws a line from its top-left corner, turned clockwise by degrees. The shadow is two dark copies offset
    /// down and right, a near one and a fainter far one, which reads as soft without a blur pass.
    /// </summary>
    public static void Line(Font font, string text, Vector2 topLeft, float size, float degrees, Velmora.Platform.Color colour, bool shadow)
    {
        float spacing = Spacing(size);
        if (shadow)
        {
            float step = MathF.Max(1f, MathF.Round(size / 22f));
            var near = RaylibSpace.ToRaylib(new Velmora.Platform.Color(0f, 0f, 0f, 0.38f * colour.a));
            var far = RaylibSpace.ToRaylib(new Velmora.Platform.Color(0f, 0f, 0f, 0.16f * colour.a));
            Raylib.DrawTextPro(font, text, topLeft + Turn(new Vector2(step * 2f, step * 2f), degrees), Vector2.Zero, degrees, size, spacing, far);
            Raylib.DrawTextPro(font, text, topLeft + Turn(new Vector2(step, step), degrees), Vector2.Zero, degrees, size, spacing, near);
        }
        Raylib.DrawTextPro(font, text, topLeft, Vector2.Zero, degrees, size, spacing, RaylibSpace.ToRaylib(colour));
    }

    /// <summary>Light text gets the shadow; dark text on a bright button reads better without one.</summary>
    public static bool WantsShadow(Velmora.Platform.Color colour) => 0.2126f * colour.r + 0.7152f * colour.g + 0.0722f * colour.b > 0.55f;

    private static Vector2 Turn(Vector2 offset, float degrees)
    {
        if (degrees == 0f)
        {
            return offset;
        }
        return Vector2.Transform(offset, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
    }
}
