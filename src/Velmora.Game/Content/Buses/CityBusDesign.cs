/*
 * Lays out one city bus from its BusSpec, adding the body's geometry to the kit and returning the
 * positions other code needs in a BusLayout. Build fixes the doors first, since the wall openings,
 * the seat choice and the layout all read them, then has BusShell raise sides, roof and floor.
 * Front and Rear close the ends, and the lamp boxes returned by the trim helpers end up in the
 * layout's brake and indicator lists. Heights are constants here, while width, length and axle
 * positions follow from the spec through BusFrame.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The 12 m low-floor city bus: flat front with a deep windscreen and destination sign, a continuous black
/// window band over a contrasting stripe, two double doors, the engine at the back and a roof-top cooling unit.
/// </summary>
internal static class CityBusDesign
{
    /// <summary>
    /// Heights in metres. Neighbouring bands and the end walls share these values, so moving one
    /// keeps the sides, front and rear in line; they must stay in ascending order from skirt to
    /// roof.
    /// </summary>
    private const float Skirt = 0.3f;
    private const float StripeBottom = 0.95f;
    private const float WindowBottom = 1.12f;
    private const float WindowTop = 2.55f;
    private const float RoofBottom = 2.85f;
    private const float RoofTop = 3f;
    private const float FloorY = 0.36f;

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, rearAxle) = BusFrame.Of(spec);
        // The first door is the one Seats measures from, so the order matters.
        var doors = new[]
        {
            new DoorPlan(front - 1.05f, 1.2f, Skirt, WindowTop, DoorStyle.SlidingPair),
            new DoorPlan(-0.3f, 1.25f, Skirt, WindowTop, DoorStyle.SlidingPair),
        };
        // The plan stops 0.08 short of each end, the depth of the walls that Front and Rear put
        // there. Bands run from the bottom up because the door frames start at the first one. The
        // window band is rubber black, which colours its pillars. Pillars go from 1.3 to 10.9
        // ahead of the rear in steps of 1.2. Axles sit one wheel radius up, and the arches are
        // 0.12 larger than the wheels.
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.08f,
            FrontZ = front - 0.08f,
            Bands = new[]
            {
                new ShellBand(Skirt, StripeBottom, false, spec.BodyColour),
                new ShellBand(StripeBottom, WindowBottom, false, spec.StripeColour),
                new ShellBand(WindowBottom, WindowTop, true, BusShell.Rubber),
                new ShellBand(WindowTop, RoofBottom, false, spec.BodyColour),
            },
            Pillars = Enumerable.Range(0, 9).Select(i => rear + 1.3f + i * 1.2f).ToArray(),
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (frontAxle, spec.WheelRadius, spec.WheelRadius + 0.12f), (rearAxle, spec.WheelRadius, spec.WheelRadius + 0.12f) },
        };
        BusShell.Sides(kit, plan);
        // Unlike the side walls, the roof runs the full length and so covers the tops of both end
        // walls.
        BusShell.Roof(kit, hw, rear, front, RoofBottom, RoofTop, 0.12f, Color.FromHex("#e2e2de"));
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.32f, BusInterior.Floor);
        Front(kit, spec, hw, front);
        var (brakes, rightTail, leftTail) = Rear(kit, spec, hw, rear);
        RoofFittings(kit, hw);
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, hw, front, 0.68f, 0.5f, 0.16f);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, frontAxle + 0.85f, 1.03f);
        var seats = Seats(kit, spec, doors, frontAxle, rearAxle, front, rear);
        BusInterior.Poles(kit, new[] { -3.8f, -1.3f, 0.9f, 2.5f }, 0.34f, FloorY, RoofBottom - 0.05f, rear + 1f, front - 1.8f);
        // The extra brake lamp sits high in the middle of the rear, at y 2.73; the panel behind it
        // stays plain while the brake lights are off.
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.2f,
            Axles = new[] { frontAxle, rearAxle },
            Doors = doors,
            Seats = seats,
            Cabin = Cabin(hw, front),
            BrakeLamps = brakes.Append(new LampBox(new Vector3(0f, RoofBottom - 0.12f, rear - 0.012f), new Vector3(0.5f, 0.05f, 0.012f))).ToArray(),
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    public static CabinPlan Cabin(float hw, float front)
    {
        // The driver sits on the −x side, away from the doors, on a platform 0.18 above the floor.
        // That puts the platform at 0.54, the steering wheel's centre at 1.52 and the eye at 1.82,
        // with the eye 0.4 behind the wheel.
        float x = -hw + 0.72f;
        float platform = FloorY + 0.18f;
        return new CabinPlan(new Vector3(x, platform, front - 1.25f), 0.46f, new Vector3(x, platform + 0.98f, front - 0.72f), 32f, new Vector3(x, platform + 1.28f, front - 1.12f));
    }

    private static void Front(BusMeshKit kit, BusSpec spec, float hw, float front)
    {
        var b = kit.Body;
        float wall = front - 0.08f;
        // The panels leave the front open from 1.12 to 2.6 for the windscreen; the posts and the
        // sill then frame that opening.
        kit.Box(b, new Vector3(-hw, Skirt, wall), new Vector3(hw, StripeBottom, front), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, StripeBottom, wall), new Vector3(hw, WindowBottom, front), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, WindowTop + 0.05f, wall), new Vector3(hw, RoofBottom, front), spec.BodyColour);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(b, new Vector3(side * hw - side * 0.09f, WindowBottom, wall - 0.02f), new Vector3(side * (hw + 0.008f), WindowTop + 0.05f, front + 0.006f), BusShell.Rubber);
        }
        kit.Box(b, new Vector3(-hw, WindowBottom, wall), new Vector3(hw, WindowBottom + 0.05f, front + 0.004f), BusShell.Rubber);
        // The glass is set back 3 cm and is slightly larger than its frame: it runs 1 cm behind
        // the side posts, the sill and the panel above, so no gap shows at the edges.
        kit.GlassPane(
            new Vector3(-hw + 0.08f, WindowBottom + 0.04f, front - 0.03f), new Vector3(hw - 0.08f, WindowBottom + 0.04f, front - 0.03f),
            new Vector3(hw - 0.08f, WindowTop + 0.06f, front - 0.03f), new Vector3(-hw + 0.08f, WindowTop + 0.06f, front - 0.03f), Vector3.UnitZ, 0.012f);
        // These bounds, 2.64 to 2.81, keep the sign and its 2 cm border within the panel between
        // windscreen and roof.
        DestinationSign(kit, front, WindowTop + 0.09f, RoofBottom - 0.04f, 0.95f);
        BusTrim.Bumper(kit, hw, front, 1f, Skirt - 0.02f, 0.5f);
        BusTrim.Grille(kit, front, 1f, 0.55f, 0.58f, 0.8f, 3, BusShell.Rubber);
        // The 0.14 matches the bumper's default depth, so the plate sits on the bumper's face; a
        // different depth must be carried over here.
        BusTrim.NumberPlate(kit, front + 0.14f, 1f, 0.4f);
        BusTrim.Wipers(kit, front, WindowBottom, hw * 2f);
        BusTrim.Mirrors(kit, hw, front, WindowTop - 0.02f, 0.5f);
    }

    /// <summary>A black sign box over the windscreen with a glowing amber route display.</summary>
    public static void DestinationSign(BusMeshKit kit, float frontZ, float bottom, float top, float halfWidth)
    {
        kit.Box(kit.Body, new Vector3(-halfWidth - 0.04f, bottom - 0.02f, frontZ - 0.02f), new Vector3(halfWidth + 0.04f, top + 0.02f, frontZ + 0.012f), BusShell.Rubber);
        kit.Box(kit.Glow, new Vector3(-halfWidth, bottom, frontZ), new Vector3(-halfWidth + 0.36f, top, frontZ + 0.02f), Color.FromHex("#ffcf4a"));
        // The glowing parts stand 8 mm in front of the black box. This bar fills the middle half
        // of the height and starts 0.1 after the square block; the half width must exceed 0.26 or
        // it has no length.
        kit.Box(kit.Glow, new Vector3(-halfWidth + 0.46f, bottom + (top - bottom) * 0.25f, frontZ), new Vector3(halfWidth - 0.06f, bottom + (top - bottom) * 0.75f, frontZ + 0.02f), Color.FromHex("#ffb400"));
    }

    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Rear(BusMeshKit kit, BusSpec spec, float hw, float rear)
    {
        var b = kit.Body;
        float wall = rear + 0.08f;
        kit.Box(b, new Vector3(-hw, Skirt, rear), new Vector3(hw, StripeBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, StripeBottom, rear), new Vector3(hw, WindowBottom, wall), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, WindowBottom, rear), new Vector3(hw, 1.95f, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, 2.5f, rear), new Vector3(hw, RoofBottom, wall), spec.BodyColour);
        // Corner blocks 0.35 wide close the sides of the window opening, which spans 1.95 to 2.5
        // between the panels above and below.
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(b, new Vector3(side * hw - side * 0.35f, 1.95f, rear), new Vector3(side * hw, 2.5f, wall), spec.BodyColour);
        }
        kit.GlassPane(
            new Vector3(hw - 0.35f, 1.95f, rear + 0.03f), new Vector3(-hw + 0.35f, 1.95f, rear + 0.03f),
            new Vector3(-hw + 0.35f, 2.5f, rear + 0.03f), new Vector3(hw - 0.35f, 2.5f, rear + 0.03f), -Vector3.UnitZ, 0.012f);
        BusTrim.Grille(kit, rear, -1f, 0.8f, 0.5f, 1.05f, 5, Color.FromHex("#2e3136"));
        BusTrim.Bumper(kit, hw, rear, -1f, Skirt - 0.02f, 0.48f);
        BusTrim.NumberPlate(kit, rear - 0.14f, -1f, 0.38f);
        // Passes on where the lit lenses go; the dim ones are already in the kit.
        return BusTrim.TailLamps(kit, hw, rear, 0.55f, 1.5f);
    }

    private static void RoofFittings(BusMeshKit kit, float hw)
    {
        // The pod starts 2 cm under the roof's top, so its underside is buried and does not
        // flicker against the roof. Its z range is fixed and does not follow the bus's length.
        Span<Vector2> pod = stackalloc Vector2[]
        {
            new(-0.85f, RoofTop - 0.02f), new(0.85f, RoofTop - 0.02f), new(0.85f, RoofTop + 0.15f),
            new(0.7f, RoofTop + 0.24f), new(-0.7f, RoofTop + 0.24f), new(-0.85f, RoofTop + 0.15f),
        };
        kit.Section(kit.Body, pod, -2.6f, 0.2f, Color.FromHex("#cfd0cc"));
        BusTrim.Grille(kit, 0.2f, 1f, 0.6f, RoofTop + 0.03f, RoofTop + 0.17f, 2, Color.FromHex("#8d9196"));
        // Centred 0.03 up and 0.08 high, the box sinks 1 cm into the roof.
        kit.BoxAt(kit.Body, new Vector3(0f, RoofTop + 0.03f, 2.4f), new Vector3(0.8f, 0.08f, 0.8f), Color.FromHex("#b9bab6"));
        kit.BoxAt(kit.Body, new Vector3(0f, RoofTop + 0.05f, -4.6f), new Vector3(hw * 1.4f, 0.12f, 1.6f), Color.FromHex("#cfd0cc"));
    }

    private static List<Vector3> Seats(BusMeshKit kit, BusSpec spec, DoorPlan[] doors, float frontAxle, float rearAxle, float front, float rear)
    {
        // Twelve candidate rows, from 0.8 to 9.6 ahead of the rear.
        var rows = Enumerable.Range(0, 12).Select(i => rear + 0.8f + i * 0.8f);
        // Rows within 0.8 of an axle or less than 1.7 from the front are dropped on both sides,
        // and those near a door on +x alone. With a door from 1 to 2, that removes rows between
        // 0.7 and 2.45.
        bool Blocked(float side, float z) =>
            MathF.Abs(z - frontAxle) < 0.8f || MathF.Abs(z - rearAxle) < 0.8f || z > front - 1.7f
            || (side > 0f && doors.Any(d => z > d.From - 0.3f && z < d.To + 0.45f));
        var aisleSeats = BusInterior.SeatRows(kit, rows, 0.8f, FloorY, Blocked);
        var entry = doors[0];
        // Seats nearest the entry come first, scored by distance along the bus plus distance from
        // its centre line: 2 m along and 0.5 m across gives 2.5. If fewer seats fit than the spec
        // asks for, Take returns those there are without an error.
        return aisleSeats.OrderBy(s => MathF.Abs(s.Z - entry.Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
    }
}
