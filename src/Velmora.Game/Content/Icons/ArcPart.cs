/*
 * Gives the signed distance to a stroked arc with round ends, negative inside the stroke, from
 * which Icon works out pixel coverage. The constructor turns degrees into a start and a sweep in
 * radians; Distance and Bounds both work from those. Bounds must enclose the whole stroke, because
 * Icon skips the pixels outside it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

internal sealed class ArcPart : IconPart
{
    private const float ToRadians = MathF.PI / 180f;

    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _from;
    private readonly float _sweep;

    public ArcPart(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        // An arc across zero is therefore written as 310 to 410, not 310 to 50.
        if (toDegrees <= fromDegrees)
        {
            throw new ArgumentException("An arc runs from a smaller angle to a larger one.", nameof(toDegrees));
        }
        _centre = centre;
        _radius = radius;
        _from = fromDegrees * ToRadians;
        _sweep = Math.Min(toDegrees - fromDegrees, 360f) * ToRadians;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        Vector2 d = p - _centre;
        // Angle past the start, in 0 to a full turn. For an arc from 310 to 410, a point at 20
        // degrees gives 20 - 310 = -290, wrapped to 70, within the sweep of 100.
        float along = Wrap(MathF.Atan2(d.Y, d.X) - _from);
        // Beside the sweep the nearest point is one of the ends, which is what rounds the caps.
        float toCurve = along <= _sweep
            ? MathF.Abs(d.Length() - _radius)
            : MathF.Min(Vector2.Distance(p, PointAt(_from)), Vector2.Distance(p, PointAt(_from + _sweep)));
        return toCurve - Icon.StrokeWeight * 0.5f;
    }

    /// <summary>The two ends and every quarter point (3, 6, 9 and 12 o'clock) the arc passes.</summary>
    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var points = new List<Vector2> { PointAt(_from), PointAt(_from + _sweep) };
        float quarter = MathF.PI / 2f;
        // For 310 to 410 the first quarter point is 360; the next, 450, is past the end.
        for (float at = MathF.Ceiling(_from / quarter) * quarter; at < _from + _sweep; at += quarter)
        {
            points.Add(PointAt(at));
        }
        return BoundsOf(points, Icon.StrokeWeight * 0.5f);
    }

    private Vector2 PointAt(float radians) => _centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _radius;

    private static float Wrap(float radians)
    {
        float turn = MathF.Tau;
        // The remainder keeps the sign of its left side, so a turn is added before the second one.
        return ((radians % turn) + turn) % turn;
    }
}
