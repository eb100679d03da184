/*
 * Paints one lot block per Paint call, placing everything through a LotFrame so the same u and v
 * numbers work whichever street the lot fronts. Asphalt, edges and the office terrace come first,
 * then the block's kind picks a car park or a filling station. Shapes go to the canvas's writers,
 * and what must stop a vehicle is also given to the canvas as a solid. Along the way the painter
 * collects bus poses in ParkingBays and FuelBays, which grow from call to call and so are complete
 * only after the last lot is painted.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The open front of a lot block: asphalt behind its driveways, hedges along the side streets, offices at the
/// back; a car park paints bus bays, a filling station puts up a canopy over two pump lanes.
/// </summary>
internal sealed class LotPainter
{
    private const float P = StreetProfile.PavementWidth;
    private const float Kerb = StreetProfile.KerbHeight;
    private const float PaintY = StreetProfile.PaintHeight;
    private const float BayWidth = 4.5f;
    private const float BayLength = 15f;

    private readonly CityCanvas _canvas;
    private readonly BuildingPainter _buildings;
    private readonly StreetGrid _grid;

    public LotPainter(CityCanvas canvas, BuildingPainter buildings, StreetGrid grid)
    {
        _canvas = canvas;
        _buildings = buildings;
        _grid = grid;
    }

    /// <summary>
    /// BayRow adds one entry per painted bay, so a bay skipped for a driveway has neither lines nor
    /// an entry. Within a car park the back row comes before the street row.
    /// </summary>
    public List<CityParkingBay> ParkingBays { get; } = new();

    /// <summary>
    /// A filling station adds four: one on each side of its two islands.
    /// </summary>
    public List<FuelBayPlan> FuelBays { get; } = new();

    /// <summary>
    /// Expects a block with an open lot: any kind other than Parking becomes a filling station.
    /// </summary>
    public void Paint(CityBlock block)
    {
        var lot = new LotFrame(block);
        // The writer is picked by the lot's centre and shared by its ground, markings and props;
        // hedges pick their own by their own centres.
        var w = _canvas.At(lot.At(lot.Width * 0.5f, lot.Depth * 0.5f));
        // Box sorts the corners, since u and v may run against the world axes while Flat is given
        // minimum before maximum.
        var (min, max) = lot.Box(0f, 0f, lot.Width, lot.Depth, 0f, 0f);
        w.Flat(min.X, min.Z, max.X, max.Z, 0f, CityPalette.AsphaltLot);
        Edges(block, lot, w);
        Offices(block, lot);
        if (block.Kind == BlockKind.Parking)
        {
            CarPark(block, lot, w);
        }
        else
        {
            FillingStation(lot, w);
        }
    }

    /// <summary>Kerb faces down into the lot, and hedges along its front and sides with gaps for the driveways.</summary>
    private void Edges(CityBlock block, LotFrame lot, ShapeWriter w)
    {
        const float thick = 0.8f;
        const float tall = 1.0f;
        // Marks where the last driveway ended, so the openings must come in rising order along u.
        // On a 60 m front with an opening from 20 to 28, the edge is built from 0 to 20 and from
        // 28 to 60; without openings it is one piece.
        float from = 0f;
        foreach (var opening in block.Openings)
        {
            float start = lot.AlongFront(opening.Start);
            float end = lot.AlongFront(opening.End);
            FrontEdge(lot, w, from, start, thick, tall);
            from = end;
        }
        FrontEdge(lot, w, from, lot.Width, thick, tall);
        w.Wall(lot.At(0f, lot.Depth), lot.At(0f, 0f), 0f, Kerb, lot.U, CityPalette.KerbFace);
        w.Wall(lot.At(lot.Width, 0f), lot.At(lot.Width, lot.Depth), 0f, Kerb, -lot.U, CityPalette.KerbFace);
        var (a0, a1) = lot.Box(0f, thick, thick, lot.Depth, Kerb, Kerb + tall);
        PropPainter.Hedge(_canvas, a0, a1);
        var (b0, b1) = lot.Box(lot.Width - thick, thick, lot.Width, lot.Depth, Kerb, Kerb + tall);
        PropPainter.Hedge(_canvas, b0, b1);
    }

    private void FrontEdge(LotFrame lot, ShapeWriter w, float u0, float u1, float thick, float tall)
    {
        // Drops slivers, and the empty or negative stretch left when a driveway begins right at
        // the lot's corner.
        if (u1 - u0 < 0.5f)
        {
            return;
        }
        w.Wall(lot.At(u0, 0f), lot.At(u1, 0f), 0f, Kerb, lot.V, CityPalette.KerbFace);
        // Negative v puts the front hedge on the pavement side of the kerb face, so it takes no
        // depth from the lot.
        var (min, max) = lot.Box(u0, -thick, u1, 0f, Kerb, Kerb + tall);
        PropPainter.Hedge(_canvas, min, max);
    }

    /// <summary>A terrace along the back street reaching forward to the lot's far edge.</summary>
    private void Offices(CityBlock block, LotFrame lot)
    {
        var back = block.Front.Opposite();
        var (start, end, outward) = block.Side(back);
        var along = Vector3.Normalize(end - start);
        // Side gives the block's outer edge; one pavement width comes off each end and off the
        // front to reach the building line.
        var from = start + along * P - outward * P;
        var to = end - along * P - outward * P;
        // The block's extent across its front street, less both pavements and the lot, is what
        // remains for the terrace. Its rear therefore meets the lot's far edge at v = Depth, and
        // the block must be deeper than those three together.
        float blockDepth = block.Front is Compass.North or Compass.South ? block.Z1 - block.Z0 : block.X1 - block.X0;
        float depth = blockDepth - 2f * P - lot.Depth;
        _buildings.Paint(new BuildingRow(from, to, outward, depth, true, true, block.FacesAvenue(back, _grid), UniformDepth: true));
    }

    private void CarPark(CityBlock block, LotFrame lot, ShapeWriter w)
    {
        // Keeps at least 3 m free at each end and centres the row. A 60 m lot gets (60 - 6) / 4.5
        // = 12 bays starting at u = 3; an 80 m lot stops at 14 bays, 63 m in all, starting at 8.5.
        int count = Math.Min(14, (int)((lot.Width - 6f) / BayWidth));
        float first = (lot.Width - count * BayWidth) * 0.5f;
        BayRow(lot, w, first, count, lot.Depth - BayLength, facingIn: true, skip: _ => false);
        // The street row leaves out bays in the way of a driveway. For an opening 8 m wide, a
        // bay's centre must be at least 4 + 4.5 = 8.5 m from the opening's centre, which leaves
        // half a bay clear beside it.
        var openings = block.Openings.Select(o => (lot.AlongFront(o.Centre), o.Width)).ToArray();
        BayRow(lot, w, first, count, 1f, facingIn: false,
            skip: u => openings.Any(o => MathF.Abs(u - o.Item1) < o.Width * 0.5f + BayWidth));
        for (int k = 1; k <= 3; k++)
        {
            PropPainter.StreetLamp(w, lot.At(lot.Width * k / 4f, lot.Depth * 0.5f), lot.V);
        }
    }

    /// <summary>
    /// A row of bays side by side, from v to v + length; buses park nose toward the offices (in) or toward the street.
    /// </summary>
    private void BayRow(LotFrame lot, ShapeWriter w, float first, int count, float v, bool facingIn, Func<float, bool> skip)
    {
        var nose = facingIn ? lot.V : -lot.V;
        float noseV = facingIn ? v + BayLength - 0.8f : v + 0.8f;
        for (int k = 0; k < count; k++)
        {
            float u = first + (k + 0.5f) * BayWidth;
            if (skip(u))
            {
                continue;
            }
            float left = u - BayWidth * 0.5f;
            float right = u + BayWidth * 0.5f;
            // Both sides are drawn for each bay, though neighbours share a line, so that a bay
            // beside a skipped one is still closed.
            w.Strip(lot.At(left, v), lot.At(left, v + BayLength), 0.14f, PaintY, CityPalette.MarkingWhite);
            w.Strip(lot.At(right, v), lot.At(right, v + BayLength), 0.14f, PaintY, CityPalette.MarkingWhite);
            w.Strip(lot.At(left + 0.3f, noseV), lot.At(right - 0.3f, noseV), 0.35f, PaintY, CityPalette.MarkingYellow);
            var centre = lot.At(u, v + BayLength * 0.5f);
            ParkingBays.Add(new CityParkingBay(new CityPose(centre, CompassDirections.Facing(nose)), new Vector2(BayWidth, BayLength)));
        }
    }

    private void FillingStation(LotFrame lot, ShapeWriter w)
    {
        float[] islands = { lot.Width * 0.35f, lot.Width * 0.65f };
        // Both islands lie on this line, so each lane passes both of them. Bays in one lane are
        // 0.3 of the lot's width apart and 13 m long, so they stay separate only on lots wider
        // than about 43.4 m.
        const float islandV = 20f;
        // A bus stands with its side half a metre from the island.
        float[] lanes = { islandV - 2.8f, islandV + 2.8f };
        foreach (float u in islands)
        {
            var (i0, i1) = lot.Box(u - 5f, islandV - 0.8f, u + 5f, islandV + 0.8f, 0f, 0.2f);
            w.Box(i0, i1, CityPalette.KerbFace, CityPalette.Kerb);
            // The solid is taller than the 0.2 m slab so that it also stands in for the pumps and
            // posts on it.
            _canvas.Solid(i0, i1 with { Y = 1.8f });
            // One pump faces the lane on the street side, the other the lane on the office side.
            PropPainter.Pump(w, lot.At(u - 2f, islandV, 0.2f), -lot.V);
            PropPainter.Pump(w, lot.At(u + 2f, islandV, 0.2f), lot.V);
            foreach (float s in new[] { -4.2f, 4.2f })
            {
                // Posts start on the slab at 0.2 and rise 5.2 to the canopy's underside at 5.4,
                // which hides their open tops.
                w.Prism(lot.At(u + s, islandV, 0.2f), 0.3f, 5.2f, 8, CityPalette.CanopyWhite, top: false);
            }
            foreach (float v in lanes)
            {
                LaneMarks(lot, w, u, v, MathF.Sign(v - islandV));
                // Width, height, length. Half the width, 2 m, reaches from the lane's centre to
                // the island's edge: 2.8 - 0.8 = 2.
                var size = new Vector3(4f, 3f, 13f);
                FuelBays.Add(new FuelBayPlan(new CityPose(lot.At(u, v), CompassDirections.Facing(lot.U)), size));
            }
        }
        // Only painted, with no solid, because buses drive beneath it.
        var (c0, c1) = lot.Box(islands[0] - 10f, 8f, islands[1] + 10f, 32f, 5.4f, 6.1f);
        w.Box(c0, c1, CityPalette.PumpGreen, CityPalette.CanopyWhite);
        var (k0, k1) = lot.Box(lot.Width - 20f, lot.Depth - 14f, lot.Width - 4f, lot.Depth - 2f, 0f, 4f);
        Kiosk(w, k0, k1);
        var (s0, s1) = lot.Box(2f, 2.5f, 3.4f, 2.9f, 0f, 6.5f);
        w.Box(s0, s1, CityPalette.PumpGreen, CityPalette.CanopyWhite);
        _canvas.Solid(s0, s1);
    }

    /// <summary>A line along the outer side of a pump lane and a yellow bar where the bus should stop.</summary>
    private static void LaneMarks(LotFrame lot, ShapeWriter w, float u, float v, float awayFromIsland)
    {
        // The sign picks the side away from the island: the lane at 22.8 gets its line at 25, the
        // one at 17.2 at 15.
        float edge = v + awayFromIsland * 2.2f;
        w.Strip(lot.At(u - 6.5f, edge), lot.At(u + 6.5f, edge), 0.14f, PaintY, CityPalette.MarkingWhite);
        // Buses head along +u, so the bar lies at the front, just inside the trigger's end at u +
        // 6.5.
        w.Strip(lot.At(u + 6.3f, v - 1.8f), lot.At(u + 6.3f, v + 1.8f), 0.35f, PaintY, CityPalette.MarkingYellow);
    }

    /// <summary>The station shop: glass on every side under a green band.</summary>
    private void Kiosk(ShapeWriter w, Vector3 min, Vector3 max)
    {
        // Works in world axes, so width and depth swap when the lot fronts an east or west street.
        var c = CityPalette.Walls[11];
        var p00 = min with { Y = 0f };
        var p10 = new Vector3(max.X, 0f, min.Z);
        var p11 = max with { Y = 0f };
        var p01 = new Vector3(min.X, 0f, max.Z);
        float width = max.X - min.X;
        float depth = max.Z - min.Z;
        // Stretches the pattern so a whole number fits: 16 m gives 5 of 3.2, 12 m gives 4 of 3. A
        // side must be longer than 1.7 m, or the count rounds to zero. Each wall's corners run
        // left to right as seen from outside.
        w.Facade(p00, p10, 0f, max.Y, -Vector3.UnitZ, c, FacadeRow.Shopfront, width / MathF.Round(width / 3.4f));
        w.Facade(p11, p01, 0f, max.Y, Vector3.UnitZ, c, FacadeRow.Shopfront, width / MathF.Round(width / 3.4f));
        w.Facade(p01, p00, 0f, max.Y, -Vector3.UnitX, c, FacadeRow.Shopfront, depth / MathF.Round(depth / 3.4f));
        w.Facade(p10, p11, 0f, max.Y, Vector3.UnitX, c, FacadeRow.Shopfront, depth / MathF.Round(depth / 3.4f));
        w.Box(min with { Y = max.Y } - new Vector3(0.2f, 0f, 0.2f), max + new Vector3(0.2f, 0.8f, 0.2f), CityPalette.PumpGreen, CityPalette.RoofFlat);
        _canvas.Solid(min, max);
    }
}
