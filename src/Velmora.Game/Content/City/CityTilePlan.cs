using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// One tile of the city: its merged scenery alone, with its large details and with all its details (each null when
/// it would add nothing), the solid boxes standing on it, and the boxes wholly inside its houses that hide what lies
/// behind them from the camera.
/// </summary>
internal sealed record CityTilePlan(string Name, Mesh Mesh, Mesh? WithLargeDetail, Mesh? WithAllDetail, IReadOnlyList<SolidBox> Solids, IReadOnlyList<SolidBox> Occluders);
