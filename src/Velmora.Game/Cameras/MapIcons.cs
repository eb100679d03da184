using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// The layers that keep the maps and the driving views apart. The flat icons of stops, pumps and buses sit on a
/// layer the driving views leave out, so no icon ever hangs over the street. The maps leave out the city's tiles
/// and show instead the picture of them drawn once (the backdrop), which the driving views leave out in turn; the
/// camera drawing that picture sees only the copies of the tiles made for it (the bake layer). A vehicle's glass and
/// lamps are on a layer of their own that the maps leave out: from above they are under its roof.
/// </summary>
public static class MapIcons
{
    public const int Layer = 8;
    public const int CityLayer = 9;
    public const int BakeLayer = 10;
    public const int BackdropLayer = 11;
    public const int StreetOnlyLayer = 12;

    /// <summary>The culling mask of a camera that looks at the world as the driver does.</summary>
    public const int WorldViewMask = ~(1 << Layer | 1 << BakeLayer | 1 << BackdropLayer);

    /// <summary>The culling mask of the minimap and the full map.</summary>
    public const int MapViewMask = ~(1 << CityLayer | 1 << BakeLayer | 1 << StreetOnlyLayer);

    /// <summary>The culling mask of the camera drawing the city's picture for the maps.</summary>
    public const int BakeMask = 1 << BakeLayer;

    public static void Mark(GameObject icon) => icon.layer = Layer;
}
