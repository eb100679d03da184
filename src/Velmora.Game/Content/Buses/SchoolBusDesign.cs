/*
 * Builds the mesh of one bus from a BusSpec and returns the BusLayout that describes its axles,
 * doors, seats, cabin and lamps. Build takes the main dimensions from BusFrame, lays out a
 * ShellPlan for the side walls, then calls one helper per part; the helpers write into the shared
 * BusMeshKit, and those that make signal lamps hand back LampBox values for the layout. Z grows
 * towards the front, y is height above the road, and positive x is the door side. The constants
 * tie the parts together, since several helpers meet at the same heights or at the windscreen
 * plane.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The school bus: a bonnet nose with black fenders and a chrome grille ahead of a tall, round-roofed yellow box,
/// black rub rails, many split windows, warning lamps front and rear, a folding door and a folded stop sign.
/// </summary>
internal static class SchoolBusDesign
{
    /// <summary>
    /// The heights from here to RoofBottom stack without gaps: each wall band in Build starts where
    /// the one below ends. Moving one value therefore resizes two neighbouring bands, and the front
    /// and rear walls that reuse it.
    /// </summary>
    private const float Skirt = 0.35f;
    private const float RailBottom = 1.2f;
    private const float RailTop = 1.3f;
    private const float WindowBottom = 1.5f;
    /// <summary>
    /// Also the top of the door opening. ShellPlan.Runs cuts only bands whose top is no higher than
    /// the door's, so the four bands up to 2.45 are cut and the one from 2.45 to 2.8 runs on above
    /// the door.
    /// </summary>
    private const float WindowTop = 2.45f;
    private const float RoofBottom = 2.8f;
    private const float RoofTop = 3.2f;
    private const float FloorY = 0.95f;
    /// <summary>
    /// A z position, not a height: the main body ends here and the bonnet starts here.
    /// </summary>
    private const float Windscreen = 3.3f;

    private static readonly Color StopRed = Color.FromHex("#c8232a");
    private static readonly Color Bench = Color.FromHex("#4d6b3c");

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, rearAxle) = BusFrame.Of(spec);
        // The opening is concentric with the wheel, whose centre lies one wheel radius above the
        // road, and leaves 0.12 of clearance all round.
        float arch = spec.WheelRadius + 0.12f;
        var doors = new[] { new DoorPlan(Windscreen - 0.55f, 0.9f, Skirt, WindowTop, DoorStyle.FoldingPair) };
        // Only the rear arch is cut here, because these walls stop at the windscreen; the front
        // arch belongs to the fender plan in Bonnet. RearZ starts 0.06 in from the rear, exactly
        // the thickness of the wall that Rear builds.
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.06f,
            FrontZ = Windscreen,
            Bands = new[]
            {
                new ShellBand(Skirt, RailBottom, false, spec.BodyColour),
                new ShellBand(RailBottom, RailTop, false, spec.StripeColour),
                new ShellBand(RailTop, WindowBottom, false, spec.BodyColour),
                new ShellBand(WindowBottom, WindowTop, true, BusShell.Rubber),
                new ShellBand(WindowTop, RoofBottom, false, spec.BodyColour),
            },
            Pillars = Enumerable.Range(0, 10).Select(i => rear + 0.9f + i * 0.82f).ToArray(),
            PillarWidth = 0.1f,
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (rearAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, plan);
        BusShell.Roof(kit, hw, rear, Windscreen, RoofBottom, RoofTop, 0.3f, spec.BodyColour);
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.35f, BusInterior.Floor);
        RubRails(kit, spec, hw, rear, rearAxle, arch, doors[0]);
        Bonnet(kit, spec, hw, front, frontAxle, arch);
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, 0.98f, front - 0.12f, 1.12f, 0.34f, 0.14f);
        FrontWall(kit, spec, hw);
        var (brakes, rightTail, leftTail) = Rear(kit, spec, hw, rear);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, Windscreen - 0.2f, 1.0f);
        StopArm(kit, hw);
        // Keeps seats out of the front 1.2 behind the windscreen on both sides, where the driver
        // sits, and on the door side also out of the last 0.3 before the door.
        bool Blocked(float side, float z) => z > Windscreen - 1.2f || (side > 0f && z > doors[0].From - 0.3f);
        var rows = Enumerable.Range(0, 10).Select(i => rear + 0.9f + i * 0.78f);
        // Sorting by distance from the door plus distance from the centre line means Take keeps
        // the seats nearest the door. If the rows yield fewer than spec.Seats, the list is simply
        // shorter.
        var seats = BusInterior.SeatRows(kit, rows, 0.62f, FloorY, Blocked, Bench)
            .OrderBy(s => MathF.Abs(s.Z - doors[0].Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
        float x0 = -hw + 0.55f;
        // The entry steps rise inward from 0.62 to 0.8 towards the floor at 0.95, and each
        // indicator list combines the head, tail and side lamp of its own side.
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.2f,
            Axles = new[] { frontAxle, rearAxle },
            Doors = doors,
            EntrySteps = new[] { new Vector3(hw - 0.45f, 0.62f, doors[0].Z), new Vector3(hw - 0.75f, 0.8f, doors[0].Z) },
            Seats = seats,
            Cabin = new CabinPlan(new Vector3(x0, FloorY, Windscreen - 0.8f), 0.44f, new Vector3(x0, FloorY + 0.86f, Windscreen - 0.3f), 38f, new Vector3(x0, FloorY + 1.2f, Windscreen - 0.85f)),
            BrakeLamps = brakes,
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    /// <summary>Two black rub rails along each side, broken by the rear arch and ending at the door.</summary>
    private static void RubRails(BusMeshKit kit, BusSpec spec, float hw, float rear, float rearAxle, float arch, DoorPlan door)
    {
        foreach (float y in new[] { 0.62f, 0.95f })
        {
            foreach (float side in new[] { 1f, -1f })
            {
                // The door is on the right only, so the left rail can run on to the windscreen.
                float end = side > 0f ? door.From - 0.05f : Windscreen;
                // The rail stands 0.012 proud of the wall. On the left side x0 is the smaller
                // value and on the right the larger, hence the Min and Max below to give the box
                // ordered corners.
                float x0 = side * (hw + 0.012f), x1 = side * hw;
                foreach (var (from, to) in new[] { (rear + 0.02f, rearAxle - arch - 0.04f), (rearAxle + arch + 0.04f, end) })
                {
                    kit.Box(kit.Body, new Vector3(MathF.Min(x0, x1), y, from), new Vector3(MathF.Max(x0, x1), y + 0.06f, to), spec.StripeColour);
                }
            }
        }
    }

    /// <summary>The bonnet tapering to the grille, with black fenders over the front wheels.</summary>
    private static void Bonnet(BusMeshKit kit, BusSpec spec, float hw, float front, float frontAxle, float arch)
    {
        float nose = front - 0.12f;
        // Both rings list their corners in the same order, so corner k at the back matches corner
        // k at the tip. The back ring's top at 1.62 meets the lower edge of the windscreen in
        // FrontWall.
        Span<Vector3> back = stackalloc Vector3[]
        {
            new(-1.02f, 0.78f, Windscreen), new(1.02f, 0.78f, Windscreen), new(1.02f, 1.52f, Windscreen),
            new(0.86f, 1.62f, Windscreen), new(-0.86f, 1.62f, Windscreen), new(-1.02f, 1.52f, Windscreen),
        };
        Span<Vector3> tip = stackalloc Vector3[]
        {
            new(-0.94f, 0.78f, nose), new(0.94f, 0.78f, nose), new(0.94f, 1.38f, nose),
            new(0.8f, 1.46f, nose - 0.03f), new(-0.8f, 1.46f, nose - 0.03f), new(-0.94f, 1.38f, nose),
        };
        kit.Hull(kit.Body, back, tip, spec.BodyColour);
        // A second, single-band shell serves as the fender walls. Its arch peaks at twice the
        // wheel radius plus 0.12, so a radius of 0.5 gives 1.12, just under the band's top at
        // 1.16.
        var fenders = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = Windscreen - 0.02f,
            FrontZ = nose - 0.1f,
            Bands = new[] { new ShellBand(0.45f, 1.16f, false, spec.StripeColour) },
            Arches = new[] { (frontAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, fenders);
        foreach (float side in new[] { 1f, -1f })
        {
            // A flat top closes the space between bonnet and fender wall; starting at 1.14, it
            // overlaps the wall by 0.02.
            float x0 = side * 0.98f, x1 = side * hw;
            kit.Box(kit.Body, new Vector3(MathF.Min(x0, x1), 1.14f, Windscreen - 0.02f), new Vector3(MathF.Max(x0, x1), 1.2f, nose - 0.1f), spec.StripeColour);
        }
        BusShell.WheelHouse(kit, hw, frontAxle, spec.WheelRadius, arch);
        kit.Box(kit.Body, new Vector3(-0.52f, 0.82f, nose - 0.02f), new Vector3(0.52f, 1.36f, nose + 0.03f), BusTrim.Chrome);
        BusTrim.Grille(kit, nose + 0.03f, 1f, 0.44f, 0.86f, 1.32f, 6, BusShell.Rubber);
        BusTrim.Bumper(kit, hw + 0.05f, front - 0.1f, 1f, 0.42f, 0.68f, 0.12f);
        BusTrim.NumberPlate(kit, front + 0.02f, 1f, 0.55f);
        // The points are (z, y) pairs. The slab fills the space below the bonnet, from its
        // underside at 0.78 down to the fenders' lower edge at 0.45.
        Span<Vector2> hood = stackalloc Vector2[] { new(Windscreen, 0.45f), new(nose - 0.1f, 0.45f), new(nose - 0.1f, 0.78f), new(Windscreen, 0.78f) };
        kit.SideSlab(kit.Body, hood, -0.95f, 0.95f, BusShell.Underbody);
    }

    /// <summary>The flat front of the body behind the bonnet: split windscreen, header with warning lamps, mirrors.</summary>
    private static void FrontWall(BusMeshKit kit, BusSpec spec, float hw)
    {
        var b = kit.Body;
        float z = Windscreen;
        kit.Box(b, new Vector3(-hw, Skirt, z - 0.05f), new Vector3(hw, 1.62f, z), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, WindowTop, z - 0.05f), new Vector3(hw, RoofBottom, z), spec.BodyColour);
        // Each post is 0.1 wide from its left edge, so the centre one covers -0.04 to 0.06 and the
        // last ends flush at hw.
        foreach (float x in new[] { -hw, -0.04f, hw - 0.1f })
        {
            kit.Box(b, new Vector3(x, 1.62f, z - 0.06f), new Vector3(x + 0.1f, WindowTop, z + 0.006f), BusShell.Rubber);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Min and Max keep the corners running bottom left, bottom right, top right, top left
            // for both panes, so both wind the same way.
            float inner = side * 0.06f, outer = side * (hw - 0.1f);
            kit.GlassPane(
                new Vector3(MathF.Min(inner, outer), 1.64f, z - 0.025f), new Vector3(MathF.Max(inner, outer), 1.64f, z - 0.025f),
                new Vector3(MathF.Max(inner, outer), WindowTop - 0.02f, z - 0.025f), new Vector3(MathF.Min(inner, outer), WindowTop - 0.02f, z - 0.025f), Vector3.UnitZ, 0.012f);
        }
        WarningLamps(kit, hw, z, 1f, RoofBottom - 0.12f);
        kit.Box(b, new Vector3(-0.7f, WindowTop + 0.08f, z), new Vector3(0.7f, WindowTop + 0.28f, z + 0.012f), BusShell.Rubber);
        // Smaller than the black board behind it by 0.04 at the ends and 0.03 above and below,
        // which leaves a black border.
        kit.Box(b, new Vector3(-0.66f, WindowTop + 0.11f, z + 0.012f), new Vector3(0.66f, WindowTop + 0.25f, z + 0.018f), spec.BodyColour * 1.08f);
        BusTrim.Wipers(kit, z, 1.62f, hw * 1.8f);
        BusTrim.Mirrors(kit, hw, z, 2.35f, 0.45f);
    }

    /// <summary>Red lamps outboard and amber inboard on the header, as school buses carry.</summary>
    private static void WarningLamps(BusMeshKit kit, float hw, float z, float facing, float y)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (var (x, colour) in new[] { (hw - 0.22f, BusSignals.Brake * 0.8f), (hw - 0.48f, BusTrim.IndicatorDim) })
            {
                kit.Cylinder(kit.Body, new Vector3(side * x, y, z + facing * 0.02f), Vector3.UnitZ, 0.1f, 0.04f, 10, BusShell.Rubber);
                // The lens sits 0.025 further out than its housing, along facing, so it shows at
                // either end of the bus. No LampBox is returned, so the layout cannot refer to
                // these lamps.
                kit.Cylinder(kit.Glow, new Vector3(side * x, y, z + facing * 0.045f), Vector3.UnitZ, 0.075f, 0.012f, 10, colour with { a = 1f });
            }
        }
    }

    /// <summary>
    /// Outward is towards negative z here, so trim is placed at rear minus a small offset. The
    /// panels leave 1.75 to 2.4 open, and SplitRearWindow must be given those same heights to fill
    /// the gap.
    /// </summary>
    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Rear(BusMeshKit kit, BusSpec spec, float hw, float rear)
    {
        var b = kit.Body;
        float wall = rear + 0.06f;
        kit.Box(b, new Vector3(-hw, Skirt, rear), new Vector3(hw, RailBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, RailBottom, rear), new Vector3(hw, RailTop, wall), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, RailTop, rear), new Vector3(hw, 1.75f, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, 2.4f, rear), new Vector3(hw, RoofBottom, wall), spec.BodyColour);
        BusTrim.SplitRearWindow(kit, hw, rear, 1.75f, 2.4f, pillar: 0.3f, mullion: 0.06f, spec.BodyColour, spec.BodyColour);
        // The emergency door's outline and handle.
        kit.Box(b, new Vector3(-0.62f, 0.5f, rear - 0.008f), new Vector3(0.62f, 0.54f, rear), BusShell.Rubber);
        foreach (float x in new[] { -0.62f, 0.58f })
        {
            kit.Box(b, new Vector3(x, 0.5f, rear - 0.008f), new Vector3(x + 0.04f, 2.45f, rear), BusShell.Rubber);
        }
        kit.BoxAt(b, new Vector3(0.35f, 1.45f, rear - 0.02f), new Vector3(0.24f, 0.05f, 0.04f), BusTrim.Chrome);
        WarningLamps(kit, hw, rear, -1f, RoofBottom - 0.12f);
        BusTrim.Bumper(kit, hw + 0.03f, rear, -1f, Skirt, 0.6f, 0.14f);
        BusTrim.NumberPlate(kit, rear - 0.14f, -1f, 0.75f);
        return BusTrim.TailLamps(kit, hw, rear, 0.7f, 1.15f);
    }

    /// <summary>The folded stop sign on the driver's side: a red octagon in a white ring.</summary>
    private static void StopArm(BusMeshKit kit, float hw)
    {
        // Eight segments make the octagon. The red face is smaller by 0.04 and moved 0.012 further
        // from the wall, so the white disc behind shows as its rim.
        var centre = new Vector3(-hw - 0.03f, 1.4f, Windscreen - 1.3f);
        kit.Cylinder(kit.Body, centre, Vector3.UnitX, 0.24f, 0.02f, 8, Color.FromHex("#f4f1e6"));
        kit.Cylinder(kit.Body, centre - new Vector3(0.012f, 0f, 0f), Vector3.UnitX, 0.2f, 0.01f, 8, StopRed);
    }
}
