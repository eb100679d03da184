using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>One tile of the city: its merged scenery and the solid boxes standing on it.</summary>
internal sealed record CityTilePlan(string Name, Mesh Mesh, IReadOnlyList<SolidBox> Solids);
