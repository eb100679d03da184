using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// A bus stop on a kerb: where a bus stands to serve it (its centre on the ground, heading with the traffic), the
/// spot on the pavement where passengers wait, and the shelter behind them.
/// </summary>
public sealed record CityBusStop(CityPose Bus, Vector3 WaitingPoint, Vector3 Shelter);
