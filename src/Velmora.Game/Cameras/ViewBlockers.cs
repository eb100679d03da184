using System.Numerics;

namespace Velmora.Game.Cameras;

/// <summary>
/// Balls round what would fill the chase camera's view if it stood inside them: the trees' crowns and the signal
/// heads over the lanes. They stay out of the physics: nothing but the view minds them, and thousands of still
/// triggers would cost every moving body a look at them each step. Kept in square cells, so a look from a point
/// meets only the few near it.
/// </summary>
public sealed class ViewBlockers
{
    private const float Cell = 16f;
    private const int MaxOverlaps = 4;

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
    /// How much of the line from <paramref name="from"/> along <paramref name="ray"/> must be walked to get out of the
    /// balls the start is in, as a share of the line (0 when it starts in none, at most 1).
    /// </summary>
    public float InsideShare(Vector3 from, Vector3 ray)
    {
        float walked = 0f;
        // Balls can overlap: out of one, the line may stand in the next.
        for (int step = 0; step < MaxOverlaps && walked < 1f; step++)
        {
            float exit = Exit(from + ray * walked, ray);
            if (exit <= 0f)
            {
                break;
            }
            walked += exit;
        }
        return MathF.Min(walked, 1f);
    }

    /// <summary>Where along the ray (as a share of it) it leaves the ball it starts in that reaches farthest; 0 when it starts in none.</summary>
    private float Exit(Vector3 from, Vector3 ray)
    {
        if (!_cells.TryGetValue(CellOf(from), out var balls))
        {
            return 0f;
        }
        float farthest = 0f;
        float a = ray.LengthSquared();
        foreach (var (centre, radius) in balls)
        {
            var offset = from - centre;
            float c = offset.LengthSquared() - radius * radius;
            if (c < 0f && a > 0f)
            {
                float b = Vector3.Dot(offset, ray);
                farthest = MathF.Max(farthest, (-b + MathF.Sqrt(b * b - a * c)) / a);
            }
        }
        return farthest;
    }

    private static (int, int) CellOf(Vector3 point) => ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Z / Cell));
}
