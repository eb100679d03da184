using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.UI;

/// <summary>
/// The part of an image a fill shows, as a polygon in the unit square (x right, y up) that fans out from its first
/// point: a strip for the straight fills, a sector swept from the centre for the radial one.
/// </summary>
internal static class FillShape
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Polygon(FillMethod method, int origin, bool clockwise, float amount, List<Vector2> into)
    {
        into.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                Strip(origin == 1 ? new Vector2(1f - amount, 0f) : Vector2.Zero, new Vector2(amount, 1f), into);
                break;
            case FillMethod.Vertical:
                Strip(origin == 1 ? new Vector2(0f, 1f - amount) : Vector2.Zero, new Vector2(1f, amount), into);
                break;
            default:
                Sector(origin, clockwise, amount, into);
                break;
        }
    }

    private static void Strip(Vector2 min, Vector2 size, List<Vector2> into)
    {
        into.Add(min);
        into.Add(min + new Vector2(size.X, 0f));
        into.Add(min + size);
        into.Add(min + new Vector2(0f, size.Y));
    }

    /// <summary>Origins 0 bottom, 1 right, 2 top, 3 left; the edge runs round the square through every corner it passes.</summary>
    private static void Sector(int origin, bool clockwise, float amount, List<Vector2> into)
    {
        float start = (-90f + 90f * ((origin % 4 + 4) % 4)) * MathF.PI / 180f;
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        into.Add(Centre);
        into.Add(OnSquare(start));
        // Every start is the middle of a side, so the corners come an eighth of a turn in and then every quarter.
        for (float along = MathF.PI / 4f; along < sweep; along += MathF.PI / 2f)
        {
            into.Add(OnSquare(start + direction * along));
        }
        into.Add(OnSquare(start + direction * sweep));
    }

    /// <summary>Where the ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 OnSquare(float radians)
    {
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return Centre + ray * (0.5f / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y)));
    }
}
