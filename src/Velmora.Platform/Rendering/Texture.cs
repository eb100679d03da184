namespace Velmora.Platform;

/// <summary>A picture a material can show: one made in code, or one a camera draws into.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} × {height}.");
        }
        this.width = width;
        this.height = height;
    }

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }
}
