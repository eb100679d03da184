using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>A static collider box, axis-aligned, by its corners.</summary>
internal readonly record struct SolidBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}
