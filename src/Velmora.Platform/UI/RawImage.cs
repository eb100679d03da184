namespace Velmora.Platform;

/// <summary>Shows what a camera drew into a render texture (the minimap), stretched over its rectangle and tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture { get; set; }
}
