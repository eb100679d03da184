using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The two pictures the city is drawn with, made in code: the facade texture (white walls, so the vertex colour
/// tints them, with darker glass) and the tiling water.
/// </summary>
internal static class CityTextures
{
    private const int Bay = 64;
    private const int Storey = 32;
    private const int Rows = 7;

    /// <summary>The pattern is drawn on a coarse grid and stored this many times finer, so windows stay crisp up close.</summary>
    private const int Detail = 4;

    /// <summary>The middle of the plain row: shapes without windows sample pure white here.</summary>
    public static readonly Vector2 PlainUv = new(0.5f, ((int)FacadeRow.Plain + 0.5f) / Rows);

    private static readonly Color Wall = Color.white;
    private static readonly Color Trim = new(0.86f, 0.86f, 0.84f);
    private static readonly Color Shade = new(0.72f, 0.72f, 0.70f);
    private static readonly Color Glass = new(0.25f, 0.32f, 0.42f);
    private static readonly Color GlassLight = new(0.42f, 0.52f, 0.62f);
    private static readonly Color Railing = new(0.22f, 0.23f, 0.25f);

    /// <summary>A row's band of the texture, kept a texel inside its edges so filtering never borrows from the next row.</summary>
    public static (float V0, float V1) RowRange(FacadeRow row)
    {
        const float texel = 1f / (Storey * Rows * Detail);
        return ((int)row / (float)Rows + texel, ((int)row + 1) / (float)Rows - texel);
    }

    public static Texture2D Facade()
    {
        var texture = new Texture2D(Bay * Detail, Storey * Rows * Detail) { name = "CityFacade", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Repeat };
        var pixels = new Color[Bay * Storey * Rows];
        Array.Fill(pixels, Wall);
        PaintShopfront(pixels, (int)FacadeRow.Shopfront * Storey);
        PaintWindows(pixels, (int)FacadeRow.Windows * Storey);
        PaintTwinWindows(pixels, (int)FacadeRow.TwinWindows * Storey);
        PaintBand(pixels, (int)FacadeRow.Band * Storey);
        PaintBalconies(pixels, (int)FacadeRow.Balconies * Storey);
        PaintSmallWindows(pixels, (int)FacadeRow.SmallWindows * Storey);
        texture.SetPixels(Enlarge(pixels, Bay, Storey * Rows));
        texture.Apply();
        return texture;
    }

    private static Color[] Enlarge(Color[] pixels, int width, int height)
    {
        var large = new Color[pixels.Length * Detail * Detail];
        int largeWidth = width * Detail;
        for (int y = 0; y < height * Detail; y++)
        {
            for (int x = 0; x < largeWidth; x++)
            {
                large[y * largeWidth + x] = pixels[(y / Detail) * width + x / Detail];
            }
        }
        return large;
    }

    /// <summary>Soft ripples on deep blue; every wave repeats a whole number of times, so the picture tiles.</summary>
    public static Texture2D Water()
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { name = "CityWater", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Repeat };
        var deep = Color.FromHex("#2f7fb8");
        var crest = new Color(0.52f, 0.74f, 0.90f);
        var trough = new Color(0.16f, 0.44f, 0.66f);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size * MathF.Tau;
                float v = y / (float)size * MathF.Tau;
                float wave = MathF.Sin(v * 3f + MathF.Sin(u * 2f) * 1.2f) * 0.6f + MathF.Sin(u * 1f + v * 5f) * 0.4f;
                var color = wave > 0.55f ? Color.Lerp(deep, crest, (wave - 0.55f) * 2.2f) : Color.Lerp(deep, trough, (0.55f - wave) * 0.5f);
                pixels[y * size + x] = color;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static void PaintShopfront(Color[] p, int row)
    {
        Fill(p, 0, row, Bay, row + Storey, Shade);
        Fill(p, 0, row + 25, Bay, row + 30, Trim);
        Fill(p, 3, row + 1, 61, row + 24, Trim);
        Glaze(p, 5, row + 2, 59, row + 23);
        Fill(p, 40, row + 2, 41, row + 23, Trim);
    }

    private static void PaintWindows(Color[] p, int row)
    {
        Fill(p, 16, row + 6, 48, row + 8, Trim);
        Fill(p, 18, row + 8, 46, row + 27, Trim);
        Glaze(p, 19, row + 9, 45, row + 26);
        Fill(p, 31, row + 9, 33, row + 26, Trim);
    }

    private static void PaintTwinWindows(Color[] p, int row)
    {
        for (int left = 7; left < Bay; left += 32)
        {
            Fill(p, left - 1, row + 7, left + 19, row + 9, Trim);
            Fill(p, left, row + 9, left + 18, row + 28, Trim);
            Glaze(p, left + 1, row + 10, left + 17, row + 27);
        }
    }

    private static void PaintBand(Color[] p, int row)
    {
        Fill(p, 0, row + 9, Bay, row + 27, Trim);
        Glaze(p, 0, row + 10, Bay, row + 26);
        for (int x = 0; x < Bay; x += 16)
        {
            Fill(p, x, row + 10, x + 1, row + 26, Trim);
        }
    }

    /// <summary>A tall French window over a small balcony with railings.</summary>
    private static void PaintBalconies(Color[] p, int row)
    {
        Fill(p, 20, row + 3, 44, row + 29, Trim);
        Glaze(p, 22, row + 5, 42, row + 28);
        Fill(p, 31, row + 5, 33, row + 28, Trim);
        Fill(p, 14, row + 2, 50, row + 4, Shade);
        Fill(p, 14, row + 10, 50, row + 11, Railing);
        for (int x = 14; x < 50; x += 4)
        {
            Fill(p, x, row + 4, x + 1, row + 10, Railing);
        }
    }

    /// <summary>Two small square windows under stone lintels, as on older houses.</summary>
    private static void PaintSmallWindows(Color[] p, int row)
    {
        for (int left = 9; left < Bay; left += 32)
        {
            Fill(p, left - 1, row + 9, left + 15, row + 11, Trim);
            Fill(p, left, row + 11, left + 14, row + 25, Trim);
            Glaze(p, left + 1, row + 12, left + 13, row + 24);
            Fill(p, left - 2, row + 25, left + 16, row + 27, Shade);
        }
    }

    /// <summary>Glass, lighter toward the top where it reflects the sky.</summary>
    private static void Glaze(Color[] p, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
        {
            var color = Color.Lerp(Glass, GlassLight, (y - y0) / (float)Math.Max(1, y1 - y0 - 1));
            Fill(p, x0, y, x1, y + 1, color);
        }
    }

    private static void Fill(Color[] p, int x0, int y0, int x1, int y1, Color color)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                p[y * Bay + x] = color;
            }
        }
    }
}
