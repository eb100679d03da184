using System.Numerics;

namespace Velmora.Platform;

/// <summary>Ground-plane arithmetic on X/Z. A positive cross product means the second vector turns left of the first, seen from above.</summary>
internal static class NavGeometry
{
    public static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>Twice the signed area of the triangle a, b, c: positive when c lies left of the ray a → b.</summary>
    public static float Turn(Vector3 a, Vector3 b, Vector3 c) => Cross(b - a, c - a);

    public static float DistanceSquaredXZ(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Where along a → b (0 to 1) the point comes closest, measured on the ground plane.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 point)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        if (lengthSquared <= 0f)
        {
            return 0f;
        }
        return Math.Clamp(((point.X - a.X) * dx + (point.Z - a.Z) * dz) / lengthSquared, 0f, 1f);
    }

    /// <summary>
    /// The point of segment a → b where the ground-plane line from → to crosses it, clamped to the segment; the
    /// closest point to <paramref name="from"/> when the two run parallel.
    /// </summary>
    public static Vector3 CrossingOrClamp(Vector3 a, Vector3 b, Vector3 from, Vector3 to)
    {
        var segment = b - a;
        var line = to - from;
        float denominator = Cross(line, segment);
        float t = MathF.Abs(denominator) < 1e-9f
            ? ClosestParameter(a, b, from)
            : Math.Clamp(Cross(line, a - from) / -denominator, 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
