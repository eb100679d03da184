/*
 * Answers whether two placed shapes overlap, going from cheap checks to costly ones. Test rejects
 * pairs whose bounds are apart, then tries the two-axis shortcut with each shape as the box, and
 * only then calls Exact. Exact puts the pair in enum order and picks a routine: separating axes
 * for two boxes, otherwise a squared distance held against a squared radius or sum of radii, which
 * avoids square roots. HoldsAcrossTwoAxes and Exact both presume the bounds check has passed.
 * Nothing is stored between calls.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>Exact overlap tests between placed boxes, spheres and capsules; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Serves two purposes: slack added to rotation terms in BoxBox, and a cut-off for squared
    /// lengths in the segment test, where 1e-6 means a segment of about 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // Must come first, because the shortcut below looks at only two axes and would accept
        // shapes far apart along the third.
        if (!a.BoundsOverlap(b))
        {
            return false;
        }
        return HoldsAcrossTwoAxes(a, b) || HoldsAcrossTwoAxes(b, a) || Exact(a, b);
    }

    /// <summary>
    /// An unturned box whose extent holds the other shape's bounds along two axes meets the shape wherever their
    /// bounds meet along the third: the shape reaches every height of its bounds, and at each one lies within the box
    /// across. A walker's trigger over the ground or a pavement is such a pair, so most of them need no exact test.
    /// </summary>
    internal static bool HoldsAcrossTwoAxes(in WorldShape box, in WorldShape other)
    {
        // A unit quaternion with zero X, Y and Z is no turn at all, so the box fills its bounds
        // exactly. The comparison is exact on purpose of that: a slightly turned box goes to the
        // full test.
        if (box.Kind != ShapeKind.Box || box.Rotation.X != 0f || box.Rotation.Y != 0f || box.Rotation.Z != 0f)
        {
            return false;
        }
        // A box spanning 0 to 10 in X and Z holds a shape spanning 4 to 5 in both, so held is 2
        // even if their Y ranges only partly meet.
        int held = (other.Min.X >= box.Min.X && other.Max.X <= box.Max.X ? 1 : 0) +
            (other.Min.Y >= box.Min.Y && other.Max.Y <= box.Max.Y ? 1 : 0) +
            (other.Min.Z >= box.Min.Z && other.Max.Z <= box.Max.Z ? 1 : 0);
        return held >= 2;
    }

    /// <summary>The exact test for two shapes whose bounds meet.</summary>
    internal static bool Exact(in WorldShape a, in WorldShape b)
    {
        // Swapping once leaves six ordered pairs for the switch instead of nine; the second call
        // has a.Kind below b.Kind and cannot swap again.
        if (a.Kind > b.Kind)
        {
            return Exact(b, a);
        }
        // With the kinds in order, the last arm is reached only by two capsules.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Box, ShapeKind.Box) => BoxBox(a, b),
            (ShapeKind.Box, ShapeKind.Sphere) => SquaredDistanceToBox(b.Center, a) <= b.Radius * b.Radius,
            (ShapeKind.Box, ShapeKind.Capsule) => SegmentBoxSquaredDistance(b.SegmentStart, b.SegmentEnd, a) <= b.Radius * b.Radius,
            (ShapeKind.Sphere, ShapeKind.Sphere) => Within(Vector3.DistanceSquared(a.Center, b.Center), a.Radius + b.Radius),
            (ShapeKind.Sphere, ShapeKind.Capsule) => Within(PointSegmentSquaredDistance(a.Center, b.SegmentStart, b.SegmentEnd), a.Radius + b.Radius),
            _ => Within(SegmentSegmentSquaredDistance(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd), a.Radius + b.Radius),
        };
    }

    private static bool Within(float squaredDistance, float reach) => squaredDistance <= reach * reach;

    public static float SquaredDistanceToBox(Vector3 point, in WorldShape box)
    {
        // The conjugate undoes a unit rotation, which puts the point in the box's frame, where the
        // box is axis-aligned. A point inside clamps to itself and gives distance 0.
        var local = Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, clamped);
    }

    /// <summary>Separating axis test over the 15 candidate axes of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        var offset = b.Center - a.Center;

        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(offset, axesA[i]);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The slack matters when edges are nearly parallel: their cross product is almost
                // zero, and rounding could otherwise report a false gap. It tips borderline cases
                // towards overlapping.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        }

        // A's own axes: the boxes are apart if the centre offset exceeds A's half extent plus B's
        // extents projected onto that axis.
        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > Component(ea, i) + rb)
            {
                return false;
            }
        }
        // B's axes read the matrix by column, and the offset, held in A's frame, is projected onto
        // B's axis through the same column.
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float distance = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(distance) > ra + Component(eb, j))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // The axis is A's edge i crossed with B's edge j, so only the other two extents of
            // each box contribute. For i = 0 and j = 0 the distance is t[2] * r[3] - t[1] * r[6].
            // The axis is not normalised, which is harmless since both sides of the comparison
            // scale alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Component(ea, i1) * absR[i2 * 3 + j] + Component(ea, i2) * absR[i1 * 3 + j];
                float rb = Component(eb, j1) * absR[i * 3 + j2] + Component(eb, j2) * absR[i * 3 + j1];
                float distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    private static float Component(Vector3 v, int index) => index switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    public static float PointSegmentSquaredDistance(Vector3 point, Vector3 start, Vector3 end)
    {
        var d = end - start;
        float lengthSquared = d.LengthSquared();
        // The projection is clamped to the segment, and a zero-length segment falls back to its
        // start instead of dividing by zero.
        float s = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - start, d) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, start + d * s);
    }

    /// <summary>Closest distance between two segments (clamped parameters on both).</summary>
    public static float SegmentSegmentSquaredDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        // Segments too short to give a direction count as points, which keeps a and e from being
        // near-zero divisors below.
        if (a <= Epsilon && e <= Epsilon)
        {
            return r.LengthSquared();
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Near-parallel segments have a vanishing denominator; any s will do as a start,
                // so 0 is taken and t follows from it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // This is the best t for the chosen s. If it falls outside 0 to 1 it is clamped,
                // and s must then be solved again for that end point.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Distance from a segment to a box. The distance to a convex set is convex along the segment, so a golden-section
    /// search over the segment parameter finds its minimum.
    /// </summary>
    public static float SegmentBoxSquaredDistance(Vector3 start, Vector3 end, in WorldShape box)
    {
        const float Ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        // The probes start near 0.382 and 0.618. With this ratio the surviving probe lands where
        // the narrowed interval needs one, so each pass costs a single new distance.
        float x1 = hi - Ratio * (hi - lo), x2 = lo + Ratio * (hi - lo);
        float f1 = SquaredDistanceToBox(Vector3.Lerp(start, end, x1), box);
        float f2 = SquaredDistanceToBox(Vector3.Lerp(start, end, x2), box);
        // The interval shrinks by 0.618 a pass and drops below 1e-5 after about 24, so 40 is only
        // a cap.
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                (x2, f2) = (x1, f1);
                x1 = hi - Ratio * (hi - lo);
                f1 = SquaredDistanceToBox(Vector3.Lerp(start, end, x1), box);
            }
            else
            {
                lo = x1;
                (x1, f1) = (x2, f2);
                x2 = lo + Ratio * (hi - lo);
                f2 = SquaredDistanceToBox(Vector3.Lerp(start, end, x2), box);
            }
        }
        // The probes approach an end without reaching it, so both ends are measured directly.
        float ends = Math.Min(SquaredDistanceToBox(start, box), SquaredDistanceToBox(end, box));
        return Math.Min(ends, Math.Min(f1, f2));
    }
}
