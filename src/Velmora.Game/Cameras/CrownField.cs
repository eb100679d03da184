using System.Numerics;

namespace Velmora.Game.Cameras;

/// <summary>
/// The balls round the city's tree crowns, which the chase camera keeps out of. They stay out of the physics: nothing
/// but the view minds leaves, and a thousand still triggers would cost every moving body a look at them each step.
/// Kept in square cells, so a look along a short line meets only the few trees near it.
/// </summary>
public sealed class CrownField
{
    private const float Cell = 16f;

    private readonly Dictionary<(int, int), List<(Vector3 Centre, float Radius)>> _cells = new();

    public int Count { get; private set; }

    public void Add(Vector3 centre, float radius)
    {
        var (x0, z0) = CellOf(centre - new Vector3(radius));
        var (x1, z1) = CellOf(centre + new Vector3(radius));
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var balls))
                {
                    _cells[(x, z)] = balls = new List<(Vector3, float)>();
                }
                balls.Add((centre, radius));
            }
        }
        Count++;
    }

    /// <summary>
    /// The share of the line from <paramref name="from"/> along <paramref name="ray"/> before it enters a crown: 1 when
    /// it meets none. A crown the line starts in does not count.
    /// </summary>
    public float ClearShare(Vector3 from, Vector3 ray)
    {
        var (x0, z0) = CellOf(Vector3.Min(from, from + ray));
        var (x1, z1) = CellOf(Vector3.Max(from, from + ray));
        float nearest = 1f;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var balls))
                {
                    foreach (var (centre, radius) in balls)
                    {
                        nearest = MathF.Min(nearest, Entry(from, ray, centre, radius));
                    }
                }
            }
        }
        return nearest;
    }

    /// <summary>The least clear share of the line along <paramref name="ray"/> and of the two beside it, <paramref name="side"/> away at their far end.</summary>
    public float ClearShareOfThree(Vector3 from, Vector3 ray, Vector3 side) =>
        MathF.Min(ClearShare(from, ray), MathF.Min(ClearShare(from, ray + side), ClearShare(from, ray - side)));

    /// <summary>Where along the ray (0 to 1) it enters the ball; 1 when it misses, or starts inside.</summary>
    private static float Entry(Vector3 from, Vector3 ray, Vector3 centre, float radius)
    {
        var offset = from - centre;
        float c = offset.LengthSquared() - radius * radius;
        float a = ray.LengthSquared();
        if (c <= 0f || a == 0f)
        {
            return 1f;
        }
        float b = Vector3.Dot(offset, ray);
        float discriminant = b * b - a * c;
        if (b >= 0f || discriminant < 0f)
        {
            return 1f;
        }
        return MathF.Min(1f, (-b - MathF.Sqrt(discriminant)) / a);
    }

    private static (int, int) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Z / Cell));
}
