using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Game.Content.Icons;

namespace Velmora.Desktop.UI;

/// <summary>
/// Turns an icon's shapes into a square of white pixels whose alpha is the icon's coverage. It runs once at start-up,
/// before the tiered compiler would have optimised it, so it is compiled optimised from the first call.
/// </summary>
internal static class IconRaster
{
    /// <summary>RGBA bytes, rows from the top, <paramref name="size"/> pixels on a side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
