using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>Where a fuel bay's trigger goes: the bus's pose there and the volume's size (width, height, length).</summary>
internal sealed record FuelBayPlan(CityPose Pose, Vector3 Size);
