/*
 * Answers for a mirrored shape by reflecting the query point rather than the shape, since
 * reflection preserves distances.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

/// <summary>A shape seen in a mirror standing on the box's vertical centre line.</summary>
internal sealed class MirroredPart : IconPart
{
    private readonly IconPart _original;

    public MirroredPart(IconPart original)
    {
        _original = original;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => _original.Distance(Flip(p));

    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var (min, max) = _original.Bounds();
        // Flipping swaps left and right, so the old maximum X gives the new minimum: in a 100-wide
        // box, 10 to 30 becomes 70 to 90.
        return (new Vector2(Icon.BoxSize - max.X, min.Y), new Vector2(Icon.BoxSize - min.X, max.Y));
    }

    private static Vector2 Flip(Vector2 p) => new(Icon.BoxSize - p.X, p.Y);
}
