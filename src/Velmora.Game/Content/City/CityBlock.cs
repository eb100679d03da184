using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// The land between streets, kerb to kerb, with rounded corners. Lots (car park, filling station) open onto their
/// front street through driveways and keep offices behind the open part.
/// </summary>
internal sealed class CityBlock
{
    /// <summary>Depth of a lot's open part, from the inner edge of its front pavement.</summary>
    public const float LotDepth = 54f;

    public CityBlock(BlockKind kind, CellRect cells, StreetGrid grid, Compass front)
    {
        Kind = kind;
        Cells = cells;
        Front = front;
        X0 = grid.Xs[cells.I0] + StreetProfile.HalfWidth;
        X1 = grid.Xs[cells.I1 + 1] - StreetProfile.HalfWidth;
        Z0 = grid.Zs[cells.J0] + StreetProfile.HalfWidth;
        Z1 = grid.Zs[cells.J1 + 1] - StreetProfile.HalfWidth;
        Openings = IsLot ? PlanOpenings() : Array.Empty<BlockOpening>();
    }

    public BlockKind Kind { get; }
    public CellRect Cells { get; }

    /// <summary>The side a lot opens onto.</summary>
    public Compass Front { get; }

    public float X0 { get; }
    public float X1 { get; }
    public float Z0 { get; }
    public float Z1 { get; }

    public IReadOnlyList<BlockOpening> Openings { get; }

    public bool IsLot => Kind is BlockKind.Parking or BlockKind.Fuel;

    public Vector3 Centre => new((X0 + X1) * 0.5f, 0f, (Z0 + Z1) * 0.5f);

    /// <summary>The length of a side along the kerb, corner to corner.</summary>
    public float SideLength(Compass side) => side is Compass.North or Compass.South ? X1 - X0 : Z1 - Z0;

    /// <summary>The kerb line of a side: its start and end (west to east, south to north) and the outward normal.</summary>
    public (Vector3 Start, Vector3 End, Vector3 Outward) Side(Compass side) => side switch
    {
        Compass.North => (new Vector3(X0, 0f, Z1), new Vector3(X1, 0f, Z1), Vector3.UnitZ),
        Compass.South => (new Vector3(X0, 0f, Z0), new Vector3(X1, 0f, Z0), -Vector3.UnitZ),
        Compass.East => (new Vector3(X1, 0f, Z0), new Vector3(X1, 0f, Z1), Vector3.UnitX),
        _ => (new Vector3(X0, 0f, Z0), new Vector3(X0, 0f, Z1), -Vector3.UnitX),
    };

    /// <summary>The kerb rectangle's corners, each with the two directions that point into the block.</summary>
    public (Vector3 Corner, Vector3 InX, Vector3 InZ)[] Corners() => new[]
    {
        (new Vector3(X0, 0f, Z0), Vector3.UnitX, Vector3.UnitZ),
        (new Vector3(X1, 0f, Z0), -Vector3.UnitX, Vector3.UnitZ),
        (new Vector3(X1, 0f, Z1), -Vector3.UnitX, -Vector3.UnitZ),
        (new Vector3(X0, 0f, Z1), Vector3.UnitX, -Vector3.UnitZ),
    };

    /// <summary>The street beside a side is lined like an avenue.</summary>
    public bool FacesAvenue(Compass side, StreetGrid grid) => side switch
    {
        Compass.South => CityMap.IsAvenue(Compass.East, grid.Zs[Cells.J0]),
        Compass.North => CityMap.IsAvenue(Compass.East, grid.Zs[Cells.J1 + 1]),
        Compass.West => CityMap.IsAvenue(Compass.North, grid.Xs[Cells.I0]),
        _ => CityMap.IsAvenue(Compass.North, grid.Xs[Cells.I1 + 1]),
    };

    /// <summary>The straight stretches of a side's kerb between the corner arcs, less its driveways: distances from the side's start.</summary>
    public List<(float From, float To)> PavementPieces(Compass side)
    {
        const float r = StreetProfile.CornerRadius;
        var pieces = new List<(float, float)>();
        float from = r;
        float origin = side is Compass.North or Compass.South ? X0 : Z0;
        foreach (var opening in OpeningsOn(side))
        {
            pieces.Add((from, opening.Start - origin));
            from = opening.End - origin;
        }
        pieces.Add((from, SideLength(side) - r));
        return pieces;
    }

    /// <summary>Driveways through the given side (only a lot's front side has any).</summary>
    public IReadOnlyList<BlockOpening> OpeningsOn(Compass side) => side == Front ? Openings : Array.Empty<BlockOpening>();

    /// <summary>
    /// The open part of a lot, inside its pavement: min and max corners. Its far edge is the front of the offices.
    /// </summary>
    public (Vector3 Min, Vector3 Max) LotArea()
    {
        float p = StreetProfile.PavementWidth;
        var min = new Vector3(X0 + p, 0f, Z0 + p);
        var max = new Vector3(X1 - p, 0f, Z1 - p);
        switch (Front)
        {
            case Compass.South:
                max.Z = min.Z + LotDepth;
                break;
            case Compass.North:
                min.Z = max.Z - LotDepth;
                break;
            case Compass.West:
                max.X = min.X + LotDepth;
                break;
            default:
                min.X = max.X - LotDepth;
                break;
        }
        return (min, max);
    }

    private BlockOpening[] PlanOpenings()
    {
        var (start, _, _) = Side(Front);
        float from = Front is Compass.North or Compass.South ? start.X : start.Z;
        float length = SideLength(Front);
        return Kind == BlockKind.Parking
            ? new[] { new BlockOpening(from + length * 0.5f, 14f) }
            : new[] { new BlockOpening(from + length * 0.17f, 10f), new BlockOpening(from + length * 0.83f, 10f) };
    }
}
