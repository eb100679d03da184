namespace Velmora.Platform;

/// <summary>
/// A picture made in code. Pixel (0, 0) is the bottom-left corner, as texture coordinates count. Changes reach the
/// screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        _rgba = new byte[width * height * 4];
    }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Increases with every <see cref="Apply"/>; the renderer uploads the pixels again when it changes.</summary>
    public int version { get; private set; }

    /// <summary>The pixels as bytes: red, green, blue, alpha per pixel, bottom row first.</summary>
    internal ReadOnlySpan<byte> Rgba => _rgba;

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        _rgba[i] = ToByte(color.r);
        _rgba[i + 1] = ToByte(color.g);
        _rgba[i + 2] = ToByte(color.b);
        _rgba[i + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>Sets every pixel, row by row from the bottom.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"{colors.Length} colours given for a {width} × {height} texture.", nameof(colors));
        }
        for (int i = 0; i < colors.Length; i++)
        {
            SetPixel(i % width, i / width, colors[i]);
        }
    }

    public void Apply() => version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {width} × {height} texture.");
        }
        return (y * width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
