using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// The flat icons of stops, pumps and buses that the minimap and the full map show: they sit on their own layer,
/// which the cameras of the driving views leave out, so no icon ever hangs over the street.
/// </summary>
public static class MapIcons
{
    public const int Layer = 8;

    /// <summary>The culling mask of a camera that looks at the world as the driver does.</summary>
    public const int WorldViewMask = ~(1 << Layer);

    public static void Mark(GameObject icon) => icon.layer = Layer;
}
