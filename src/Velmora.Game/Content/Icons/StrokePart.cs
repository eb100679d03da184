/*
 * Measures a stroke as the distance to its nearest segment less half the line weight, which makes
 * ends and joins round without extra shapes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

internal sealed class StrokePart : IconPart
{
    private readonly Vector2[] _points;
    private readonly bool _closed;

    public StrokePart(Vector2[] points, bool closed)
    {
        _points = points;
        _closed = closed;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < _points.Length; i++)
        {
            nearest = Math.Min(nearest, SegmentDistance(p, _points[i - 1], _points[i]));
        }
        if (_closed)
        {
            // The loop above stops at the last point, so a closed outline needs this segment back
            // to the first.
            nearest = Math.Min(nearest, SegmentDistance(p, _points[^1], _points[0]));
        }
        return nearest - Icon.StrokeWeight * 0.5f;
    }

    public override (Vector2 Min, Vector2 Max) Bounds() => BoundsOf(_points, Icon.StrokeWeight * 0.5f);
}
