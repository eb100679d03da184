using static Velmora.Game.Content.Icons.IconPart;

namespace Velmora.Game.Content.Icons;

/// <summary>The controls of driving: pedals, steering, handbrake and the gear lever.</summary>
internal static class DrivingIcons
{
    /// <summary>The floor-hinged accelerator seen from the seat: a tall pad narrowing away from the eye, on its hinge.</summary>
    public static Icon Accelerator() => Pad(new Icon("accelerator"), 6, 84, 16, 27, 6)
        .Add(Box(20, 87, 80, 96, 4.5f));

    /// <summary>The hanging brake pedal: a broad pad on its bent arm.</summary>
    public static Icon Brake() => Pad(new Icon("brake"), 42, 88, 33, 43, 3)
        .Add(Line(50, 46, 50, 28, 64, 8));

    /// <summary>
    /// A pad between two heights, its half-width growing from top to bottom as a pad tilted away does, with ribs
    /// cut across it that follow the taper.
    /// </summary>
    private static Icon Pad(Icon icon, float top, float bottom, float topHalf, float bottomHalf, int ribs)
    {
        icon.Add(Polygon(6f, 50 - topHalf + 6, top + 6, 50 + topHalf - 6, top + 6, 50 + bottomHalf - 6, bottom - 6, 50 - bottomHalf + 6, bottom - 6));
        float pitch = (bottom - top) / (ribs + 1);
        for (int rib = 1; rib <= ribs; rib++)
        {
            float y = top + rib * pitch;
            float half = topHalf + (bottomHalf - topHalf) * (y - top) / (bottom - top) - 10f;
            icon.Cut(Box(50 - half, y - 2.5f, 50 + half, y + 2.5f, 2.5f));
        }
        return icon;
    }

    public static Icon SteerLeft() => new Icon("steer_left").Add(Polygon(7f, 18, 50, 78, 14, 78, 86));

    public static Icon SteerRight() => SteerLeft().MirroredAs("steer_right");

    /// <summary>A rim, a hub with the horn ring and three spokes: the two side ones slightly down, one to the bottom.</summary>
    public static Icon SteeringWheel() => new Icon("steering_wheel")
        .Add(Disc(50, 50, 48))
        .Cut(Disc(50, 50, 36))
        .Add(Polygon(2f, 8, 44, 36, 42, 40, 60, 10, 58))
        .Add(Polygon(2f, 92, 44, 64, 42, 60, 60, 90, 58))
        .Add(Polygon(2f, 43, 60, 57, 60, 60, 90, 40, 90))
        .Add(Disc(50, 52, 17))
        .Cut(Arc(50, 52, 8, 0, 360));

    /// <summary>A phone leaning to one side between two curved arrows.</summary>
    public static Icon Tilt() => new Icon("tilt")
        .Add(TurnedBox(50, 52, 40, 70, 9, 20))
        .Cut(TurnedBox(51, 49, 28, 48, 3, 20))
        .Add(Arc(50, 52, 40, 200, 240), Polygon(1f, 8.3f, 49.6f, 3.9f, 35.2f, 20.9f, 41.4f))
        .Add(Arc(50, 52, 40, 20, 60), Polygon(1f, 91.7f, 54.4f, 96.1f, 68.8f, 79.1f, 62.6f));

    /// <summary>The parking brake's dashboard sign: a P in a circle between two brackets.</summary>
    public static Icon Handbrake() => new Icon("handbrake")
        .Add(Arc(50, 50, 30, 0, 360))
        .Add(Arc(50, 50, 44, 130, 230), Arc(50, 50, 44, 310, 410))
        .Add(Line(42, 64, 42, 36, 52, 36), Arc(52, 44, 8, 270, 450), Line(52, 52, 42, 52));

    /// <summary>A key cap with a D cut into it.</summary>
    public static Icon GearDrive() => new Icon("gear_d")
        .Add(Box(8, 8, 92, 92, 20))
        .Cut(Line(38, 28, 38, 72), Line(38, 28, 48, 28), Line(38, 72, 48, 72), Arc(48, 50, 22, 270, 450));

    /// <summary>A key cap with an R cut into it.</summary>
    public static Icon GearReverse() => new Icon("gear_r")
        .Add(Box(8, 8, 92, 92, 20))
        .Cut(Line(36, 72, 36, 28, 52, 28), Arc(52, 40, 12, 270, 450), Line(52, 52, 36, 52), Line(50, 54, 64, 72));
}
