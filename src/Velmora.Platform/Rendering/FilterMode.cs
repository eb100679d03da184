namespace Velmora.Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
