using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The harbour beyond the quay. <see cref="Surface"/> carries the water's own renderer (a scrolling texture reads
/// its material); <see cref="Trigger"/> is the deep-water volume, tagged "water", just under the surface.
/// </summary>
public sealed record CityWater(GameObject Surface, GameObject Trigger, float SurfaceHeight, Bounds Area);
