/*
 * Draws the ground, planting, props and collision boxes of one city block. Paint lays the four
 * sides and the corners the same way for each block, then branches on the block's kind: terraces
 * become four BuildingRow values for the building painter, parks and plazas are drawn here, and
 * other kinds go to the lot painter. Geometry goes through a ShapeWriter that the canvas supplies
 * for a position, while the canvas itself also takes solid boxes and tree crowns. Random choices
 * come from one shared CityRandom, so adding or reordering a draw changes what later draws
 * receive.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// A block from the kerb inward: the pavement ring with its kerb stones and rounded corners, then what the block
/// holds (terraces round a courtyard, a park, a plaza, or a lot). Hands back its straight kerbs for the street
/// furniture, which is placed once every reserved spot is known. The straight pavements are solid, so wheels ride up
/// onto them; the rounded corners are not, so a bus that cuts a corner rolls over it without a jolt.
/// </summary>
internal sealed class BlockPainter
{
    /// <summary>
    /// The width of the pavement ring; the painters below inset the block by it to find the area
    /// they may fill.
    /// </summary>
    private const float P = StreetProfile.PavementWidth;
    private const float Kerb = StreetProfile.KerbHeight;
    /// <summary>
    /// Width of the kerb stones, counted as part of the pavement width. It must stay below the
    /// corner radius, since the inner corner arc is drawn at the radius minus this.
    /// </summary>
    private const float KerbBand = 0.3f;

    /// <summary>
    /// Used here only to ask whether a side of the block faces an avenue.
    /// </summary>
    private readonly StreetGrid _grid;
    private readonly CityCanvas _canvas;
    private readonly CityRandom _random;
    private readonly BuildingPainter _buildings;
    private readonly LotPainter _lots;

    public BlockPainter(StreetGrid grid, CityCanvas canvas, CityRandom random, BuildingPainter buildings, LotPainter lots)
    {
        _grid = grid;
        _canvas = canvas;
        _random = random;
        _buildings = buildings;
        _lots = lots;
    }

    /// <summary>
    /// Appends one kerb run per side to the caller's list and leaves what is already in it.
    /// </summary>
    public void Paint(CityBlock block, List<KerbRun> kerbs)
    {
        foreach (var side in CompassDirections.All)
        {
            PaintSide(block, side, kerbs);
        }
        foreach (var (corner, inX, inZ) in block.Corners())
        {
            PaintCorner(corner, inX, inZ);
        }
        switch (block.Kind)
        {
            case BlockKind.Built:
                PaintTerraces(block);
                break;
            case BlockKind.Park:
                PaintPark(block);
                break;
            case BlockKind.Plaza:
                PaintPlaza(block);
                break;
            // Parking and Fuel arrive here, as would any kind added to BlockKind without a case of
            // its own.
            default:
                _lots.Paint(block);
                break;
        }
    }

    /// <summary>A straight pavement: kerb stones along the road, slabs behind, the kerb's face down to the road.</summary>
    public static void PavementStrip(ShapeWriter w, Vector3 from, Vector3 to, Vector3 outward)
    {
        // Outward must be a unit vector pointing at the road, so both offsets lead into the block.
        // The two end points are expected at road level, because the kerb height is added to them
        // here.
        var band = -outward * KerbBand;
        var back = -outward * P;
        var y = new Vector3(0f, Kerb, 0f);
        w.Quad(from + y, to + y, to + band + y, from + band + y, Vector3.UnitY, CityPalette.Kerb);
        w.Quad(from + band + y, to + band + y, to + back + y, from + back + y, Vector3.UnitY, CityPalette.Pavement);
        w.Wall(from, to, 0f, Kerb, outward, CityPalette.KerbFace);
    }

    /// <summary>
    /// Pavement pieces come as distances from the start of the side, whereas openings come as world
    /// coordinates; the two loops convert them differently for that reason.
    /// </summary>
    private void PaintSide(CityBlock block, Compass side, List<KerbRun> kerbs)
    {
        var (start, end, outward) = block.Side(side);
        var along = Vector3.Normalize(end - start);
        var w = _canvas.At((start + end) * 0.5f);
        foreach (var (from, to) in block.PavementPieces(side))
        {
            var a = start + along * from;
            var b = start + along * to;
            PavementStrip(w, a, b, outward);
            // The points a and b - outward * P are opposite corners of the strip. Which one is
            // lower depends on the side, so Min and Max sort them, and the top is then raised from
            // road level to the kerb height.
            _canvas.Solid(Vector3.Min(a, b - outward * P), Vector3.Max(a, b - outward * P) with { Y = Kerb });
        }
        // North and south sides run along X, the others along Z. Subtracting the start turns a
        // world coordinate into a distance: with a start at 100, an opening centred on 130 and 8
        // wide runs from 26 to 34. This relies on the side running from its lower coordinate to
        // its higher one.
        float origin = side is Compass.North or Compass.South ? start.X : start.Z;
        foreach (var opening in block.OpeningsOn(side))
        {
            var a = start + along * (opening.Start - origin);
            var b = start + along * (opening.End - origin);
            // The driveway cuts through the raised pavement, so its two cut ends need faces of
            // their own, each looking into the opening. The asphalt between them lies at road
            // level.
            w.Wall(a, a - outward * P, 0f, Kerb, along, CityPalette.KerbFace);
            w.Wall(b - outward * P, b, 0f, Kerb, -along, CityPalette.KerbFace);
            w.Quad(a, b, b - outward * P, a - outward * P, Vector3.UnitY, CityPalette.AsphaltLot);
        }
        // Shortened by the corner radius at both ends, so the run covers only straight kerb. It is
        // not split at driveways; a user of the run has to allow for those separately.
        float r = StreetProfile.CornerRadius;
        kerbs.Add(new KerbRun(start + along * r, end - along * r, outward, block.FacesAvenue(side, _grid)));
    }

    /// <summary>
    /// The arc's centre lies one radius in from both kerb lines, so the curve meets each straight
    /// side without a kink.
    /// </summary>
    private void PaintCorner(Vector3 corner, Vector3 inX, Vector3 inZ)
    {
        const float r = StreetProfile.CornerRadius;
        var w = _canvas.At(corner);
        var centre = corner + (inX + inZ) * r;
        var outer = StreetGeometry.Arc(centre, inX, inZ, r);
        var inner = StreetGeometry.Arc(centre, inX, inZ, r - KerbBand);
        var y = new Vector3(0f, Kerb, 0f);
        // A list of n points gives n - 1 segments. The inner arc is read with the same index, so
        // both arcs must have equally many points.
        for (int k = 0; k + 1 < outer.Length; k++)
        {
            w.Quad(outer[k] + y, outer[k + 1] + y, inner[k + 1] + y, inner[k] + y, Vector3.UnitY, CityPalette.Kerb);
            // The direction from the arc's centre to the middle of the segment, so each short wall
            // faces straight out to the road.
            var facing = Vector3.Normalize((outer[k] + outer[k + 1]) * 0.5f - centre);
            w.Wall(outer[k], outer[k + 1], 0f, Kerb, facing, CityPalette.KerbFace);
        }
        // These two pieces fill the pavement behind the curved kerb stones and take the same band
        // width as the inner arc, so that the edges agree.
        var (first, second) = StreetGeometry.CornerPieces(corner, inX, inZ, Kerb, KerbBand);
        w.Polygon(first, Vector3.UnitY, CityPalette.Pavement);
        w.Polygon(second, Vector3.UnitY, CityPalette.Pavement);
    }

    private void PaintTerraces(CityBlock block)
    {
        float x0 = block.X0 + P, x1 = block.X1 - P, z0 = block.Z0 + P, z1 = block.Z1 - P;
        // The depths are drawn before any row is painted because the west and east rows need the
        // south and north depths to know where to start and stop.
        float south = _random.Range(14f, 20f), north = _random.Range(14f, 20f);
        float west = _random.Range(14f, 20f), east = _random.Range(14f, 20f);
        // One sheet at kerb height covers the whole interior, so the courtyard ground exists even
        // when Courtyard returns early.
        _canvas.At(block.Centre).Flat(x0, z0, x1, z1, Kerb, _random.Pick(CityPalette.Courtyards));
        // South is the low Z side. The four rows run round the block in one direction, each with
        // its outward normal to the street. South and north take the full width, corners included.
        _buildings.Paint(new BuildingRow(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), -Vector3.UnitZ, south, true, true, block.FacesAvenue(Compass.South, _grid)));
        _buildings.Paint(new BuildingRow(new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z1), Vector3.UnitZ, north, true, true, block.FacesAvenue(Compass.North, _grid)));
        // West and east fill only what the other two leave: with 80 between z0 and z1, a south
        // depth of 15 and a north depth of 18, each is 47 long.
        _buildings.Paint(new BuildingRow(new Vector3(x0, 0f, z1 - north), new Vector3(x0, 0f, z0 + south), -Vector3.UnitX, west, false, false, block.FacesAvenue(Compass.West, _grid)));
        _buildings.Paint(new BuildingRow(new Vector3(x1, 0f, z0 + south), new Vector3(x1, 0f, z1 - north), Vector3.UnitX, east, false, false, block.FacesAvenue(Compass.East, _grid)));
        // Starts 3 behind the back of each row, which keeps sheds and trees off the house walls.
        Courtyard(x0 + west + 3f, z0 + south + 3f, x1 - east - 3f, z1 - north - 3f);
    }

    /// <summary>Trees, a garden shed or two and a kitchen-garden patch in the green behind the houses.</summary>
    private void Courtyard(float x0, float z0, float x1, float z1)
    {
        // Deep rows on a small block can leave little or nothing between them; such a courtyard
        // stays plain ground.
        if (x1 - x0 < 12f || z1 - z0 < 12f)
        {
            return;
        }
        int sheds = _random.Range(1, 4);
        for (int k = 0; k < sheds; k++)
        {
            // This is the shed's low corner. A shed is at most 5 by 3.5, so the margins of 7 and 6
            // leave at least 2 and 2.5 free beyond it.
            var at = new Vector3(_random.Range(x0 + 3f, x1 - 7f), Kerb, _random.Range(z0 + 3f, z1 - 6f));
            var w = _canvas.At(at);
            var size = new Vector3(_random.Range(3f, 5f), 2.3f, _random.Range(2.5f, 3.5f));
            w.Box(at, at + size, CityPalette.Wood, CityPalette.Darker(CityPalette.Wood, 0.8f));
            // Both corners are at wall-top height and reach 0.2 past the walls, which makes the
            // eaves.
            w.PitchedRoof(at + new Vector3(-0.2f, size.Y, -0.2f), at + size + new Vector3(0.2f, 0f, 0.2f), 0.9f, true, CityPalette.RoofSlate, CityPalette.Wood);
        }
        // The patch measures 12 by 8, so in a courtyard 40 wide its left edge falls between 2 and
        // 26 and its right edge no further than 38. It is raised 0.02 so that it does not lie in
        // the same plane as the ground.
        var patch = new Vector3(_random.Range(x0 + 2f, x1 - 14f), Kerb + 0.02f, _random.Range(z0 + 2f, z1 - 10f));
        _canvas.At(patch).Flat(patch.X, patch.Z, patch.X + 12f, patch.Z + 8f, patch.Y, CityPalette.GrassDark);
        ScatterTrees(x0, z0, x1, z1, 1f / 550f, Kerb);
    }

    private void PaintPark(CityBlock block)
    {
        float x0 = block.X0 + P, x1 = block.X1 - P, z0 = block.Z0 + P, z1 = block.Z1 - P;
        var c = block.Centre;
        // Both constants are half-widths: the paths are 4 wide and the central square measures 18
        // by 18.
        const float path = 2f;
        const float square = 9f;
        var w = _canvas.At(c);
        // Lawns and paths together tile the park with no gap or overlap, which matters because
        // they lie at the same height. Change the split in ParkLawns and ParkPaths together.
        foreach (var (ax, az, bx, bz) in ParkLawns(x0, z0, x1, z1, c, path, square))
        {
            _canvas.At((ax + bx) * 0.5f, (az + bz) * 0.5f).Flat(ax, az, bx, bz, Kerb, CityPalette.Grass);
        }
        foreach (var (ax, az, bx, bz) in ParkPaths(x0, z0, x1, z1, c, path, square))
        {
            _canvas.At((ax + bx) * 0.5f, (az + bz) * 0.5f).Flat(ax, az, bx, bz, Kerb, CityPalette.PathGravel);
        }
        Fountain(w, c with { Y = Kerb }, 4.5f);
        foreach (var facing in CompassDirections.All)
        {
            var f = facing.Vector();
            var r = CompassDirections.RightOf(f);
            PropPainter.Bench(w, c + f * (square - 1f) + r * 4.5f + new Vector3(0f, Kerb, 0f), -f);
            PropPainter.Bench(w, c + f * (square - 1f) - r * 4.5f + new Vector3(0f, Kerb, 0f), -f);
            // The sum f + r points at a corner of the square, so the four turns of the loop put
            // one lamp at each corner, looking back at the centre.
            PropPainter.StreetLamp(w, c + (f + r) * (square - 0.6f) + new Vector3(0f, Kerb, 0f), -Vector3.Normalize(f + r));
        }
        // The pond lies in the quarter with low X and high Z. In a park 80 wide its centre is 18
        // from the west edge and 22 from the middle, so the rim of 9.6 stays clear of the path.
        var pond = new Vector3(x0 + (c.X - x0) * 0.45f, Kerb, z1 - (z1 - c.Z) * 0.5f);
        _canvas.At(pond).Prism(pond, 9.6f, 0.3f, 12, CityPalette.QuayStone);
        _canvas.At(pond).Prism(pond + new Vector3(0f, 0.02f, 0f), 9f, 0.3f, 12, CityPalette.Water);
        // The square's corners are 9 times the root of 2, about 12.7, from the centre, so a circle
        // of 13 covers the whole square. The pond's circle leaves 2.4 beyond its rim, and the path
        // margin is 2.5.
        ScatterTrees(x0 + 3f, z0 + 3f, x1 - 3f, z1 - 3f, 1f / 200f, Kerb, avoid: (c, square + 4f), pond: (pond, 12f), paths: (c, path + 2.5f));
        ParkHedges(x0, z0, x1, z1, c, path);
    }

    /// <summary>The lawns between the two cross paths and round the central square.</summary>
    internal static IEnumerable<(float, float, float, float)> ParkLawns(float x0, float z0, float x1, float z1, Vector3 c, float path, float square)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                // Each quarter is an L made of two rectangles. With the centre at 0, half-widths
                // of 2 and 9 and an edge at 40, the first is (9, 2, 40, 40) and the second (2, 9,
                // 9, 40).
                float outerX = sx < 0 ? x0 : x1, outerZ = sz < 0 ? z0 : z1;
                yield return Ordered(outerX, c.Z + sz * path, c.X + sx * square, outerZ);
                yield return Ordered(c.X + sx * square, c.Z + sz * square, c.X + sx * path, outerZ);
            }
        }
    }

    /// <summary>The central square and the four paths from it to the middle of each side.</summary>
    internal static IEnumerable<(float, float, float, float)> ParkPaths(float x0, float z0, float x1, float z1, Vector3 c, float path, float square)
    {
        // The paths begin at the square's edge instead of its centre, so they do not overlap it.
        yield return (c.X - square, c.Z - square, c.X + square, c.Z + square);
        yield return (c.X - path, z0, c.X + path, c.Z - square);
        yield return (c.X - path, c.Z + square, c.X + path, z1);
        yield return (x0, c.Z - path, c.X - square, c.Z + path);
        yield return (c.X + square, c.Z - path, x1, c.Z + path);
    }

    /// <summary>
    /// In the quarters with a negative sign the corners arrive in reverse, so they are sorted into
    /// low x, low z, high x, high z.
    /// </summary>
    private static (float, float, float, float) Ordered(float ax, float az, float bx, float bz) =>
        (MathF.Min(ax, bx), MathF.Min(az, bz), MathF.Max(ax, bx), MathF.Max(az, bz));

    private void ParkHedges(float x0, float z0, float x1, float z1, Vector3 c, float path)
    {
        const float thick = 0.8f;
        const float tall = 1.1f;
        // Half the opening at each path: 3.5 on either side of the centre line, 7 in all against a
        // path 4 wide.
        float gap = path + 1.5f;
        Hedge(new Vector3(x0, Kerb, z0), new Vector3(c.X - gap, Kerb + tall, z0 + thick));
        Hedge(new Vector3(c.X + gap, Kerb, z0), new Vector3(x1, Kerb + tall, z0 + thick));
        Hedge(new Vector3(x0, Kerb, z1 - thick), new Vector3(c.X - gap, Kerb + tall, z1));
        Hedge(new Vector3(c.X + gap, Kerb, z1 - thick), new Vector3(x1, Kerb + tall, z1));
        // The hedges along the z edges own the corners; those along the x edges start one
        // thickness in, so the boxes do not overlap.
        Hedge(new Vector3(x0, Kerb, z0 + thick), new Vector3(x0 + thick, Kerb + tall, c.Z - gap));
        Hedge(new Vector3(x0, Kerb, c.Z + gap), new Vector3(x0 + thick, Kerb + tall, z1 - thick));
        Hedge(new Vector3(x1 - thick, Kerb, z0 + thick), new Vector3(x1, Kerb + tall, c.Z - gap));
        Hedge(new Vector3(x1 - thick, Kerb, c.Z + gap), new Vector3(x1, Kerb + tall, z1 - thick));
    }

    private void Hedge(Vector3 min, Vector3 max) => PropPainter.Hedge(_canvas, min, max);

    private void PaintPlaza(CityBlock block)
    {
        float x0 = block.X0 + P, x1 = block.X1 - P, z0 = block.Z0 + P, z1 = block.Z1 - P;
        // The centre is raised to the kerb height once, so props placed relative to it stand on
        // the paving without a further offset.
        var c = block.Centre with { Y = Kerb };
        var w = _canvas.At(c);
        PlazaPaving(w, x0, z0, x1, z1);
        Fountain(w, c, 7f);
        // A square box around the round basin, from road level to 1 above the paving. Its
        // half-size has to follow the radius given to Fountain.
        _canvas.Solid(c - new Vector3(7f, Kerb, 7f), c + new Vector3(7f, 1f, 7f));
        for (int k = 0; k < 8; k++)
        {
            // The half step turns the ring by 22.5 degrees, leaving the lines to the middle of
            // each side free. The outermost lamps, at 27, are then at most about 10.3 from one of
            // the two axes.
            float angle = MathF.Tau * (k + 0.5f) / 8f;
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var planter = c + dir * 20f;
            w.Prism(planter, 1.4f, 0.5f, 8, CityPalette.QuayStone);
            _canvas.Crown(PropPainter.Tree(w, planter + new Vector3(0f, 0.5f, 0f), _random, 1.1f));
            PropPainter.Bench(w, c + dir * 13f, -dir);
            PropPainter.StreetLamp(w, c + dir * 27f, -dir);
        }
        // Taken from the X width and used for both axes. At a width of 100 it is 28, so a lawn
        // with half-size 12 covers 16 to 40 from the centre and misses the ring of planters and
        // lamps.
        float quarter = (x1 - x0) * 0.28f;
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                Lawn(w, c + new Vector3(sx * quarter, 0f, sz * quarter), 12f);
            }
        }
        Bandstand(w, c + new Vector3(0f, 0f, quarter));
        PlazaTrees(x0, z0, x1, z1, c);
        PlazaBollards(w, x0, z0, x1, z1);
    }

    /// <summary>Large squares of two stones, laid like a chessboard.</summary>
    private static void PlazaPaving(ShapeWriter w, float x0, float z0, float x1, float z1)
    {
        const int squares = 8;
        // The number of squares is fixed, so their size follows the plaza: 12.5 each way for a
        // plaza of 100 by 100.
        float sx = (x1 - x0) / squares, sz = (z1 - z0) / squares;
        for (int i = 0; i < squares; i++)
        {
            for (int j = 0; j < squares; j++)
            {
                var stone = (i + j) % 2 == 0 ? CityPalette.PlazaStone : CityPalette.PlazaStoneDark;
                w.Flat(x0 + i * sx, z0 + j * sz, x0 + (i + 1) * sx, z0 + (j + 1) * sz, Kerb, stone);
            }
        }
    }

    /// <summary>A raised lawn with a stone rim, flower borders and a few trees.</summary>
    private void Lawn(ShapeWriter w, Vector3 centre, float half)
    {
        var lift = new Vector3(0f, 0.35f, 0f);
        w.Box(centre - new Vector3(half, 0f, half), centre + new Vector3(half, 0f, half) + lift, CityPalette.QuayStone, CityPalette.Grass);
        var top = centre + lift;
        for (int k = 0; k < 4; k++)
        {
            var side = CompassDirections.All[k].Vector();
            var along = CompassDirections.RightOf(side);
            // The colour depends on the lawn's position, not on a random draw. Abs keeps the index
            // from going negative, and adding k gives each side the next entry, wrapping at the
            // end of the table.
            var flowers = CityPalette.Flowers[(k + (int)MathF.Abs(centre.X)) % CityPalette.Flowers.Length];
            var mid = top + side * (half - 1.2f);
            // For a half-size of 12 the bed is 19.2 long on a side of 24, so neighbouring beds
            // stop short of each other at the corners.
            w.OrientedBox(mid, new Vector3(0.8f, 0.25f, half * 1.6f), along, flowers);
        }
        foreach (var (dx, dz) in new[] { (-5f, -5f), (5f, 5f), (-5f, 5f), (5f, -5f) })
        {
            // The size is drawn only when a tree is planted, so the number of random draws varies
            // from lawn to lawn.
            if (_random.Chance(0.75f))
            {
                _canvas.Crown(PropPainter.Tree(w, top + new Vector3(dx, 0f, dz), _random, _random.Range(1f, 1.3f)));
            }
        }
    }

    /// <summary>An eight-sided bandstand: a stone base, slim columns and a two-tier roof.</summary>
    private static void Bandstand(ShapeWriter w, Vector3 ground)
    {
        const float radius = 5f;
        // The parts are stacked by hand: base to 0.6, columns to 3.8, lower roof to 4.15, upper
        // roof to 4.75, then the finial. A change to one height must be carried into those above.
        // The columns omit their top faces, which the roof hides.
        w.Prism(ground, radius, 0.6f, 8, CityPalette.QuayStone);
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.Tau * k / 8f;
            var at = ground + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (radius - 0.5f) + new Vector3(0f, 0.6f, 0f);
            w.Prism(at, 0.12f, 3.2f, 6, CityPalette.CanopyWhite, top: false);
        }
        w.Prism(ground + new Vector3(0f, 3.8f, 0f), radius + 0.4f, 0.35f, 8, CityPalette.ShelterRoof);
        w.Prism(ground + new Vector3(0f, 4.15f, 0f), radius * 0.6f, 0.6f, 8, CityPalette.ShelterRoof);
        w.Prism(ground + new Vector3(0f, 4.75f, 0f), 0.5f, 0.6f, 8, CityPalette.Statue);
    }

    /// <summary>A row of trees round the plaza, inside the bollards, leaving the middle of each side open.</summary>
    private void PlazaTrees(float x0, float z0, float x1, float z1, Vector3 c)
    {
        const float inset = 5f;
        const float step = 13f;
        // At a width of 100, t takes 5, 18, 31, 44, 57, 70 and 83; 44 and 57 are within 10 of the
        // middle and are skipped. The same t also steps along Z.
        for (float t = inset; t <= (x1 - x0) - inset; t += step)
        {
            if (MathF.Abs(x0 + t - c.X) < 10f)
            {
                continue;
            }
            foreach (var at in new[] { new Vector3(x0 + t, Kerb, z0 + inset), new Vector3(x0 + t, Kerb, z1 - inset), new Vector3(x0 + inset, Kerb, z0 + t), new Vector3(x1 - inset, Kerb, z0 + t) })
            {
                _canvas.Crown(PropPainter.Tree(_canvas.At(at), at, _random, 1.15f));
            }
        }
    }

    /// <summary>Bollards round the plaza keep vehicles out; people pass between them.</summary>
    private void PlazaBollards(ShapeWriter w, float x0, float z0, float x1, float z1)
    {
        const float inset = 0.6f;
        const float step = 2.4f;
        for (float x = x0 + inset; x <= x1 - inset; x += step)
        {
            PropPainter.Bollard(w, new Vector3(x, Kerb, z0 + inset));
            PropPainter.Bollard(w, new Vector3(x, Kerb, z1 - inset));
        }
        // Starts and stops one step in from the ends, because the first loop has already placed
        // bollards along both z edges.
        for (float z = z0 + inset + step; z <= z1 - inset - step; z += step)
        {
            PropPainter.Bollard(w, new Vector3(x0 + inset, Kerb, z));
            PropPainter.Bollard(w, new Vector3(x1 - inset, Kerb, z));
        }
        // Four strips 1.2 deep with the bollards on their centre lines. The barrier is continuous,
        // so it does not depend on the spacing of the bollards.
        _canvas.Solid(new Vector3(x0, 0f, z0), new Vector3(x1, 1f, z0 + 2f * inset));
        _canvas.Solid(new Vector3(x0, 0f, z1 - 2f * inset), new Vector3(x1, 1f, z1));
        _canvas.Solid(new Vector3(x0, 0f, z0), new Vector3(x0 + 2f * inset, 1f, z1));
        _canvas.Solid(new Vector3(x1 - 2f * inset, 0f, z0), new Vector3(x1, 1f, z1));
    }

    /// <summary>A round stone basin with water and a two-tier spout.</summary>
    public static void Fountain(ShapeWriter w, Vector3 ground, float radius)
    {
        w.Prism(ground, radius, 0.6f, 16, CityPalette.QuayStone);
        // The water is 0.5 smaller than the basin and 0.02 higher, so it shows inside a stone rim.
        // A radius of 7 gives water of 6.5 and an upper bowl of 2.1.
        w.Prism(ground + new Vector3(0f, 0.02f, 0f), radius - 0.5f, 0.6f, 16, CityPalette.Water);
        w.Prism(ground, 0.5f, 2.2f, 8, CityPalette.Statue);
        w.Prism(ground + new Vector3(0f, 2.2f, 0f), radius * 0.3f, 0.25f, 12, CityPalette.Statue);
        w.Prism(ground + new Vector3(0f, 2.45f, 0f), 0.3f, 1.0f, 8, CityPalette.Statue);
    }

    /// <summary>
    /// The three optional areas keep trees out; one left null excludes nothing.
    /// </summary>
    private void ScatterTrees(float x0, float z0, float x1, float z1, float perSquareMetre, float y,
        (Vector3 Centre, float Radius)? avoid = null, (Vector3 Centre, float Radius)? pond = null, (Vector3 Centre, float HalfWidth)? paths = null)
    {
        if (x1 - x0 < 2f || z1 - z0 < 2f)
        {
            return;
        }
        // An upper limit, rounded down: 40 by 30 at one per 550 gives 2, and an area below 550
        // gives none. A rejected position is not tried again, so parks end up with fewer.
        int count = (int)((x1 - x0) * (z1 - z0) * perSquareMetre);
        for (int k = 0; k < count; k++)
        {
            var at = new Vector3(_random.Range(x0, x1), y, _random.Range(z0, z1));
            // Being close to the centre line on either axis is enough to reject a spot, so the
            // excluded strip has the shape of a cross.
            if (Near(at, avoid) || Near(at, pond) || (paths is { } p && (MathF.Abs(at.X - p.Centre.X) < p.HalfWidth || MathF.Abs(at.Z - p.Centre.Z) < p.HalfWidth)))
            {
                continue;
            }
            _canvas.Crown(PropPainter.Tree(_canvas.At(at), at, _random, _random.Range(0.9f, 1.25f)));
        }
    }

    /// <summary>
    /// Height is left out of the distance, so a centre at road level and a tree at kerb height
    /// compare correctly. A spot exactly on the radius counts as outside.
    /// </summary>
    private static bool Near(Vector3 at, (Vector3 Centre, float Radius)? spot) =>
        spot is { } s && Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(s.Centre.X, s.Centre.Z)) < s.Radius;
}
