using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>A place and heading in the city: a vehicle's or a marker's position and rotation.</summary>
public readonly record struct CityPose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
