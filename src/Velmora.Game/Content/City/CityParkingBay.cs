using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>A painted bus bay in a car park: its centre and the heading of a bus parked nose-in; size is (width, length).</summary>
public sealed record CityParkingBay(CityPose Pose, Vector2 Size);
