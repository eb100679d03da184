using Velmora.Game.Content.City;

namespace Velmora.Game.Content.Levels;

/// <summary>
/// One level as authored: its stop positions in order, as indices into the city's bus stops (or, for a parking
/// level, its one bay, an index into the city's parking bays), and the pose the bus starts from.
/// </summary>
public sealed record LevelDefinition(string Name, IReadOnlyList<int> Places, CityPose BusStart);
