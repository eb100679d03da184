/*
 * Adds the minibus's geometry to the given kit and returns the matching BusLayout. The body is
 * drawn in two shells that meet at CabinFront: Build makes the passenger part with the rear arch,
 * and Nose makes the low front part with the front arch, then the bonnet and windscreen. Rear
 * closes the back around its window. Much of the front is placed at fixed z values while the ends
 * and axles come from the spec, so a change of length needs both checked together.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The 7 m minibus: a van's short bonnet and steeply raked windscreen, a sliding side door, small wheels,
/// a two-plus-one seat layout and roof rails.
/// </summary>
internal static class MinibusDesign
{
    /// <summary>
    /// Heights ascend and are shared by the side bands, Nose and Rear, so stripe and window lines
    /// carry on round the body.
    /// </summary>
    private const float Skirt = 0.3f;
    private const float StripeBottom = 0.86f;
    private const float WindowBottom = 1.02f;
    private const float WindowTop = 2.2f;
    private const float RoofBottom = 2.42f;
    private const float RoofTop = 2.6f;
    private const float FloorY = 0.5f;
    /// <summary>
    /// CabinFront and BonnetBack are z positions, not heights: the windscreen slopes between them,
    /// from 2.45 at the bonnet to 1.75 at the roof.
    /// </summary>
    private const float CabinFront = 1.75f;
    private const float BonnetBack = 2.45f;
    private const float BonnetLine = 1.3f;

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, rearAxle) = BusFrame.Of(spec);
        float arch = spec.WheelRadius + 0.1f;
        // The opening spans 0.45 to 1.55, which leaves 0.2 of wall before the shell ends at
        // CabinFront.
        var doors = new[] { new DoorPlan(1f, 1.1f, Skirt, WindowTop, DoorStyle.SlideBack) };
        // The front axle is missing from the arches because it lies ahead of this shell's FrontZ;
        // Nose cuts that arch in its own plan.
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.06f,
            FrontZ = CabinFront,
            Bands = new[]
            {
                new ShellBand(Skirt, StripeBottom, false, spec.BodyColour),
                new ShellBand(StripeBottom, WindowBottom, false, spec.StripeColour),
                new ShellBand(WindowBottom, WindowTop, true, BusShell.Rubber),
                new ShellBand(WindowTop, RoofBottom, false, spec.BodyColour),
            },
            Pillars = new[] { -2.35f, -1.2f, -0.05f },
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (rearAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, plan);
        BusShell.Roof(kit, hw, rear, CabinFront + 0.1f, RoofBottom, RoofTop, 0.15f, Color.FromHex("#eeeeea"));
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.3f, BusInterior.Floor);
        // Extends the floor past the end of the shell to z = 2, so the driver's feet and the space
        // behind the bonnet have a surface.
        kit.Box(kit.Body, new Vector3(-hw + 0.05f, FloorY - 0.08f, CabinFront), new Vector3(hw - 0.05f, FloorY, 2f), BusInterior.Floor);
        Nose(kit, spec, hw, front, frontAxle, arch);
        var (brakes, rightTail, leftTail) = Rear(kit, spec, hw, rear);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            kit.Box(kit.Body, new Vector3(x - 0.03f, RoofTop, rear + 0.4f), new Vector3(x + 0.03f, RoofTop + 0.08f, CabinFront - 0.2f), BusTrim.Chrome);
        }
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, hw, front, 0.98f, 0.4f, 0.11f);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, frontAxle - 0.55f, 0.95f);
        // Keeps the door side free from 0.15 to 1.85. The foremost row, at 0.1, clears this by
        // just 0.05, so moving it forward would cost its door-side seats.
        bool Blocked(float side, float z) => side > 0f && z > doors[0].From - 0.3f && z < doors[0].To + 0.3f;
        // Seats nearest the door come first, measured along the bus plus out from the centre line,
        // and at most spec.Seats are kept.
        var seats = BusInterior.SeatRows(kit, new[] { 0.1f, -0.75f, -1.6f, -2.45f }, 0.57f, FloorY, Blocked, Color.FromHex("#3b3f47"))
            .OrderBy(s => MathF.Abs(s.Z - doors[0].Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
        float x0 = -hw + 0.5f;
        // Cab positions are fixed in z and raised from FloorY directly, without a separate
        // platform. Brake lamps are the rear clusters plus one high in the middle, set just behind
        // the rear face so the panel doesn't hide it.
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.17f,
            Axles = new[] { frontAxle, rearAxle },
            Doors = doors,
            Seats = seats,
            Cabin = new CabinPlan(new Vector3(x0, FloorY, 1.15f), 0.44f, new Vector3(x0, FloorY + 0.9f, 1.64f), 52f, new Vector3(x0, FloorY + 1.2f, 1.12f)),
            BrakeLamps = brakes.Append(new LampBox(new Vector3(0f, RoofBottom - 0.08f, rear - 0.012f), new Vector3(0.4f, 0.05f, 0.012f))).ToArray(),
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    /// <summary>The short bonnet over the front axle, the raked windscreen and the quarter lights beside it.</summary>
    private static void Nose(BusMeshKit kit, BusSpec spec, float hw, float front, float frontAxle, float arch)
    {
        // A second, single-band shell that starts where the main one stops. It ends 0.04 short of
        // the front, and the front panel, 0.06 deep, overlaps it by 0.02 to close the joint.
        var lower = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = CabinFront,
            FrontZ = front - 0.04f,
            Bands = new[] { new ShellBand(Skirt, StripeBottom, false, spec.BodyColour) },
            Arches = new[] { (frontAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, lower);
        // Asked for separately because this plan is passed to Sides but not to FloorAndUnderbody.
        BusShell.WheelHouse(kit, hw, frontAxle, spec.WheelRadius, arch);
        kit.Box(kit.Body, new Vector3(-hw, Skirt, front - 0.06f), new Vector3(hw, StripeBottom, front), spec.BodyColour);
        // Points are (z, y), going forwards along the bottom, up the nose and back over the top.
        // The outline needs front - 0.2 to stay ahead of BonnetBack, or it would fold over itself.
        Span<Vector2> bonnet = stackalloc Vector2[]
        {
            new(1.95f, StripeBottom), new(front - 0.04f, StripeBottom), new(front, 0.92f), new(front, 1.08f),
            new(front - 0.2f, 1.15f), new(BonnetBack, BonnetLine), new(1.95f, BonnetLine),
        };
        // Drawn 2 mm inside the body's width, while the stripe lies 4 mm outside it, so their
        // faces never share a plane and flicker.
        kit.SideSlab(kit.Body, bonnet, -hw + 0.002f, hw - 0.002f, spec.BodyColour);
        Span<Vector2> stripe = stackalloc Vector2[] { new(1.95f, StripeBottom), new(front - 0.04f, StripeBottom), new(front - 0.01f, WindowBottom), new(1.95f, WindowBottom) };
        BusShell.BothSides(kit, hw + 0.004f, stripe, spec.StripeColour, 0.01f);

        var bottomEdge = new Vector2(BonnetBack - 0.03f, BonnetLine + 0.01f);
        var topEdge = new Vector2(CabinFront + 0.03f, RoofBottom - 0.02f);
        float inset = hw - 0.07f;
        // Direction up the glass, from (2.42, 1.31) to (1.78, 2.4) in z and y. A quarter turn
        // gives the normal, about (0, 0.51, 0.86), facing forwards and up; the opposite sign would
        // face the cab.
        var slant = Vector3.Normalize(new Vector3(0f, topEdge.Y - bottomEdge.Y, topEdge.X - bottomEdge.X));
        kit.GlassPane(
            new Vector3(-inset, bottomEdge.Y, bottomEdge.X), new Vector3(inset, bottomEdge.Y, bottomEdge.X),
            new Vector3(inset, topEdge.Y, topEdge.X), new Vector3(-inset, topEdge.Y, topEdge.X), new Vector3(0f, -slant.Z, slant.Y), 0.012f);
        BusShell.SlantedBar(kit, hw, new Vector2(BonnetBack, BonnetLine), new Vector2(CabinFront, RoofBottom), 0.09f, 0.09f, BusShell.Rubber);
        // Almost a triangle: 0.68 long at the bonnet line but 0.02 at the roof, following the
        // slope of the windscreen.
        Span<Vector2> quarter = stackalloc Vector2[] { new(CabinFront, BonnetLine), new(BonnetBack - 0.02f, BonnetLine), new(CabinFront + 0.02f, RoofBottom), new(CabinFront, RoofBottom) };
        BusShell.SideGlass(kit, hw, quarter);
        BusTrim.Grille(kit, front, 1f, 0.32f, 0.9f, 1.06f, 3, BusShell.Rubber);
        BusTrim.Bumper(kit, hw, front, 1f, Skirt - 0.03f, 0.52f, 0.1f);
        BusTrim.NumberPlate(kit, front + 0.1f, 1f, 0.42f);
        BusTrim.Wipers(kit, BonnetBack - 0.15f, BonnetLine, hw * 1.6f);
        BusTrim.Mirrors(kit, hw, BonnetBack - 0.3f, 1.55f, 0.28f);
    }

    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Rear(BusMeshKit kit, BusSpec spec, float hw, float rear)
    {
        var b = kit.Body;
        // Must match the main plan's RearZ, so that the back panels butt against the side walls.
        float wall = rear + 0.06f;
        kit.Box(b, new Vector3(-hw, Skirt, rear), new Vector3(hw, StripeBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, StripeBottom, rear), new Vector3(hw, WindowBottom, wall), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, WindowBottom, rear), new Vector3(hw, 1.35f, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, 2.12f, rear), new Vector3(hw, RoofBottom, wall), spec.BodyColour);
        // The panels above leave a gap from 1.35 to 2.12, and the window is given the same two
        // heights. Change the numbers in both places, or a slit or overlap appears.
        BusTrim.SplitRearWindow(kit, hw, rear, 1.35f, 2.12f, pillar: 0.12f, mullion: 0.04f, spec.BodyColour, BusShell.Rubber);
        kit.BoxAt(b, new Vector3(0.3f, 1.22f, rear - 0.01f), new Vector3(0.2f, 0.04f, 0.03f), BusTrim.Chrome);
        BusTrim.Bumper(kit, hw, rear, -1f, Skirt - 0.03f, 0.5f, 0.1f);
        BusTrim.NumberPlate(kit, rear - 0.1f, -1f, 0.64f);
        return BusTrim.TailLamps(kit, hw, rear, 0.55f, 1.3f);
    }
}
