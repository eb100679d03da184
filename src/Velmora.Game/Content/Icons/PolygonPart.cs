/*
 * Finds the distance to the nearest edge, signs it by whether the point is inside, then shifts it
 * by the rounding so the shape grows evenly.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

internal sealed class PolygonPart : IconPart
{
    private readonly Vector2[] _points;
    private readonly float _round;

    public PolygonPart(Vector2[] points, float round)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }
        _points = points;
        _round = round;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            Vector2 a = _points[j], b = _points[i];
            nearest = Math.Min(nearest, SegmentDistance(p, a, b));
            // Counts edges crossed to the point's right; an odd count means inside. Requiring the
            // ends to lie on different sides skips level edges, so the division never meets a zero
            // height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }
        return (inside ? -nearest : nearest) - _round;
    }

    public override (Vector2 Min, Vector2 Max) Bounds() => BoundsOf(_points, _round);
}
