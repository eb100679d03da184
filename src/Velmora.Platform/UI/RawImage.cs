namespace Velmora.Platform;

/// <summary>
/// Shows what a camera drew into a render texture (the minimap), tinted by its colour, stretched over its rectangle.
/// <see cref="uvRect"/> picks the part of the picture shown, as fractions with the origin bottom-left.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture { get; set; }

    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
