namespace Velmora.Platform;

/// <summary>A picture a camera draws into instead of the window (the minimap); the interface shows it.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width} × {height}.");
        }
        this.width = width;
        this.height = height;
    }

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }
}
