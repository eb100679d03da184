using static Velmora.Game.Content.Icons.IconPart;

namespace Velmora.Game.Content.Icons;

/// <summary>The buttons of the cabin: engine, seatbelt, indicators, hazard, horn, radio, music and camera.</summary>
internal static class CabinIcons
{
    /// <summary>The engine block of the dashboard's engine light: filler cap on top, fan on the right.</summary>
    public static Icon Engine() => new Icon("engine")
        .Add(Box(32, 14, 60, 22, 3), Box(41, 20, 51, 32))
        .Add(Polygon(2f, 22, 32, 64, 32, 72, 42, 80, 42, 80, 32, 90, 32, 90, 76, 80, 76, 80, 66, 72, 66, 62, 80, 32, 80, 22, 70, 22, 62, 10, 62, 10, 42, 22, 42));

    /// <summary>A seated figure with the belt across its chest, set off from the body by a thin gap.</summary>
    public static Icon Seatbelt() => new Icon("seatbelt")
        .Add(Disc(42, 16, 12))
        .Add(Box(24, 32, 58, 74, 14))
        .Add(Box(34, 62, 78, 78, 8), Box(66, 66, 82, 94, 7))
        .Cut(Polygon(0f, 20, 34, 30, 26, 70, 68, 60, 76))
        .Add(Line(27, 33, 63, 70))
        .Add(Box(56, 62, 74, 80, 4))
        .Cut(Box(61, 67, 69, 75, 2));

    /// <summary>The indicator light's arrow: a broad shaft and a pointed head.</summary>
    public static Icon IndicatorLeft() => new Icon("indicator_left")
        .Add(Polygon(3f, 8, 50, 46, 16, 46, 36, 90, 36, 90, 64, 46, 64, 46, 84));

    public static Icon IndicatorRight() => IndicatorLeft().MirroredAs("indicator_right");

    /// <summary>Two nested warning triangles.</summary>
    public static Icon Hazard() => new Icon("hazard")
        .Add(Loop(50, 10, 92, 84, 8, 84))
        .Add(Loop(50, 42, 68, 72, 32, 72));

    /// <summary>An air horn: mouthpiece, tube and flared trumpet bell, with two sound waves.</summary>
    public static Icon Horn() => new Icon("horn")
        .Add(Box(4, 36, 14, 64, 3), Box(12, 44, 32, 56))
        .Add(Polygon(1f, 30, 44, 58, 22, 64, 22, 64, 78, 58, 78, 30, 56))
        .Add(Box(58, 16, 68, 84, 4))
        .Add(Arc(66, 50, 14, -35, 35), Arc(66, 50, 26, -38, 38));

    /// <summary>A portable radio: body, speaker grille, tuning lines and aerial.</summary>
    public static Icon Radio() => new Icon("radio")
        .Add(Line(28, 30, 74, 8))
        .Add(Box(6, 30, 94, 88, 12))
        .Cut(Disc(34, 59, 18))
        .Add(Disc(34, 59, 7))
        .Cut(Box(58, 44, 84, 50, 3), Box(58, 56, 84, 62, 3), Box(58, 68, 84, 74, 3));

    /// <summary>Two beamed quavers.</summary>
    public static Icon Music() => Notes("music");

    internal static Icon Notes(string name) => new Icon(name)
        .Add(Disc(25, 76, 13), Disc(71, 68, 13))
        .Add(Box(29, 24, 38, 76), Box(75, 16, 84, 68))
        .Add(Polygon(0f, 29, 22, 84, 10, 84, 27, 29, 39));

    /// <summary>A camera: body with the viewfinder hump, lens with its glass and the flash.</summary>
    public static Icon Camera() => new Icon("camera")
        .Add(Polygon(5f, 36, 20, 64, 20, 70, 30, 30, 30))
        .Add(Box(6, 28, 94, 86, 12))
        .Cut(Disc(50, 57, 22))
        .Add(Disc(50, 57, 13))
        .Cut(Disc(80, 40, 5));
}
