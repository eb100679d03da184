/*
 * Adds the coach's geometry to the given kit and returns a BusLayout describing it: axles, doors,
 * seats, cab and lamps. In the bus's frame x grows towards the door side, y upwards and z towards
 * the front. Build works out axle, door and wall positions from the spec and puts them in one
 * ShellPlan, which the side walls and the floor share, then adds lockers, stairwell, nose and
 * rear. The lamp helpers take the kit and also return lamp boxes, so they run before the layout is
 * put together. Nose and Rear reuse the height constants of the side bands, which makes their
 * panels line up with the walls.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The 13.5 m touring coach: a high floor over luggage bays, tall panoramic windows, a steeply raked
/// windscreen, a rounded roof, three axles with a trailing one, and one plug door at the front.
/// </summary>
internal static class CoachDesign
{
    /// <summary>
    /// These heights rise from the skirt to the roof, and each side band starts where the one below
    /// ends: 0.35, 1.25, 1.45, 2.95, 3.25. Keep them ascending, or bands turn inside out or
    /// overlap.
    /// </summary>
    private const float Skirt = 0.35f;
    private const float StripeBottom = 1.25f;
    private const float WindowBottom = 1.45f;
    private const float WindowTop = 2.95f;
    private const float RoofBottom = 3.25f;
    private const float RoofTop = 3.6f;
    private const float FloorY = 1.3f;
    private const float NoseLength = 0.6f;
    private const float Dash = 1.4f;

    private static readonly Color Seat = Color.FromHex("#5a3b6e");

    public static BusLayout Build(BusMeshKit kit, BusSpec spec)
    {
        var (hw, front, rear, frontAxle, driveAxle) = BusFrame.Of(spec);
        // The front is at higher z, so subtracting puts the trailing axle 1.35 behind the drive
        // axle.
        float tagAxle = driveAxle - 1.35f;
        float arch = spec.WheelRadius + 0.12f;
        float wallFront = front - NoseLength;
        // The centre is chosen from the wheel arch: with a width of 0.9 the opening starts at
        // frontAxle + arch + 0.05, so 5 cm of wall remain between arch and door.
        var doors = new[] { new DoorPlan(frontAxle + arch + 0.5f, 0.9f, Skirt, WindowTop, DoorStyle.Swing) };
        var plan = new ShellPlan
        {
            HalfWidth = hw,
            RearZ = rear + 0.1f,
            FrontZ = wallFront,
            Bands = new[]
            {
                new ShellBand(Skirt, StripeBottom, false, spec.BodyColour),
                new ShellBand(StripeBottom, WindowBottom, false, spec.StripeColour),
                new ShellBand(WindowBottom, WindowTop, true, BusShell.Rubber),
                new ShellBand(WindowTop, RoofBottom, false, spec.BodyColour),
            },
            Pillars = Enumerable.Range(0, 6).Select(i => rear + 1.6f + i * 1.85f).ToArray(),
            PillarWidth = 0.14f,
            Doors = doors.Select(d => (d.From, d.To, d.Top)).ToArray(),
            Arches = new[] { (frontAxle, spec.WheelRadius, arch), (driveAxle, spec.WheelRadius, arch), (tagAxle, spec.WheelRadius, arch) },
        };
        BusShell.Sides(kit, plan);
        // The roof runs to wallFront + 0.15, just past the windscreen's top edge at wallFront +
        // 0.12, so no slit opens above the glass.
        BusShell.Roof(kit, hw, rear, wallFront + 0.15f, RoofBottom, RoofTop, 0.3f, spec.BodyColour);
        BusShell.FloorAndUnderbody(kit, plan, FloorY, 0.35f, BusInterior.Floor);
        // The shell plan ends at wallFront, so this slab carries the floor on into the nose at the
        // same top height, stopping 0.15 short of the front.
        kit.Box(kit.Body, new Vector3(-hw + 0.05f, FloorY - 0.08f, wallFront), new Vector3(hw - 0.05f, FloorY, front - 0.15f), BusInterior.Floor);
        LuggageBays(kit, hw, frontAxle - arch, driveAxle + arch);
        Steps(kit, hw, doors[0]);
        Nose(kit, spec, hw, front, wallFront);
        var (rightHead, leftHead) = BusTrim.Headlamps(kit, hw, front, 0.75f, 0.55f, 0.14f);
        var (brakes, rightTail, leftTail) = Rear(kit, spec, hw, rear);
        var (rightSide, leftSide) = BusTrim.SideRepeaters(kit, hw, frontAxle - arch - 0.3f, 1.3f);
        // An outline in x and y, drawn out along z. Its base lies 0.02 below RoofTop so that the
        // pod sinks into the roof and doesn't hover over it.
        Span<Vector2> pod = stackalloc Vector2[]
        {
            new(-0.9f, RoofTop - 0.02f), new(0.9f, RoofTop - 0.02f), new(0.9f, RoofTop + 0.06f),
            new(0.75f, RoofTop + 0.12f), new(-0.75f, RoofTop + 0.12f), new(-0.9f, RoofTop + 0.06f),
        };
        kit.Section(kit.Body, pod, -1.5f, 2.2f, Color.FromHex("#d9dad6"));

        var rows = Enumerable.Range(0, 12).Select(i => rear + 1.1f + i * 0.85f);
        // Keeps both sides clear for the cab and entrance from front - 1.9 onwards; on the door
        // side the clear space also begins 0.4 behind the opening.
        bool Blocked(float side, float z) => z > front - 1.9f || (side > 0f && z > doors[0].From - 0.4f);
        // Seats are ranked by distance along the bus from the door plus distance from the centre
        // line, and the nearest spec.Seats are kept. A seat 2 m along and 0.8 m out scores 2.8 and
        // precedes one at 2.85 and 0.4, which scores 3.25. If fewer seats exist, the list is
        // simply shorter.
        var seats = BusInterior.SeatRows(kit, rows, 0.78f, FloorY, Blocked, Seat)
            .OrderBy(s => MathF.Abs(s.Z - doors[0].Z) + MathF.Abs(s.X)).Take(spec.Seats).ToList();
        float x0 = -hw + 0.68f;
        float platform = FloorY - 0.25f;
        // The third entry step's height, 1.3, repeats FloorY as a literal, so change both
        // together. The cabin points share x0 and platform, which keeps seat and steering wheel in
        // line when either value moves.
        return new BusLayout
        {
            FloorY = FloorY,
            RoofY = RoofTop,
            WheelX = hw - 0.2f,
            Axles = new[] { frontAxle, driveAxle, tagAxle },
            Doors = doors,
            EntrySteps = new[]
            {
                new Vector3(hw - 0.4f, 0.72f, doors[0].Z), new Vector3(hw - 0.65f, 0.98f, doors[0].Z - 0.1f),
                new Vector3(hw - 0.9f, 1.3f, doors[0].Z - 0.2f),
            },
            Seats = seats,
            Cabin = new CabinPlan(new Vector3(x0, platform, front - 1.4f), 0.46f, new Vector3(x0, platform + 0.95f, front - 0.88f), 30f, new Vector3(x0, platform + 1.28f, front - 1.3f)),
            BrakeLamps = brakes.Append(new LampBox(new Vector3(0f, RoofBottom - 0.1f, rear - 0.012f), new Vector3(0.6f, 0.05f, 0.012f))).ToArray(),
            RightIndicators = new[] { rightHead, rightTail, rightSide },
            LeftIndicators = new[] { leftHead, leftTail, leftSide },
        };
    }

    /// <summary>Seams and handles of the side lockers between the front and drive axles.</summary>
    private static void LuggageBays(BusMeshKit kit, float hw, float from, float to)
    {
        const int bays = 3;
        // Expects from to be the forward end. With from = 3 and to = -3 the pitch is 2, and the
        // four seams fall at -3, -1, 1 and 3, closing both outer bays.
        float pitch = (from - to) / bays;
        foreach (float side in new[] { 1f, -1f })
        {
            float x0 = side * hw, x1 = side * (hw + 0.01f);
            // On the left side the outer face has the smaller x, so the two are sorted to give the
            // seam boxes ordered corners.
            var (lo, hi) = (MathF.Min(x0, x1), MathF.Max(x0, x1));
            for (int i = 0; i <= bays; i++)
            {
                float z = to + i * pitch;
                kit.Box(kit.Body, new Vector3(lo, 0.45f, z - 0.015f), new Vector3(hi, 1.15f, z + 0.015f), BusShell.Rubber);
            }
            kit.Box(kit.Body, new Vector3(lo, 1.13f, to), new Vector3(hi, 1.16f, from), BusShell.Rubber);
            for (int i = 0; i < bays; i++)
            {
                kit.Box(kit.Body, new Vector3(lo, 0.98f, to + (i + 0.5f) * pitch - 0.12f), new Vector3(hi + side * 0.01f, 1.02f, to + (i + 0.5f) * pitch + 0.12f), BusTrim.Chrome);
            }
        }
    }

    /// <summary>The stairwell inside the door, up to the high floor.</summary>
    private static void Steps(BusMeshKit kit, float hw, DoorPlan door)
    {
        float[] heights = { 0.62f, 0.9f, 1.18f };
        for (int i = 0; i < heights.Length; i++)
        {
            // Each block starts 0.25 further inboard than the last but is 0.3 deep, so neighbours
            // overlap by 0.05. The top block ends at 1.18, leaving a last rise of 0.12 to the
            // floor.
            float x1 = hw - ShellPlan.Wall - i * 0.25f;
            kit.Box(kit.Body, new Vector3(x1 - 0.3f, Skirt, door.From), new Vector3(x1, heights[i], door.To), i % 2 == 0 ? Color.FromHex("#5b6068") : Color.FromHex("#646a73"));
        }
    }

    /// <summary>The steeply raked windscreen above a sloping nose, with quarter windows beside it.</summary>
    private static void Nose(BusMeshKit kit, BusSpec spec, float hw, float front, float wallFront)
    {
        Span<Vector2> lower = stackalloc Vector2[]
        {
            new(wallFront, Skirt), new(front, Skirt), new(front, StripeBottom - 0.15f), new(front - 0.06f, Dash), new(wallFront, Dash),
        };
        kit.SideSlab(kit.Body, lower, -hw, hw, spec.BodyColour);
        // Profile points are (z, y). At height 1.25 the body's sloping face is at front - 0.03 and
        // the stripe at front - 0.02, so the stripe stays in front of the paint behind it.
        Span<Vector2> stripe = stackalloc Vector2[] { new(wallFront, StripeBottom), new(front - 0.02f, StripeBottom), new(front - 0.05f, WindowBottom), new(wallFront, WindowBottom) };
        kit.SideSlab(kit.Body, stripe, -hw - 0.004f, hw + 0.004f, spec.StripeColour);
        var bottom = new Vector2(front - 0.07f, Dash + 0.01f);
        var top = new Vector2(wallFront + 0.12f, RoofBottom);
        float inset = hw - 0.1f;
        // Unit vector up the glass. Turning it a quarter turn in the y–z plane gives the pane's
        // normal: the rise is 1.84 and the run -0.41, so the normal is about (0, 0.22, 0.98),
        // forwards and slightly up.
        var slant = Vector3.Normalize(new Vector3(0f, top.Y - bottom.Y, top.X - bottom.X));
        kit.GlassPane(
            new Vector3(-inset, bottom.Y, bottom.X), new Vector3(inset, bottom.Y, bottom.X),
            new Vector3(inset, top.Y, top.X), new Vector3(-inset, top.Y, top.X), new Vector3(0f, -slant.Z, slant.Y), 0.012f);
        BusShell.SlantedBar(kit, hw, bottom, top, 0.12f, 0.1f, BusShell.Rubber);
        Span<Vector2> side = stackalloc Vector2[] { new(wallFront, Dash), new(bottom.X - 0.03f, Dash), new(top.X + 0.02f, RoofBottom), new(wallFront, RoofBottom) };
        BusShell.SideGlass(kit, hw, side);
        kit.Box(kit.Body, new Vector3(-hw, RoofBottom - 0.05f, wallFront), new Vector3(hw, RoofBottom + 0.02f, top.X + 0.08f), BusShell.Rubber);
        CityBusDesign.DestinationSign(kit, top.X + 0.09f, RoofBottom + 0.03f, RoofTop - 0.08f, 0.7f);
        BusTrim.Grille(kit, front, 1f, 0.5f, 0.6f, 0.9f, 4, BusTrim.Chrome);
        BusTrim.Bumper(kit, hw, front, 1f, Skirt - 0.02f, 0.55f, 0.12f);
        BusTrim.NumberPlate(kit, front + 0.12f, 1f, 0.45f);
        BusTrim.Wipers(kit, front - 0.1f, Dash, hw * 2f);
        BusTrim.Mirrors(kit, hw, front - 0.35f, RoofBottom - 0.15f, 0.55f);
    }

    private static (List<LampBox> Brakes, LampBox Right, LampBox Left) Rear(BusMeshKit kit, BusSpec spec, float hw, float rear)
    {
        var b = kit.Body;
        // Must equal the plan's RearZ in Build, so that the back panels end where the side walls
        // begin.
        float wall = rear + 0.1f;
        kit.Box(b, new Vector3(-hw, Skirt, rear), new Vector3(hw, StripeBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw, StripeBottom, rear), new Vector3(hw, WindowBottom, wall), spec.StripeColour);
        kit.Box(b, new Vector3(-hw, WindowBottom, rear), new Vector3(hw, RoofBottom, wall), spec.BodyColour);
        kit.Box(b, new Vector3(-hw + 0.3f, 2.5f, rear - 0.01f), new Vector3(hw - 0.3f, 2.95f, rear), spec.StripeColour);
        BusTrim.Grille(kit, rear, -1f, 0.9f, 0.55f, 1.15f, 6, Color.FromHex("#2e3136"));
        BusTrim.Bumper(kit, hw, rear, -1f, Skirt - 0.02f, 0.52f);
        BusTrim.NumberPlate(kit, rear - 0.14f, -1f, 0.4f);
        return BusTrim.TailLamps(kit, hw, rear, 0.6f, 1.85f);
    }
}
