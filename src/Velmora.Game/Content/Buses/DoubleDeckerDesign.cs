/*
 * Adds the double-decker's geometry to the given kit and returns the matching BusLayout. Build
 * lays out one ShellPlan whose five bands stack both decks, so a single call draws the side walls
 * of the whole height. A slab then divides the decks, Ends closes front and rear, and seats, stair
 * and poles fill the inside. Both decks get seats, but the layout lists those of the lower deck.
 * Lamp boxes come back from Ends and the trim helpers and are gathered into the layout last.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The double-decker: 4.3 m tall with two decks of windows over a contrasting band, a panoramic upper front
/// window, a rounded roof, two doors on the lower deck and seats upstairs.
/// </summary>
internal static class DoubleDeckerDesign
{
    /// <summary>
    /// Heights ascend from skirt to roof and each is the top of one band and the bottom of the
    /// next. Ends uses the same values, so a change moves sides and ends together.
    /// </summary>
    private const float Skirt = 0.3f;
    private const float LowerBottom = 1.0f;
    private const float LowerTop = 2.05f;
    private const float UpperBottom = 2.45f;
    private const float UpperTop = 3.6f;
    private const float RoofBottom = 3.95f;
    private const float RoofTop = 4.3f;
    private const float FloorY = 0.36f;
    /// <summary>
    /// Lies inside the stripe band, 2.05 to 2.45, so the deck slab from 2.2 to 2.3 meets solid wall
    /// and doesn't cross a window.
    /// </summary>
    private const float UpperFloor = 2.3f;

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, rearAxle) = BusFrame.Of(spec);
        float arch = spec.WheelRadius + 0.12f;
        // The front door is placed from the front and spans front - 1.6 to front - 0.5. The middle
        // door has a fixed z and spans -0.8 to 0.4 whatever the bus's length.
        var doors = new[]
        {
            new DoorPlan(front - 1.05f, 1.1f, Skirt, LowerTop, DoorStyle.FoldingPair),
            new DoorPlan(-0.2f, 1.2f, Skirt, LowerTop, DoorStyle.SlidingPair),
        };
        // One set of pillars, 1.25 apart, serves both window bands, so the posts of the two decks
        // stand above each other.
        var pillars = Enumerable.Range(0, 8).Select(i => rear + 1.3f + i * 1.25f).ToArray();
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.08f,
            FrontZ = front - 0.08f,
            Bands = new[]
            {
                new ShellBand(Skirt, LowerBottom, false, spec.BodyColour),
                new ShellBand(LowerBottom, LowerTop, true, BusShell.Rubber),
                new ShellBand(LowerTop, UpperBottom, false, spec.StripeColour),
                new ShellBand(UpperBottom, UpperTop, true, BusShell.Rubber),
                new ShellBand(UpperTop, RoofBottom, false, spec.BodyColour),
            },
            Pillars = pillars,
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (frontAxle, spec.WheelRadius, arch), (rearAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, plan);
        BusShell.Roof(kit, hw, rear, front, RoofBottom, RoofTop, 0.32f, spec.BodyColour);
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.32f, BusInterior.Floor);
        float inner = hw - ShellPlan.Wall;
        // The slab keeps within the wall thickness and between the plan's end walls, so its edges
        // don't show through the outer skin.
        kit.Box(kit.Body, new Vector3(-inner, UpperFloor - 0.1f, plan.RearZ), new Vector3(inner, UpperFloor, plan.FrontZ), Color.FromHex("#4a4f57"));
        var (brakes, rightTail, leftTail) = Ends(kit, spec, hw, front, rear);
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, hw, front, 0.68f, 0.46f, 0.15f);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, frontAxle + 0.85f, 0.9f);

        // Made into an array because both decks go through the rows; the upper deck adds one more
        // at the front window.
        var rows = Enumerable.Range(0, 12).Select(i => rear + 0.8f + i * 0.8f).ToArray();
        // Returns true where no lower seat may stand: near either axle, by the cab, and on the
        // door side around each door. For the middle door that is -1.1 to 0.85, with more room
        // kept ahead of the opening than behind it.
        bool Lower(float side, float z) =>
            MathF.Abs(z - frontAxle) < 0.8f || MathF.Abs(z - rearAxle) < 0.8f || z > front - 1.7f
            || doors.Any(d => side > 0f && z > d.From - 0.3f && z < d.To + 0.45f);
        // Sorts by distance from the front door plus distance from the centre line, then keeps at
        // most spec.Seats. Within a row, the seat nearer the aisle therefore comes first.
        var seats = BusInterior.SeatRows(kit, rows, 0.8f, FloorY, Lower, Color.FromHex("#7a2f3a"))
            .OrderBy(s => MathF.Abs(s.Z - doors[0].Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
        // Upstairs, all the way to the front window, but clear of the staircase behind the driver.
        BusInterior.SeatRows(kit, rows.Append(front - 0.8f), 0.8f, UpperFloor, (side, z) => side < 0f && z > front - 3.2f && z < front - 1.4f, Color.FromHex("#7a2f3a"));
        // The stair runs from front - 1.6 back to front - 3.28, the stretch the upper deck's seat
        // test keeps free on the left. Move one and the other must follow.
        Staircase(kit, hw, front);
        BusInterior.Poles(kit, new[] { -3.6f, -0.9f, 1.6f }, 0.34f, FloorY, UpperFloor - 0.1f, rear + 1f, front - 1.8f);
        float x0 = -hw + 0.72f;
        float platform = FloorY + 0.18f;
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.2f,
            Axles = new[] { frontAxle, rearAxle },
            Doors = doors,
            Seats = seats,
            Cabin = new CabinPlan(new Vector3(x0, platform, front - 1.25f), 0.46f, new Vector3(x0, platform + 0.95f, front - 0.72f), 32f, new Vector3(x0, platform + 1.26f, front - 1.12f)),
            BrakeLamps = brakes.Append(new LampBox(new Vector3(0f, RoofBottom - 0.12f, rear - 0.012f), new Vector3(0.5f, 0.05f, 0.012f))).ToArray(),
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    /// <summary>A straight stair up the left side behind the driver's cab.</summary>
    private static void Staircase(BusMeshKit kit, float hw, float front)
    {
        const int steps = 7;
        float x0 = -hw + 0.6f, x1 = -0.3f;
        for (int i = 0; i < steps; i++)
        {
            // Divides the climb evenly: 1.94 over 7 steps is about 0.28 each. Using i + 1 makes
            // the first block a full step high and the last end exactly at 2.3, the upper floor.
            float y = FloorY + (UpperFloor - FloorY) * (i + 1) / steps;
            float z = front - 1.6f - i * 0.24f;
            kit.Box(kit.Body, new Vector3(x0, FloorY, z - 0.24f), new Vector3(x1, y, z), i % 2 == 0 ? Color.FromHex("#5b6068") : Color.FromHex("#646a73"));
        }
        kit.Cylinder(kit.Body, new Vector3(x1, (FloorY + UpperFloor) * 0.5f + 0.5f, front - 2.4f), Vector3.UnitY, 0.02f, UpperFloor - FloorY, 6, BusInterior.Pole);
    }

    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Ends(BusMeshKit kit, BusSpec spec, float hw, float front, float rear)
    {
        var b = kit.Body;
        // Each entry gives the panel's lower z, higher z and outward direction, so one body draws
        // both ends. The depth of 0.08 must match the plan's RearZ and FrontZ, or the corners gap
        // or overlap.
        foreach (var (z0, z1, facing) in new[] { (front - 0.08f, front, 1f), (rear, rear + 0.08f, -1f) })
        {
            float face = facing > 0f ? front : rear;
            // Sets the glass 3 cm inside the outer face at either end, because facing flips the
            // sign: front - 0.03 and rear + 0.03.
            float glass = face - facing * 0.03f;
            kit.Box(b, new Vector3(-hw, Skirt, z0), new Vector3(hw, LowerBottom, z1), spec.BodyColour);
            kit.Box(b, new Vector3(-hw, LowerTop, z0), new Vector3(hw, UpperBottom, z1), spec.StripeColour);
            kit.Box(b, new Vector3(-hw, UpperTop, z0), new Vector3(hw, RoofBottom, z1), spec.BodyColour);
            foreach (float side in new[] { -1f, 1f })
            {
                kit.Box(b, new Vector3(side * hw - side * 0.09f, LowerBottom, z0 - 0.01f), new Vector3(side * (hw + 0.008f), UpperTop, z1 + 0.01f), BusShell.Rubber);
            }
            float lowerTop = facing > 0f ? LowerTop : LowerBottom + 0.15f;
            // The rear has no lower window, so a body-coloured panel closes that height; the front
            // gets glass there.
            if (facing < 0f)
            {
                kit.Box(b, new Vector3(-hw, LowerBottom, z0), new Vector3(hw, LowerTop, z1), spec.BodyColour);
            }
            else
            {
                Pane(kit, hw, glass, facing, LowerBottom + 0.03f, lowerTop);
            }
            Pane(kit, hw, glass, facing, UpperBottom + 0.03f, UpperTop - 0.02f);
            kit.Box(b, new Vector3(-hw, UpperBottom, z0 - 0.005f), new Vector3(hw, UpperBottom + 0.04f, z1 + 0.005f), BusShell.Rubber);
        }
        CityBusDesign.DestinationSign(kit, front, LowerTop + 0.08f, UpperBottom - 0.06f, 0.95f);
        BusTrim.Bumper(kit, hw, front, 1f, Skirt - 0.02f, 0.5f);
        BusTrim.Grille(kit, front, 1f, 0.55f, 0.58f, 0.8f, 3, BusShell.Rubber);
        BusTrim.NumberPlate(kit, front + 0.14f, 1f, 0.4f);
        BusTrim.Wipers(kit, front, LowerBottom, hw * 2f);
        BusTrim.Mirrors(kit, hw, front, LowerTop - 0.05f, 0.45f);
        BusTrim.Grille(kit, rear, -1f, 0.8f, 0.5f, 0.95f, 5, Color.FromHex("#2e3136"));
        BusTrim.Bumper(kit, hw, rear, -1f, Skirt - 0.02f, 0.48f);
        BusTrim.NumberPlate(kit, rear - 0.14f, -1f, 0.38f);
        return BusTrim.TailLamps(kit, hw, rear, 0.55f, 1.6f);
    }

    private static void Pane(BusMeshKit kit, float hw, float z, float facing, float bottom, float top)
    {
        // Swapping the sides with facing keeps the corner order the same as seen from outside. The
        // bottom edge crossed with up then points along the normal at both ends. The 0.09 inset
        // meets the inner edge of the corner posts.
        float a = -facing * (hw - 0.09f), c = facing * (hw - 0.09f);
        kit.GlassPane(new Vector3(a, bottom, z), new Vector3(c, bottom, z), new Vector3(c, top, z), new Vector3(a, top, z), new Vector3(0f, 0f, facing), 0.012f);
    }
}
