using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// The authored city: where its streets run, which blocks are merged or special, which junctions have lights and
/// where the buses stop. Levels are placed against these numbers, so they change only with the levels.
/// </summary>
internal static class CityMap
{
    public const ulong Seed = 0x5E1A_C17E_2024UL;

    /// <summary>Street lines running north–south, west to east; the first and last are the ring road.</summary>
    public static readonly float[] Xs = { -740, -600, -465, -330, -190, -50, 85, 220, 360, 500, 630, 740 };

    /// <summary>Street lines running east–west, south to north; the first is the waterfront road.</summary>
    public static readonly float[] Zs = { -700, -575, -450, -320, -185, -50, 80, 215, 350, 480, 610, 740 };

    /// <summary>Blocks that are not a single cell of terraces, with the side a lot opens onto.</summary>
    public static readonly (CellRect Cells, BlockKind Kind, Compass Front)[] Specials =
    {
        (new CellRect(6, 6, 7, 6), BlockKind.Park, Compass.North),
        (CellRect.Single(5, 5), BlockKind.Plaza, Compass.North),
        (CellRect.Single(3, 2), BlockKind.Parking, Compass.South),
        (CellRect.Single(6, 0), BlockKind.Parking, Compass.North),
        (CellRect.Single(8, 4), BlockKind.Fuel, Compass.West),
        (CellRect.Single(2, 8), BlockKind.Fuel, Compass.South),
        (new CellRect(1, 3, 2, 3), BlockKind.Built, Compass.North),
        (new CellRect(9, 6, 9, 7), BlockKind.Built, Compass.North),
        (new CellRect(4, 7, 4, 8), BlockKind.Built, Compass.North),
        (new CellRect(7, 9, 8, 9), BlockKind.Built, Compass.North),
        (new CellRect(3, 5, 3, 6), BlockKind.Built, Compass.North),
        (new CellRect(0, 6, 0, 7), BlockKind.Built, Compass.North),
        (new CellRect(10, 2, 10, 3), BlockKind.Built, Compass.North),
        (new CellRect(5, 1, 6, 1), BlockKind.Built, Compass.North),
    };

    /// <summary>Junctions with lights: four crossroads round the central plaza, four T-junctions.</summary>
    public static readonly (int I, int J)[] Signalled =
    {
        (5, 5), (6, 5), (5, 6), (6, 6), (7, 6), (7, 7), (6, 2), (2, 4),
    };

    /// <summary>Bus stops: the street from node (I, J) heading one way, the stop this far along on its right kerb.</summary>
    public static readonly (int I, int J, Compass Heading, float Along)[] BusStops =
    {
        (5, 3, Compass.North, 70), (5, 7, Compass.South, 70), (2, 5, Compass.East, 75), (8, 5, Compass.West, 75),
        (1, 8, Compass.East, 70), (9, 8, Compass.West, 70), (3, 1, Compass.North, 65), (8, 2, Compass.South, 65),
        (4, 0, Compass.East, 75), (8, 0, Compass.West, 80), (10, 4, Compass.North, 70), (0, 9, Compass.South, 65),
        (6, 10, Compass.East, 70), (3, 9, Compass.West, 70), (7, 3, Compass.South, 65), (4, 6, Compass.East, 70),
    };

    /// <summary>Blocks that traffic circles, keeping them on its right.</summary>
    public static readonly CellRect[] TrafficLoops =
    {
        CellRect.Single(5, 5), new CellRect(6, 6, 7, 6), CellRect.Single(4, 4), CellRect.Single(6, 4),
        CellRect.Single(5, 6), CellRect.Single(7, 5), new CellRect(3, 5, 3, 6), CellRect.Single(5, 2),
        CellRect.Single(4, 3),
    };

    /// <summary>The streets lined with trees on both sides.</summary>
    public static bool IsAvenue(Compass alongStreet, float line) => alongStreet is Compass.North or Compass.South
        ? line is -50 or 360 or -740 or 740
        : line is -50 or 350 or -700 or 740;

    /// <summary>The crossroads between the plaza and the park (node 6, 6), which the preview looks at.</summary>
    public static readonly Vector3 ShowcasePosition = new(Xs[6], 0f, Zs[6]);

    /// <summary>In the northbound lane 70 m short of the showcase crossroads.</summary>
    public static readonly Vector3 BusStartPosition = new(Xs[6] + StreetProfile.LaneWidth * 0.5f, 0f, Zs[6] - 70f);

    /// <summary>The ground beyond the quay lies this far below the street.</summary>
    public const float WaterLevel = -1f;

    public const float PromenadeWidth = 22f;
    public const float EdgeBandDepth = 60f;
}
