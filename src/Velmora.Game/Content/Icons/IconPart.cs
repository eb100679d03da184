using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

/// <summary>
/// One shape of an icon, in the icon's 100 × 100 box (x right, y down, as on paper). Each shape knows its signed
/// distance (negative inside), which gives clean anti-aliased edges at any size, and its bounds.
/// Strokes all share <see cref="Icon.StrokeWeight"/>, so every icon has the same line weight.
/// </summary>
public abstract class IconPart
{
    /// <summary>Signed distance from a point to the shape's edge, in box units; negative inside.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>The smallest upright box holding the whole shape.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds();

    public static IconPart Disc(float x, float y, float radius) => new DiscPart(new Vector2(x, y), radius);

    /// <summary>A box between two corners with rounded corners.</summary>
    public static IconPart Box(float x0, float y0, float x1, float y1, float radius = 0f) =>
        new BoxPart(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2(x1 - x0, y1 - y0), radius, 0f);

    /// <summary>A box of a size about its centre, turned clockwise by degrees.</summary>
    public static IconPart TurnedBox(float cx, float cy, float width, float height, float radius, float degrees) =>
        new BoxPart(new Vector2(cx, cy), new Vector2(width, height), radius, degrees);

    /// <summary>A filled polygon from x, y pairs; <paramref name="round"/> grows it by that much with rounded corners.</summary>
    public static IconPart Polygon(float round, params float[] xy) => new PolygonPart(Points(xy), round);

    /// <summary>A line of the shared weight through x, y pairs, with round ends and joins.</summary>
    public static IconPart Line(params float[] xy) => new StrokePart(Points(xy), closed: false);

    /// <summary>A closed outline of the shared weight through x, y pairs.</summary>
    public static IconPart Loop(params float[] xy) => new StrokePart(Points(xy), closed: true);

    /// <summary>
    /// An arc of the shared weight with round ends, from one angle to a larger one, in degrees clockwise from
    /// three o'clock (y runs down); 0 to 360 is a ring.
    /// </summary>
    public static IconPart Arc(float x, float y, float radius, float fromDegrees, float toDegrees) =>
        new ArcPart(new Vector2(x, y), radius, fromDegrees, toDegrees);

    private static Vector2[] Points(float[] xy)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("Points come as x, y pairs, at least two of them.", nameof(xy));
        }
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return points;
    }

    internal static (Vector2 Min, Vector2 Max) BoundsOf(IEnumerable<Vector2> points, float grow)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(grow), max + new Vector2(grow));
    }

    /// <summary>Distance from a point to the segment a–b.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
