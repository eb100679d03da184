using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// A terrace along a building line from <see cref="Start"/> to <see cref="End"/>, its fronts facing
/// <see cref="Outward"/> (the street) and reaching <see cref="Depth"/> back. The first and last houses take the
/// full depth so corners close; their end walls have windows where they face a street.
/// </summary>
internal readonly record struct BuildingRow(Vector3 Start, Vector3 End, Vector3 Outward, float Depth, bool OpenStart, bool OpenEnd, bool Avenue, bool UniformDepth = false)
{
    public float Length => Vector3.Distance(Start, End);

    public Vector3 Along => Vector3.Normalize(End - Start);
}
