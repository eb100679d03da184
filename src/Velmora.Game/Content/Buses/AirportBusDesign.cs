/*
 * Assembles the static body of the low, wide airport bus and returns the layout that the boarding,
 * door, cabin and lamp code works from. Build takes the frame dimensions from the spec, lays down
 * walls, roof and floor, then calls LeftDoorOutlines, Nose and Rear to close the body. These
 * append geometry to the same BusMeshKit, so the kit is the shared state, and lamp boxes come back
 * as return values for the layout. Heights, door positions and seat rows are fixed here in metres,
 * while width, length, axles, wheel size and colours come from the spec. Doors lie on the positive
 * x side and the driver on the negative one.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The apron bus: extra wide and very low, glass almost from the kerb to the roof, two wide double doors, a
/// raked wrap-around windscreen, a few seats and many grab poles for standing passengers.
/// </summary>
internal static class AirportBusDesign
{
    /// <summary>
    /// Bottom edge of walls, nose, doors and rear panel alike. With FloorY at 0.3 and the nose
    /// floor 0.08 thick, that floor's underside also lands at 0.22.
    /// </summary>
    private const float Skirt = 0.22f;
    private const float StripeBottom = 0.84f;
    private const float WindowBottom = 0.98f;
    private const float WindowTop = 2.6f;
    private const float RoofBottom = 2.78f;
    private const float RoofTop = 2.95f;
    private const float FloorY = 0.3f;
    private const float NoseLength = 0.5f;
    private const float Dash = 1.1f;

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, rearAxle) = BusFrame.Of(spec);
        float arch = spec.WheelRadius + 0.07f;
        // Order matters: the first door is the entry. Walk-in paths, the door marker, the kerb
        // camera and the seat choice below all read index 0.
        var doors = new[]
        {
            new DoorPlan(1.7f, 2f, Skirt, WindowTop, DoorStyle.SlidingPair),
            new DoorPlan(-1.5f, 2f, Skirt, WindowTop, DoorStyle.SlidingPair),
        };
        // The side walls stop here, 0.5 m short of the front, and Nose fills the rest with its own
        // panels and glass.
        float wallFront = front - NoseLength;
        // The bands are stacked so that each starts at the height where the one below ends, from
        // Skirt to RoofBottom; moving one edge without its neighbour opens a gap. RearZ matches
        // the inner face of the 0.08 m thick panel built in Rear.
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.08f,
            FrontZ = wallFront,
            Bands = new[]
            {
                new ShellBand(Skirt, StripeBottom, false, spec.BodyColour),
                new ShellBand(StripeBottom, WindowBottom, false, spec.StripeColour),
                new ShellBand(WindowBottom, WindowTop, true, BusShell.Rubber),
                new ShellBand(WindowTop, RoofBottom, false, spec.StripeColour),
            },
            Pillars = new[] { -5.3f, -3.9f, -2.6f, 0.2f, 3.2f, 4.6f },
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (frontAxle, spec.WheelRadius, arch), (rearAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, plan);
        BusShell.Roof(kit, hw, rear, wallFront + 0.12f, RoofBottom, RoofTop, 0.18f, spec.StripeColour);
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.24f, Color.FromHex("#6b7079"));
        // Carries the floor on from the end of the side walls into the nose, at the same height.
        kit.Box(kit.Body, new Vector3(-hw + 0.05f, FloorY - 0.08f, wallFront), new Vector3(hw - 0.05f, FloorY, front - 0.1f), BusInterior.Floor);
        LeftDoorOutlines(kit, hw, doors);
        Nose(kit, spec, hw, front, wallFront);
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, hw, front, 0.6f, 0.55f, 0.14f);
        var (brakes, rightTail, leftTail) = Rear(kit, spec, hw, rear);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, frontAxle + 0.9f, 0.75f);
        kit.BoxAt(kit.Body, new Vector3(0f, RoofTop + 0.06f, -3.5f), new Vector3(1.9f, 0.14f, 2.4f), Color.FromHex("#d8dbe0"));
        kit.BoxAt(kit.Glow, new Vector3(0f, RoofTop + 0.08f, 1.8f), new Vector3(0.18f, 0.1f, 0.18f), Color.FromHex("#ffa51f"));

        // Keeps seats off the wheel arches, out of the front two metres and, on the door side,
        // clear of the doorways. If From and To lie one metre either side of the first door's
        // centre at 1.7, z from 0.4 to 3.1 is blocked, so the rows at 0.1 and 3.2 just fit.
        bool Blocked(float side, float z) =>
            MathF.Abs(z - frontAxle) < 0.7f || MathF.Abs(z - rearAxle) < 0.7f || z > front - 2f
            || doors.Any(d => side > 0f && z > d.From - 0.3f && z < d.To + 0.4f);
        // Keeps the free places nearest the entry, up to spec.Seats; with fewer free places the
        // bus simply has fewer seats. Measured from z 1.7, the row at 3.2 scores 1.5 and the row
        // at 0.1 scores 1.6, each plus the distance from the aisle, so both come before the rear
        // rows. BusBoarding later sorts the chosen seats its own way.
        var seats = BusInterior.SeatRows(kit, new[] { -5.6f, -4.75f, 0.1f, 3.2f }, 0.95f, FloorY, Blocked, Color.FromHex("#2e4a78"))
            .OrderBy(s => MathF.Abs(s.Z - doors[0].Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
        BusInterior.Poles(kit, new[] { -5.1f, -3.1f, -1.5f, 0.1f, 1.7f, 3.3f }, 0.45f, FloorY, RoofBottom - 0.05f, rear + 0.8f, front - 2f);
        // Seat, steering wheel and eye share this x, so the driver sits square to the wheel. The
        // eye ends up 0.3 m above and 0.4 m behind the wheel centre.
        float x0 = -hw + 0.75f;
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.22f,
            Axles = new[] { frontAxle, rearAxle },
            Doors = doors,
            Seats = seats,
            Cabin = new CabinPlan(new Vector3(x0, FloorY + 0.2f, front - 1.3f), 0.46f, new Vector3(x0, FloorY + 1.15f, front - 0.8f), 34f, new Vector3(x0, FloorY + 1.45f, front - 1.2f)),
            BrakeLamps = brakes.Append(new LampBox(new Vector3(0f, RoofBottom - 0.1f, rear - 0.012f), new Vector3(0.6f, 0.05f, 0.012f))).ToArray(),
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    /// <summary>Apron buses board from both sides: the left-hand doors show as frames in the glass.</summary>
    private static void LeftDoorOutlines(BusMeshKit kit, float hw, IEnumerable<DoorPlan> doors)
    {
        // Reuses the right-hand doors' positions, mirrored to -hw. The middle bar stands for the
        // join between two leaves. These boxes go into the static body, so they do not move when
        // the doors open.
        foreach (var door in doors)
        {
            float x0 = -hw - 0.014f, x1 = -hw + 0.004f;
            foreach (float z in new[] { door.From, door.Z, door.To })
            {
                kit.Box(kit.Body, new Vector3(x0, Skirt, z - 0.045f), new Vector3(x1, WindowTop, z + 0.045f), BusShell.Rubber);
            }
            kit.Box(kit.Body, new Vector3(x0, Skirt, door.From), new Vector3(x1, WindowBottom, door.To), Color.FromHex("#c9ced6"));
        }
    }

    /// <summary>The raked windscreen wrapping round the front corners over a low nose.</summary>
    private static void Nose(BusMeshKit kit, BusSpec spec, float hw, float front, float wallFront)
    {
        // Outline points are (z, y) pairs, starting at the lower rear corner and running forwards,
        // up and back; SideSlab stretches them across the width.
        Span<Vector2> lower = stackalloc Vector2[] { new(wallFront, Skirt), new(front, Skirt), new(front, Dash - 0.1f), new(front - 0.06f, Dash), new(wallFront, Dash) };
        kit.SideSlab(kit.Body, lower, -hw, hw, spec.BodyColour);
        // Overlaps the painted nose in height, so it is 4 mm wider on both sides to keep its side
        // faces clear of the paint.
        Span<Vector2> stripe = stackalloc Vector2[] { new(wallFront, StripeBottom), new(front, StripeBottom), new(front, WindowBottom), new(wallFront, WindowBottom) };
        kit.SideSlab(kit.Body, stripe, -hw - 0.004f, hw + 0.004f, spec.StripeColour);
        var bottom = new Vector2(front - 0.07f, Dash + 0.01f);
        var top = new Vector2(wallFront + 0.1f, RoofBottom);
        float inset = hw - 0.1f;
        // Direction up the windscreen, used to get its outward normal. The glass rises 1.67 and
        // leans back 0.33, giving about (0, 0.98, -0.19); swapping y and z and negating one yields
        // (0, 0.19, 0.98), which faces forwards and slightly up.
        var slant = Vector3.Normalize(new Vector3(0f, top.Y - bottom.Y, top.X - bottom.X));
        kit.GlassPane(
            new Vector3(-inset, bottom.Y, bottom.X), new Vector3(inset, bottom.Y, bottom.X),
            new Vector3(inset, top.Y, top.X), new Vector3(-inset, top.Y, top.X), new Vector3(0f, -slant.Z, slant.Y), 0.012f);
        BusShell.SlantedBar(kit, hw, bottom, top, 0.11f, 0.1f, BusShell.Rubber);
        // Closes the four-sided gap between the upright end of the side wall and the sloping
        // windscreen bar.
        Span<Vector2> side = stackalloc Vector2[] { new(wallFront, Dash), new(bottom.X - 0.03f, Dash), new(top.X + 0.02f, RoofBottom), new(wallFront, RoofBottom) };
        BusShell.SideGlass(kit, hw, side);
        kit.Box(kit.Body, new Vector3(-hw, RoofBottom - 0.05f, wallFront), new Vector3(hw, RoofBottom + 0.02f, top.X + 0.05f), BusShell.Rubber);
        // Placed 1 cm ahead of the rubber header above, so the header does not cover the sign.
        CityBusDesign.DestinationSign(kit, top.X + 0.06f, RoofBottom + 0.02f, RoofTop - 0.02f, 0.8f);
        BusTrim.Bumper(kit, hw, front, 1f, Skirt - 0.02f, 0.4f, 0.14f);
        BusTrim.NumberPlate(kit, front + 0.14f, 1f, 0.32f);
        BusTrim.Wipers(kit, front - 0.1f, Dash, hw * 2f);
        BusTrim.Mirrors(kit, hw, front - 0.3f, RoofBottom - 0.1f, 0.55f);
    }

    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Rear(BusMeshKit kit, BusSpec spec, float hw, float rear)
    {
        var b = kit.Body;
        // Must equal RearZ of the shell plan, or the rear panel and the side walls no longer meet.
        float wall = rear + 0.08f;
        kit.Box(b, new Vector3(-hw, Skirt, rear), new Vector3(hw, StripeBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, StripeBottom, rear), new Vector3(hw, WindowBottom, wall), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, WindowBottom, rear), new Vector3(hw, 1.2f, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, 2.5f, rear), new Vector3(hw, RoofBottom, wall), spec.StripeColour);
        // Posts 0.25 m wide beside the rear window. Together with the panels ending at 1.2 and
        // starting at 2.5 they frame the opening, so the pane below repeats the same three
        // numbers.
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(b, new Vector3(side * hw - side * 0.25f, 1.2f, rear), new Vector3(side * hw, 2.5f, wall), spec.BodyColour);
        }
        kit.GlassPane(
            new Vector3(hw - 0.25f, 1.2f, rear + 0.03f), new Vector3(-hw + 0.25f, 1.2f, rear + 0.03f),
            new Vector3(-hw + 0.25f, 2.5f, rear + 0.03f), new Vector3(hw - 0.25f, 2.5f, rear + 0.03f), -Vector3.UnitZ, 0.012f);
        BusTrim.Bumper(kit, hw, rear, -1f, Skirt - 0.02f, 0.42f);
        BusTrim.NumberPlate(kit, rear - 0.14f, -1f, 0.32f);
        return BusTrim.TailLamps(kit, hw, rear, 0.45f, 1.15f);
    }
}
