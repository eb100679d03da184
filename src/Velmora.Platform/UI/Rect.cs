namespace Velmora.Platform;

/// <summary>A rectangle in pixels: x, y of its corner, width and height.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;

    public System.Numerics.Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}
