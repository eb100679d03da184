/*
 * Turns a ShellPlan and a few measurements into boxes, slabs and panes added to the caller's
 * BusMeshKit, keeping no state between calls. Sides walks the two sides, the bands and the runs
 * the plan gives for them, sending each run to WindowRun or PanelRun; PanelRun splits the wall at
 * the wheel arches and leaves the curved pieces to ArchStripsOver. FloorAndUnderbody reads the
 * same arches and closes each with WheelHouse. Methods without a plan take plain dimensions, so a
 * body can use them for shapes the bands do not describe. A side of +1 means +x and −1 means −x.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Builds the parts every body shares from a <see cref="ShellPlan"/>: thin side walls band by band (so the
/// cabin shows through the glass), rounded wheel arches, pillars and panes, door frames, roof, floor and
/// the dark underbody and wheel wells.
/// </summary>
internal static class BusShell
{
    public static readonly Color Rubber = Color.FromHex("#1b1c1f");
    public static readonly Color Underbody = Color.FromHex("#26282c");
    public static readonly Color WheelWell = Color.FromHex("#121316");

    /// <summary>
    /// A higher count follows the curve more closely at the cost of more slabs over each arch.
    /// </summary>
    private const int ArchStrips = 7;

    public static void Sides(BusMeshKit kit, ShellPlan plan)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            foreach (var band in plan.Bands)
            {
                foreach (var (from, to) in plan.Runs(band, side))
                {
                    if (band.Windows)
                    {
                        WindowRun(kit, plan, band, side, from, to);
                    }
                    else
                    {
                        PanelRun(kit, plan, band, side, from, to);
                    }
                }
            }
        }
        // Called once, outside the side loop, because the doors are on the +x side alone.
        DoorFrames(kit, plan);
    }

    public static void Roof(BusMeshKit kit, float halfWidth, float rearZ, float frontZ, float bottom, float top, float bevel, Color colour)
    {
        // The six points go round a box whose two upper corners are cut off. The bevel must stay
        // below top − bottom or the upright edges turn over; with 2.85, 3 and 0.12 they end at
        // 2.88 and the slope climbs the rest.
        Span<Vector2> section = stackalloc Vector2[]
        {
            new(-halfWidth, bottom), new(halfWidth, bottom), new(halfWidth, top - bevel),
            new(halfWidth - bevel, top), new(-halfWidth + bevel, top), new(-halfWidth, top - bevel),
        };
        kit.Section(kit.Body, section, rearZ, frontZ, colour);
    }

    /// <summary>The same outline (z along, y up) as a thin wall on both sides, for the parts beyond the bands.</summary>
    public static void BothSides(BusMeshKit kit, float halfWidth, ReadOnlySpan<Vector2> zy, Color colour, float thickness = ShellPlan.Wall)
    {
        kit.SideSlab(kit.Body, zy, halfWidth - thickness, halfWidth, colour);
        // On −x the outer face has the smaller x, so the bounds swap roles and still run from low
        // to high.
        kit.SideSlab(kit.Body, zy, -halfWidth, -halfWidth + thickness, colour);
    }

    /// <summary>A side window of any convex outline (z along, y up) on both sides, shaded like the other glass.</summary>
    public static void SideGlass(BusMeshKit kit, float halfWidth, ReadOnlySpan<Vector2> zy)
    {
        // The height range covers the whole outline and is found before the loop, so both panes
        // are handed the same one.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var p in zy)
        {
            (bottom, top) = (MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
        }
        Span<Vector3> outline = stackalloc Vector3[zy.Length];
        foreach (float side in new[] { 1f, -1f })
        {
            for (int i = 0; i < zy.Length; i++)
            {
                // The outline's X is the position along the bus and becomes z here; the pane
                // stands midway through the wall's thickness.
                outline[i] = new Vector3(side * (halfWidth - ShellPlan.Wall * 0.5f), zy[i].Y, zy[i].X);
            }
            kit.Pane(outline, new Vector3(side, 0f, 0f), bottom, top);
        }
    }

    /// <summary>A bar across the bus between two points of its side outline (a slanted pillar or sill), on both sides.</summary>
    public static void SlantedBar(BusMeshKit kit, float halfWidth, Vector2 from, Vector2 to, float thickness, float inset, Color colour)
    {
        // The two points must differ, since normalizing a zero vector gives NaN corners. From (0,
        // 1) to (0, 2) with thickness 0.1, across is (−0.05, 0), so the bar's edges lie 0.05
        // either side of the line.
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (thickness * 0.5f);
        Span<Vector2> bar = stackalloc Vector2[] { from - across, to - across, to + across, from + across };
        // The outer face stands 8 mm proud of the body so it does not share a plane with the wall.
        // The inset counts inward from there: 0.05 reaches 0.042 past the body's side.
        BothSides(kit, halfWidth + 0.008f, bar, colour, inset);
    }

    /// <summary>Floor slab, the chassis below it (narrow enough to clear the wheels) and a well over each arch.</summary>
    public static void FloorAndUnderbody(BusMeshKit kit, ShellPlan plan, float floorY, float chassisBottom, Color floorColour)
    {
        float inner = plan.HalfWidth - ShellPlan.Wall;
        // WheelHouse puts its inner wall at the same 0.55 from the side. Change both together, or
        // the central floor strip no longer meets the wells.
        float chassis = plan.HalfWidth - 0.55f;
        kit.Box(kit.Body, new Vector3(-chassis, floorY - 0.08f, plan.RearZ), new Vector3(chassis, floorY, plan.FrontZ), floorColour);
        // Beside the centre, the floor stops at each wheel house.
        var edges = new List<float> { plan.RearZ };
        // A plan may list the front arch first, but the pairing below needs the edges in ascending
        // z.
        foreach (var range in Enumerable.Range(0, plan.Arches.Count).Select(plan.ArchRange).OrderBy(r => r.X))
        {
            edges.Add(range.X);
            edges.Add(range.Y);
        }
        edges.Add(plan.FrontZ);
        // Steps of two pick the stretches between arches and pass over the arches themselves. A
        // body from −6 to 6 with arches at −3.5 to −2.5 and 2.5 to 3.5 gives −6 to −3.5, −2.5 to
        // 2.5 and 3.5 to 6.
        for (int k = 0; k + 1 < edges.Count; k += 2)
        {
            // Overlapping arches make this difference negative, so that pair is dropped along with
            // slivers under 1 cm.
            if (edges[k + 1] - edges[k] < 0.01f)
            {
                continue;
            }
            foreach (float side in new[] { 1f, -1f })
            {
                float a = side * chassis, b = side * inner;
                kit.Box(kit.Body, new Vector3(MathF.Min(a, b), floorY - 0.08f, edges[k]), new Vector3(MathF.Max(a, b), floorY, edges[k + 1]), floorColour);
            }
        }
        kit.Box(kit.Body, new Vector3(-chassis, chassisBottom, plan.RearZ + 0.1f), new Vector3(chassis, floorY - 0.08f, plan.FrontZ - 0.1f), Underbody);
        for (int i = 0; i < plan.Arches.Count; i++)
        {
            WheelHouse(kit, plan.HalfWidth, plan.Arches[i].Z, plan.Arches[i].CentreY, plan.Arches[i].Radius);
        }
    }

    /// <summary>
    /// The dark cavity a wheel turns in: an inner wall inboard of the tyre, end walls and a lid at the arch's
    /// top, so the arch shows a wheel in shadow rather than the cabin.
    /// </summary>
    public static void WheelHouse(BusMeshKit kit, float halfWidth, float z, float centreY, float radius)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            float inner = side * (halfWidth - 0.55f);
            float outer = side * (halfWidth - ShellPlan.Wall);
            float bottom = centreY - 0.15f;
            // The lid is 0.04 thick and its top is 0.03 above the arch's crown, which leaves its
            // underside 1 cm below the crown and no slit to see through.
            float top = centreY + radius + 0.03f;
            var (x0, x1) = (MathF.Min(inner, outer), MathF.Max(inner, outer));
            kit.Box(kit.Body, new Vector3(inner - 0.02f, bottom, z - radius), new Vector3(inner + 0.02f, top, z + radius), WheelWell);
            kit.Box(kit.Body, new Vector3(x0, top - 0.04f, z - radius), new Vector3(x1, top, z + radius), WheelWell);
            foreach (float end in new[] { z - radius, z + radius })
            {
                kit.Box(kit.Body, new Vector3(x0, bottom, end - 0.02f), new Vector3(x1, top, end + 0.02f), WheelWell);
            }
        }
    }

    private static void PanelRun(BusMeshKit kit, ShellPlan plan, ShellBand band, float side, float from, float to)
    {
        // The run's ends and the arch edges strictly inside it become cuts. A run from 0 to 10
        // with an arch from 3 to 5 is cut at 0, 3, 5 and 10, giving two flat pieces and one over
        // the arch.
        var cuts = new List<float> { from, to };
        for (int i = 0; i < plan.Arches.Count; i++)
        {
            var range = plan.ArchRange(i);
            // An arch whose crown does not rise above the band's bottom leaves this band whole.
            if (plan.Arches[i].CentreY + plan.Arches[i].Radius <= band.Bottom)
            {
                continue;
            }
            foreach (float z in new[] { range.X, range.Y })
            {
                if (z > from && z < to)
                {
                    cuts.Add(z);
                }
            }
        }
        cuts.Sort();
        var (x0, x1) = WallSpan(plan, side);
        for (int k = 0; k + 1 < cuts.Count; k++)
        {
            float a = cuts[k], b = cuts[k + 1];
            // Cuts that coincide, as when two arches share an edge, would give a box of no length.
            if (b - a < 1e-4f)
            {
                continue;
            }
            // The midpoint decides for the whole piece, which works because the cuts already
            // separate arch from plain wall.
            if (plan.ArchEdge((a + b) * 0.5f) > band.Bottom)
            {
                ArchStripsOver(kit, plan, band, a, b, x0, x1);
            }
            else
            {
                kit.Box(kit.Body, new Vector3(x0, band.Bottom, a), new Vector3(x1, band.Top, b), band.Colour);
            }
        }
    }

    /// <summary>The wall above a round arch opening, in narrow convex strips.</summary>
    private static void ArchStripsOver(BusMeshKit kit, ShellPlan plan, ShellBand band, float a, float b, float x0, float x1)
    {
        Span<Vector2> strip = stackalloc Vector2[4];
        for (int s = 0; s < ArchStrips; s++)
        {
            float z0 = a + (b - a) * s / ArchStrips;
            float z1 = a + (b - a) * (s + 1) / ArchStrips;
            // Heights are sampled a hair inside the strip, so the outermost samples stay within
            // the piece rather than on its border. Clamping keeps the slab inside the band: where
            // the curve is below the band's bottom, the strip takes the full height there.
            float y0 = Math.Clamp(plan.ArchEdge(z0 + 1e-4f), band.Bottom, band.Top);
            float y1 = Math.Clamp(plan.ArchEdge(z1 - 1e-4f), band.Bottom, band.Top);
            // The opening takes up the band's whole height here, so there is no wall left to draw.
            if (y0 >= band.Top - 1e-4f && y1 >= band.Top - 1e-4f)
            {
                continue;
            }
            (strip[0], strip[1], strip[2], strip[3]) = (new(z0, y0), new(z1, y1), new(z1, band.Top), new(z0, band.Top));
            kit.SideSlab(kit.Body, strip, x0, x1, band.Colour);
        }
    }

    private static void WindowRun(BusMeshKit kit, ShellPlan plan, ShellBand band, float side, float from, float to)
    {
        float x = side * (plan.HalfWidth - ShellPlan.Wall * 0.5f);
        kit.GlassPane(
            new Vector3(x, band.Bottom, from), new Vector3(x, band.Bottom, to),
            new Vector3(x, band.Top, to), new Vector3(x, band.Top, from), new Vector3(side, 0f, 0f), 0.012f);
        // The end pillars lie wholly inside the run, so they take a full width (half * 2) from
        // each end.
        float half = plan.PillarWidth * 0.5f;
        Pillar(kit, plan, band, side, from, from + half * 2f);
        Pillar(kit, plan, band, side, to - half * 2f, to);
        foreach (float z in plan.Pillars)
        {
            // A planned pillar is drawn only if it clears both end pillars. With width 0.1 and a
            // run from 0 to 4, one at 0.12 would start at 0.07, inside the end pillar, and is left
            // out; one at 1.3 fits.
            if (z - half > from + half * 2f && z + half < to - half * 2f)
            {
                Pillar(kit, plan, band, side, z - half, z + half);
            }
        }
    }

    private static void Pillar(BusMeshKit kit, ShellPlan plan, ShellBand band, float side, float z0, float z1)
    {
        float inner = side * (plan.HalfWidth - ShellPlan.Wall);
        // Standing 8 mm outside the body, the pillar covers the glass edge and keeps off the
        // wall's plane.
        float outer = side * (plan.HalfWidth + 0.008f);
        kit.Box(kit.Body, new Vector3(MathF.Min(inner, outer), band.Bottom, z0), new Vector3(MathF.Max(inner, outer), band.Top, z1), band.Colour);
    }

    /// <summary>Black rubber posts either side of each door opening, from the skirt to the door's top.</summary>
    private static void DoorFrames(BusMeshKit kit, ShellPlan plan)
    {
        // The first band must be the lowest one, because the posts start at its bottom.
        float bottom = plan.Bands[0].Bottom;
        foreach (var door in plan.Doors)
        {
            foreach (float z in new[] { door.From, door.To })
            {
                // The post is centred on the door's edge, hiding the end of the wall. It reaches
                // 12 mm out, beyond the 8 mm of the window pillars, so the two faces do not
                // coincide.
                kit.Box(kit.Body, new Vector3(plan.HalfWidth - ShellPlan.Wall - 0.01f, bottom, z - 0.04f), new Vector3(plan.HalfWidth + 0.012f, door.Top, z + 0.04f), Rubber);
            }
            kit.Box(kit.Body, new Vector3(plan.HalfWidth - ShellPlan.Wall - 0.01f, door.Top - 0.05f, door.From), new Vector3(plan.HalfWidth + 0.012f, door.Top, door.To), Rubber);
        }
    }

    /// <summary>
    /// Gives the wall's x bounds in ascending order for either side; without the swap, −x would
    /// come out reversed.
    /// </summary>
    private static (float X0, float X1) WallSpan(ShellPlan plan, float side)
    {
        float outer = side * plan.HalfWidth;
        float inner = side * (plan.HalfWidth - ShellPlan.Wall);
        return (MathF.Min(inner, outer), MathF.Max(inner, outer));
    }
}
