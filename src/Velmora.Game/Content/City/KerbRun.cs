using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// A straight stretch of kerb from <see cref="Start"/> to <see cref="End"/>; <see cref="Outward"/> points from the
/// pavement toward the road. <see cref="Avenue"/> streets are lined with more trees.
/// </summary>
internal readonly record struct KerbRun(Vector3 Start, Vector3 End, Vector3 Outward, bool Avenue)
{
    public float Length => Vector3.Distance(Start, End);

    public Vector3 Along => Vector3.Normalize(End - Start);

    /// <summary>A point on the pavement: <paramref name="distance"/> along the kerb, <paramref name="inset"/> in from it.</summary>
    public Vector3 At(float distance, float inset) => Start + Along * distance - Outward * inset;
}
