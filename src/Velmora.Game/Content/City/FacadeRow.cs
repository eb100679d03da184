namespace Velmora.Game.Content.City;

/// <summary>The window patterns of the facade texture, one storey high each, bottom row first.</summary>
internal enum FacadeRow
{
    Shopfront,
    Windows,
    TwinWindows,
    Band,
    Balconies,
    SmallWindows,
    Plain,
}
