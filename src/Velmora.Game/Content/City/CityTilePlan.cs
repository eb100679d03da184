using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// One tile of the city: its merged scenery, its small and large details (null when it has none) and the solid
/// boxes standing on it.
/// </summary>
internal sealed record CityTilePlan(string Name, Mesh Mesh, Mesh? SmallDetail, Mesh? LargeDetail, IReadOnlyList<SolidBox> Solids);
