using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>Shapes shared by the drawing and the route surfaces: kerb arcs and the corner pieces of pavements.</summary>
internal static class StreetGeometry
{
    /// <summary>
    /// A quarter circle round <paramref name="centre"/>, from centre − u·radius to centre − v·radius, bulging toward
    /// the corner that lies at −u − v.
    /// </summary>
    public static Vector3[] Arc(Vector3 centre, Vector3 u, Vector3 v, float radius, int segments = StreetProfile.CornerSegments)
    {
        var points = new Vector3[segments + 1];
        for (int k = 0; k <= segments; k++)
        {
            float angle = MathF.PI * 0.5f * k / segments;
            points[k] = centre - u * (radius * MathF.Cos(angle)) - v * (radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>
    /// The pavement round a block corner, as two convex pieces: from the rounded kerb (less a band for the kerb
    /// stones) to the square corner of the building line. <paramref name="corner"/> is the kerb rectangle's corner,
    /// <paramref name="inX"/> and <paramref name="inZ"/> point into the block.
    /// </summary>
    public static (Vector3[] First, Vector3[] Second) CornerPieces(Vector3 corner, Vector3 inX, Vector3 inZ, float y, float kerbBand = 0f)
    {
        const float r = StreetProfile.CornerRadius;
        const float p = StreetProfile.PavementWidth;
        var lift = new Vector3(0f, y, 0f);
        var arc = Arc(corner + (inX + inZ) * r, inX, inZ, r - kerbBand);
        int half = arc.Length / 2;
        var inner = corner + (inX + inZ) * p + lift;
        var first = new List<Vector3> { inner, corner + inZ * r + inX * p + lift };
        for (int k = 0; k <= half; k++)
        {
            first.Add(arc[k] + lift);
        }
        var second = new List<Vector3> { inner };
        for (int k = half; k < arc.Length; k++)
        {
            second.Add(arc[k] + lift);
        }
        second.Add(corner + inX * r + inZ * p + lift);
        return (first.ToArray(), second.ToArray());
    }
}
