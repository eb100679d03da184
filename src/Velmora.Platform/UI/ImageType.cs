namespace Velmora.Platform;

public enum ImageType
{
    /// <summary>The whole sprite.</summary>
    Simple,

    /// <summary>The part given by the fill amount, method and origin.</summary>
    Filled,
}
