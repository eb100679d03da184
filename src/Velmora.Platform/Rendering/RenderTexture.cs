namespace Velmora.Platform;

/// <summary>
/// A picture a camera draws into instead of the window (the minimap); the interface or a material shows it. Its
/// rows count from the bottom, as a made texture's do.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height)
    {
    }
}
