using System.Numerics;
using Velmora.Game.Content.Icons;

namespace Velmora.Desktop.UI;

/// <summary>Turns an icon's shapes into a square of white pixels whose alpha is the icon's coverage.</summary>
internal static class IconRaster
{
    /// <summary>RGBA bytes, rows from the top, <paramref name="size"/> pixels on a side.</summary>
    public static byte[] Rgba(Icon icon, int size)
    {
        var pixels = new byte[size * size * 4];
        float pixel = Icon.BoxSize / size;
        Parallel.For(0, size, row =>
        {
            for (int column = 0; column < size; column++)
            {
                var centre = new Vector2((column + 0.5f) * pixel, (row + 0.5f) * pixel);
                int i = (row * size + column) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(icon.Coverage(centre, pixel) * 255f);
            }
        });
        return pixels;
    }
}
