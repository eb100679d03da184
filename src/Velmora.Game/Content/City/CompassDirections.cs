using System.Numerics;

namespace Velmora.Game.Content.City;

internal static class CompassDirections
{
    public static readonly Compass[] All = { Compass.North, Compass.East, Compass.South, Compass.West };

    public static Vector3 Vector(this Compass direction) => direction switch
    {
        Compass.North => Vector3.UnitZ,
        Compass.East => Vector3.UnitX,
        Compass.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>The next direction clockwise: the right-hand side of someone facing this way.</summary>
    public static Compass Clockwise(this Compass direction) => (Compass)(((int)direction + 1) % 4);

    public static Compass Opposite(this Compass direction) => (Compass)(((int)direction + 2) % 4);

    /// <summary>The right-hand side of a horizontal heading (+Z forward, +X right).</summary>
    public static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    /// <summary>The rotation that turns +Z to a horizontal heading.</summary>
    public static Quaternion Facing(Vector3 heading) => Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0f, 0f);
}
