using System.Numerics;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The side walls of a bus as bands from the skirt to the roof, run from <see cref="RearZ"/> to
/// <see cref="FrontZ"/>, with wheel arches cut into the lowest bands and door openings on the right (kerb) side.
/// </summary>
internal sealed class ShellPlan
{
    public const float Wall = 0.05f;

    public required float HalfWidth { get; init; }
    public required float RearZ { get; init; }
    public required float FrontZ { get; init; }
    public required IReadOnlyList<ShellBand> Bands { get; init; }

    /// <summary>Window pillars along the bus, on both sides.</summary>
    public IReadOnlyList<float> Pillars { get; init; } = Array.Empty<float>();

    public float PillarWidth { get; init; } = 0.12f;

    /// <summary>Door openings on the right side: from z to z, up to a band boundary.</summary>
    public IReadOnlyList<(float From, float To, float Top)> Doors { get; init; } = Array.Empty<(float, float, float)>();

    /// <summary>Wheel arches: axle position along the bus, centre height and radius of the opening.</summary>
    public IReadOnlyList<(float Z, float CentreY, float Radius)> Arches { get; init; } = Array.Empty<(float, float, float)>();

    /// <summary>The intervals along the bus where a band on one side is not cut by a door.</summary>
    public List<(float From, float To)> Runs(ShellBand band, float side)
    {
        var runs = new List<(float From, float To)> { (RearZ, FrontZ) };
        if (side < 0f)
        {
            return runs;
        }
        foreach (var door in Doors)
        {
            if (band.Top > door.Top + 1e-3f)
            {
                continue;
            }
            var next = new List<(float From, float To)>();
            foreach (var (from, to) in runs)
            {
                if (door.To <= from || door.From >= to)
                {
                    next.Add((from, to));
                    continue;
                }
                if (door.From > from)
                {
                    next.Add((from, door.From));
                }
                if (door.To < to)
                {
                    next.Add((door.To, to));
                }
            }
            runs = next;
        }
        return runs;
    }

    /// <summary>Height of the arch opening's edge at a point along the bus, or −∞ outside every arch.</summary>
    public float ArchEdge(float z)
    {
        float edge = float.NegativeInfinity;
        foreach (var arch in Arches)
        {
            float d = z - arch.Z;
            if (MathF.Abs(d) < arch.Radius)
            {
                edge = MathF.Max(edge, arch.CentreY + MathF.Sqrt(arch.Radius * arch.Radius - d * d));
            }
        }
        return edge;
    }

    public Vector2 ArchRange(int index) => new(Arches[index].Z - Arches[index].Radius, Arches[index].Z + Arches[index].Radius);
}
