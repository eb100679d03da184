using static Velmora.Game.Content.Icons.IconPart;

namespace Velmora.Game.Content.Icons;

/// <summary>The signs of the world: stops, bays, fuel, people and the way ahead.</summary>
internal static class MapIcons
{
    /// <summary>The dashboard's fuel sign: a pump with its window and the hose curling up to the nozzle.</summary>
    public static Icon Fuel() => new Icon("fuel")
        .Add(Box(12, 10, 58, 92, 7))
        .Cut(Box(20, 19, 50, 40, 3))
        .Add(Line(58, 34, 72, 46, 72, 76, 84, 76, 84, 32, 76, 20));

    /// <summary>A filling-station pump: a tall body with a fuel drop on it, the nozzle hung on its side.</summary>
    public static Icon Pump() => new Icon("pump")
        .Add(Box(18, 4, 66, 90, 9), Box(10, 86, 74, 96, 4))
        .Cut(Polygon(3f, 42, 20, 54, 44, 30, 44), Disc(42, 50, 12))
        .Add(Line(66, 24, 84, 24, 84, 60))
        .Add(Box(78, 58, 90, 78, 4));

    /// <summary>A stop sign on its pole, a bus front cut into the sign.</summary>
    public static Icon BusStop() => new Icon("bus_stop")
        .Add(Box(45, 50, 55, 92), Box(30, 88, 70, 96, 4))
        .Add(Box(18, 4, 82, 58, 12))
        .Cut(Box(31, 13, 69, 46, 6), Box(33, 44, 41, 52, 2), Box(59, 44, 67, 52, 2))
        .Add(Box(36, 18, 64, 30, 2), Disc(38, 38, 3.5f), Disc(62, 38, 3.5f));

    /// <summary>The parking sign: a P cut into a rounded square.</summary>
    public static Icon Parking() => new Icon("parking")
        .Add(Box(6, 6, 94, 94, 18))
        .Cut(Line(38, 76, 38, 26, 52, 26), Arc(52, 40, 14, 270, 450), Line(52, 54, 38, 54));

    public static Icon Person() => new Icon("person")
        .Add(Disc(50, 24, 17))
        .Add(Box(20, 46, 80, 94, 24), Box(20, 74, 80, 94, 3));

    public static Icon ArrowUp() => new Icon("arrow_up")
        .Add(Polygon(3f, 50, 7, 90, 48, 64, 48, 64, 92, 36, 92, 36, 48, 10, 48));

    /// <summary>A plain disc: round button faces and minimap dots.</summary>
    public static Icon Circle() => new Icon("circle").Add(Disc(50, 50, 50));

    /// <summary>A ring of the common weight: gauge dials and round outlines.</summary>
    public static Icon Ring() => new Icon("ring").Add(Arc(50, 50, 50 - Icon.StrokeWeight * 0.5f, 0, 360));
}
