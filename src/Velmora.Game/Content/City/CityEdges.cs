/*
 * Builds what lies outside the ring road: pavements, terraces, walls and trees on three sides, the
 * promenade on the fourth, and the land and water beyond. The constructor derives the edge lines
 * from the street grid, and scenery, solid boxes, walkable strips and water are all laid out from
 * them, so their borders agree. Paint writes scenery and solids onto a CityCanvas, while the other
 * public methods only return geometry. CityNavMesh.AddEdges reads Pavements.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The land outside the ring road: on three sides a band of terraces backed by trees, closing the city off; on the
/// south a promenade along the quay, open to the harbour. Low walls close the promenade's ends.
/// </summary>
internal sealed class CityEdges
{
    private const float H = StreetProfile.HalfWidth;
    private const float P = StreetProfile.PavementWidth;
    private const float Kerb = StreetProfile.KerbHeight;
    /// <summary>
    /// Half the side of the land and sea, measured from the world's origin. It has to exceed the
    /// 810 m the canvas reaches, so that the surroundings run on past the last tile.
    /// </summary>
    private const float Far = 2000f;

    /// <summary>
    /// The first four are the ring road's outer kerb lines; the _out fields are the far limits of
    /// the bands behind them.
    /// </summary>
    private readonly float _west;
    private readonly float _east;
    private readonly float _south;
    private readonly float _north;
    private readonly float _outWest;
    private readonly float _outEast;
    private readonly float _outNorth;

    public CityEdges(StreetGrid grid)
    {
        // The first and last street lines are taken as the extremes, so the grid's Xs and Zs must
        // ascend.
        _west = grid.Xs[0] - H;
        _east = grid.Xs[^1] + H;
        _south = grid.Zs[0] - H;
        _north = grid.Zs[^1] + H;
        _outWest = _west - CityMap.EdgeBandDepth;
        _outEast = _east + CityMap.EdgeBandDepth;
        _outNorth = _north + CityMap.EdgeBandDepth;
        Quay = _south - CityMap.PromenadeWidth;
        // Set last because it reads the fields above and Quay. The north strip runs P past both
        // ends to take in the corners, so the four rectangles meet without overlapping. Y stays 0
        // here, as CityNavMesh.AddEdges supplies the height.
        Pavements = new[]
        {
            (new Vector3(_west - P, 0f, _south), new Vector3(_west, 0f, _north)),
            (new Vector3(_east, 0f, _south), new Vector3(_east + P, 0f, _north)),
            (new Vector3(_west - P, 0f, _north), new Vector3(_east + P, 0f, _north + P)),
            (new Vector3(_outWest, 0f, Quay), new Vector3(_outEast, 0f, _south)),
        };
    }

    /// <summary>The quay's edge: the promenade ends and the harbour begins south of this Z.</summary>
    public float Quay { get; }

    /// <summary>The walkable pavements along the ring and the promenade, as level rectangles.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Pavements { get; }

    /// <summary>
    /// Outward points from the pavement to the carriageway; PaintPavements relies on that sign to
    /// find the pavement at minus Outward.
    /// </summary>
    public KerbRun[] Kerbs() => new[]
    {
        new KerbRun(new Vector3(_west, 0f, _south), new Vector3(_west, 0f, _north), Vector3.UnitX, true),
        new KerbRun(new Vector3(_east, 0f, _north), new Vector3(_east, 0f, _south), -Vector3.UnitX, true),
        new KerbRun(new Vector3(_east, 0f, _north), new Vector3(_west, 0f, _north), -Vector3.UnitZ, true),
        new KerbRun(new Vector3(_west, 0f, _south), new Vector3(_east, 0f, _south), Vector3.UnitZ, true),
    };

    /// <summary>The promenade's walk: out along the kerb, back along the quay.</summary>
    public Vector3[] PromenadeLoop() => new[]
    {
        new Vector3(_west, Kerb, _south - 1.5f),
        new Vector3(_east, Kerb, _south - 1.5f),
        new Vector3(_east, Kerb, Quay + 4f),
        new Vector3(_west, Kerb, Quay + 4f),
    };

    public void Paint(CityCanvas canvas, BuildingPainter buildings, CityRandom random)
    {
        PaintPavements(canvas);
        PaintBands(canvas, buildings, random);
        PaintPromenade(canvas, random);
        PaintSurroundings(canvas.Surroundings);
    }

    private void PaintPavements(CityCanvas canvas)
    {
        foreach (var kerb in Kerbs())
        {
            var w = canvas.At((kerb.Start + kerb.End) * 0.5f);
            BlockPainter.PavementStrip(w, kerb.Start, kerb.End, kerb.Outward);
            // Runs go either way along their axis, so the corners are sorted by component. On the
            // west side Start is (_west, _south) and the shifted End is (_west - P, _north),
            // giving a box from _west - P to _west.
            canvas.Solid(Vector3.Min(kerb.Start, kerb.End - kerb.Outward * P), Vector3.Max(kerb.Start, kerb.End - kerb.Outward * P) with { Y = Kerb });
        }
        // The strips stop at the kerb lines, leaving a P by P square at each northern corner. The
        // southern corners need none, as the promenade's ground reaches up to _south there.
        canvas.At(_west, _north).Flat(_west - P, _north, _west, _north + P, Kerb, CityPalette.Pavement);
        canvas.At(_east, _north).Flat(_east, _north, _east + P, _north + P, Kerb, CityPalette.Pavement);
    }

    private void PaintBands(CityCanvas canvas, BuildingPainter buildings, CityRandom random)
    {
        const float depth = 20f;
        const float wall = 0.6f;
        Ground(canvas, _outWest, _south, _west - P, _north + P, CityPalette.GrassDark);
        Ground(canvas, _east + P, _south, _outEast, _north + P, CityPalette.GrassDark);
        Ground(canvas, _outWest, _north + P, _outEast, _outNorth, CityPalette.GrassDark);
        // The north row is longer by the side rows' depth at each end, closing the corners behind
        // them. The side rows have a false flag for the end that meets it: the first flag on the
        // west row, which starts there, the second on the east row, which ends there.
        buildings.Paint(new BuildingRow(new Vector3(_west - P - depth, 0f, _north + P), new Vector3(_east + P + depth, 0f, _north + P), -Vector3.UnitZ, depth, true, true, true));
        buildings.Paint(new BuildingRow(new Vector3(_west - P, 0f, _north + P), new Vector3(_west - P, 0f, _south + wall), Vector3.UnitX, depth, false, true, true));
        buildings.Paint(new BuildingRow(new Vector3(_east + P, 0f, _south + wall), new Vector3(_east + P, 0f, _north + P), -Vector3.UnitX, depth, true, false, true));
        Wall(canvas, new Vector3(_outWest, 0f, _south), new Vector3(_west - P, 1.2f, _south + wall));
        Wall(canvas, new Vector3(_east + P, 0f, _south), new Vector3(_outEast, 1.2f, _south + wall));
        Wall(canvas, new Vector3(_outWest, 0f, Quay), new Vector3(_outWest + wall, 1.2f, _south));
        Wall(canvas, new Vector3(_outEast - wall, 0f, Quay), new Vector3(_outEast, 1.2f, _south));
        // Planting keeps 3 m behind the houses and 2 m inside the outer limit, so its depth is 60
        // - 20 - 5 = 35 m, less P.
        Trees(canvas, random, _outWest + 2f, _south + 4f, _west - P - depth - 3f, _north);
        Trees(canvas, random, _east + P + depth + 3f, _south + 4f, _outEast - 2f, _north);
        Trees(canvas, random, _outWest + 2f, _north + P + depth + 3f, _outEast - 2f, _outNorth - 2f);
    }

    /// <summary>
    /// Paints only; the parameterless Ground returns the solid boxes.
    /// </summary>
    private static void Ground(CityCanvas canvas, float x0, float z0, float x1, float z1, Color color)
    {
        // Long bands are cut into tile-sized pieces so each tile's bounds stay tight.
        for (float x = x0; x < x1 - 0.01f; x += CityCanvas.TileSize)
        {
            // The 0.01 keeps rounding from adding a sliver at the end: 150 m gives pieces of 67.5,
            // 67.5 and 15. Pieces start at x0 and z0, not on the tile grid, so each goes to the
            // tile under its middle.
            for (float z = z0; z < z1 - 0.01f; z += CityCanvas.TileSize)
            {
                float xe = MathF.Min(x1, x + CityCanvas.TileSize), ze = MathF.Min(z1, z + CityCanvas.TileSize);
                canvas.At((x + xe) * 0.5f, (z + ze) * 0.5f).Flat(x, z, xe, ze, Kerb, color);
            }
        }
    }

    private static void Wall(CityCanvas canvas, Vector3 min, Vector3 max)
    {
        canvas.At((min + max) * 0.5f).Box(min, max, CityPalette.QuayStone, CityPalette.Kerb);
        canvas.Solid(min, max);
    }

    private static void Trees(CityCanvas canvas, CityRandom random, float x0, float z0, float x1, float z1)
    {
        // Rounded down: 33 m by 200 m gives 6600 / 220 = 30 trees, and less than 220 square metres
        // gives none.
        int count = (int)((x1 - x0) * (z1 - z0) / 220f);
        for (int k = 0; k < count; k++)
        {
            var at = new Vector3(random.Range(x0, x1), Kerb, random.Range(z0, z1));
            canvas.Crown(PropPainter.Tree(canvas.At(at), at, random, random.Range(1f, 1.5f)));
        }
    }

    private void PaintPromenade(CityCanvas canvas, CityRandom random)
    {
        // The middle piece stops P short of the kerb because PaintPavements covers that strip. The
        // side pieces have no kerb run beside them, so they go on to _south.
        Ground(canvas, _west, Quay, _east, _south - P, CityPalette.PlazaStone);
        Ground(canvas, _outWest, Quay, _west, _south, CityPalette.PlazaStone);
        Ground(canvas, _east, Quay, _outEast, _south, CityPalette.PlazaStone);
        canvas.Solid(new Vector3(_outWest, 0f, Quay), new Vector3(_outEast, Kerb, _south - P));
        for (float x = _outWest + 8f; x < _outEast - 8f; x += 12f)
        {
            var w = canvas.At(x, Quay);
            w.Box(new Vector3(x, Kerb, Quay), new Vector3(x + 12f, Kerb + 0.05f, Quay + 0.6f), CityPalette.QuayStone, CityPalette.Kerb);
            w.Prism(new Vector3(x + 6f, Kerb + 0.05f, Quay + 0.35f), 0.16f, 0.5f, 6, CityPalette.MetalDark);
            // x starts 8 m in, so the quotient is 0.67, 1.67, 2.67 and so on, rounding to 1, 2, 3.
            // Staying clear of .5 keeps float error from breaking the alternation of bench and
            // lamp.
            int slot = (int)MathF.Round((x - _outWest) / 12f);
            if (slot % 2 == 0)
            {
                PropPainter.StreetLamp(w, new Vector3(x, Kerb, Quay + 1.2f), -Vector3.UnitZ);
            }
            else
            {
                PropPainter.Bench(w, new Vector3(x, Kerb, Quay + 2.6f), -Vector3.UnitZ);
            }
            // Lamp slots fail the first test and so draw no random number here.
            if (slot % 2 == 1 && random.Chance(0.85f))
            {
                canvas.Crown(PropPainter.Tree(w, new Vector3(x + random.Range(-1f, 1f), Kerb, _south - 9f), random, 1.15f));
            }
        }
        var quayFace = canvas.Surroundings;
        // PaintSurroundings carries this face on to both sides; the height range must stay the
        // same in all three calls or the wall would show a step.
        quayFace.Wall(new Vector3(_outEast, 0f, Quay), new Vector3(_outWest, 0f, Quay), CityMap.WaterLevel - 2f, Kerb, -Vector3.UnitZ, CityPalette.QuayStone);
    }

    /// <summary>Grass beyond the bands, the quay wall on toward the horizon, the harbour's floor.</summary>
    private void PaintSurroundings(ShapeWriter w)
    {
        // The three pieces leave out the rectangle between _outWest, _outEast, Quay and _outNorth,
        // which the tiles fill.
        w.Flat(-Far, _outNorth, Far, Far, Kerb, CityPalette.GrassDark);
        w.Flat(-Far, Quay, _outWest, _outNorth, Kerb, CityPalette.GrassDark);
        w.Flat(_outEast, Quay, Far, _outNorth, Kerb, CityPalette.GrassDark);
        w.Wall(new Vector3(_outWest, 0f, Quay), new Vector3(-Far, 0f, Quay), CityMap.WaterLevel - 2f, Kerb, -Vector3.UnitZ, CityPalette.QuayStone);
        w.Wall(new Vector3(Far, 0f, Quay), new Vector3(_outEast, 0f, Quay), CityMap.WaterLevel - 2f, Kerb, -Vector3.UnitZ, CityPalette.QuayStone);
    }

    /// <summary>The solid ground under the land (its top at street level) and the harbour's floor.</summary>
    public SolidBox[] Ground() => new[]
    {
        new SolidBox(new Vector3(-Far, -2f, Quay), new Vector3(Far, 0f, Far)),
        new SolidBox(new Vector3(-Far, -8f, -Far), new Vector3(Far, -6f, Quay)),
    };

    /// <summary>The deep water: from just under the surface down to the harbour's floor.</summary>
    public SolidBox WaterVolume() => new(new Vector3(-Far, -6f, -Far), new Vector3(Far, CityMap.WaterLevel, Quay));

    /// <summary>
    /// Min and Max share one Y, so this is a flat rectangle, level with the top of WaterVolume.
    /// </summary>
    public (Vector3 Min, Vector3 Max) WaterSurface() => (new Vector3(-Far, CityMap.WaterLevel, -Far), new Vector3(Far, CityMap.WaterLevel, Quay));
}
