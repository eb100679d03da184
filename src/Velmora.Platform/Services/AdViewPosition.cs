namespace Velmora.Platform;

/// <summary>Where a banner or MREC view sits on the screen.</summary>
public enum AdViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    Centered,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
