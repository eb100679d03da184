/*
 * An immutable colour value: blending, scaling and WithAlpha return new colours and leave their
 * operands unchanged. Only Lerp's t is clamped; components are stored as given, so products and
 * constructor arguments can lie outside 0 to 1.
 */
using System.Globalization;

namespace Velmora.Platform;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        // The length test comes first because TryParse alone would also accept shorter strings.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #rrggbb.");
        }
        if (s.Length == 6)
        {
            // Red sits in the highest byte: "#ff8000" gives 255, 128 and 0, so about (1, 0.502,
            // 0), with alpha from the parameter.
            return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
        }
        // Eight digits carry their own alpha in the lowest byte, so the alpha argument is ignored.
        return new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha is scaled too: white * 0.5f is half transparent as well as grey.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
