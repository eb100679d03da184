using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>Places on the pavements that street furniture keeps clear of: crossings, stops, signal poles, driveways.</summary>
internal sealed class ReservedSpots
{
    private const float Cell = 40f;

    private readonly Dictionary<(int, int), List<(Vector3 Point, float Radius)>> _cells = new();

    public void Add(Vector3 point, float radius)
    {
        var key = CellOf(point);
        if (!_cells.TryGetValue(key, out var list))
        {
            list = new List<(Vector3, float)>();
            _cells.Add(key, list);
        }
        list.Add((point, radius));
    }

    /// <summary>Whether a thing of this size fits at the point without touching a reserved spot (up to 20 m across).</summary>
    public bool IsFree(Vector3 point, float clearance)
    {
        var (cx, cz) = CellOf(point);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!_cells.TryGetValue((cx + dx, cz + dz), out var list))
                {
                    continue;
                }
                foreach (var (p, r) in list)
                {
                    float reach = r + clearance;
                    if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) < reach * reach)
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
