using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>A horizontal band of the side walls: painted panel, or windows between pillars of the given colour.</summary>
internal sealed record ShellBand(float Bottom, float Top, bool Windows, Color Colour);
