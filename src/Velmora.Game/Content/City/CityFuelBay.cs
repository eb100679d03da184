using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// A lane beside a fuel pump: where a bus stands to refuel (heading through the station) and the trigger volume,
/// tagged "pumpparking", that notices it there.
/// </summary>
public sealed record CityFuelBay(CityPose Pose, Vector3 Size, GameObject Trigger);
