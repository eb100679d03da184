using static Velmora.Game.Content.Icons.IconPart;

namespace Velmora.Game.Content.Icons;

/// <summary>The buttons of menus and dialogs.</summary>
internal static class MenuIcons
{
    public static Icon Pause() => new Icon("pause").Add(Box(22, 14, 42, 86, 7), Box(58, 14, 78, 86, 7));

    public static Icon Play() => new Icon("play").Add(Polygon(8f, 34, 22, 34, 78, 80, 50));

    /// <summary>A folded map in three panels.</summary>
    public static Icon Map() => new Icon("map")
        .Add(Polygon(2f, 8, 24, 33, 15, 33, 78, 8, 87))
        .Add(Polygon(2f, 39, 15, 61, 24, 61, 87, 39, 78))
        .Add(Polygon(2f, 67, 24, 92, 15, 92, 78, 67, 87));

    public static Icon Coin() => new Icon("coin")
        .Add(Disc(50, 50, 46))
        .Cut(Arc(50, 50, 34, 0, 360))
        .Cut(Star(50, 51, 20, 8.5f, 0f));

    /// <summary>A padlock: the shackle above a body with a keyhole.</summary>
    public static Icon Lock() => new Icon("lock")
        .Add(Arc(50, 38, 20, 180, 360), Line(30, 38, 30, 50), Line(70, 38, 70, 50))
        .Add(Box(16, 46, 84, 94, 11))
        .Cut(Disc(50, 64, 8), Polygon(0f, 46, 66, 54, 66, 57, 82, 43, 82));

    public static Icon Back() => new Icon("back").Add(Line(84, 50, 22, 50), Line(48, 22, 20, 50, 48, 78));

    public static Icon Home() => new Icon("home")
        .Add(Box(64, 14, 76, 36, 2))
        .Add(Polygon(3f, 50, 11, 92, 48, 80, 48, 80, 89, 60, 89, 60, 64, 40, 64, 40, 89, 20, 89, 20, 48, 8, 48));

    /// <summary>A cog of eight teeth with a hole through its middle.</summary>
    public static Icon Settings()
    {
        var icon = new Icon("settings").Add(Disc(50, 50, 33));
        for (int tooth = 0; tooth < 8; tooth++)
        {
            float degrees = tooth * 45f;
            float radians = degrees * MathF.PI / 180f;
            icon.Add(TurnedBox(50 + MathF.Cos(radians) * 38, 50 + MathF.Sin(radians) * 38, 18, 20, 4, degrees + 90f));
        }
        return icon.Cut(Disc(50, 50, 14));
    }

    /// <summary>A screen with a play mark: watch a video.</summary>
    public static Icon Video() => new Icon("video")
        .Add(Box(4, 16, 96, 84, 16))
        .Cut(Polygon(4f, 42, 36, 42, 64, 64, 50));

    public static Icon Close() => new Icon("close").Add(Line(24, 24, 76, 76), Line(76, 24, 24, 76));

    public static Icon StarIcon() => new Icon("star").Add(Star(50, 54, 46, 20, 3f));

    public static Icon Check() => new Icon("check").Add(Line(16, 52, 40, 76, 84, 26));

    /// <summary>A circular arrow: most of a ring, its head at the upper right pointing into the gap.</summary>
    public static Icon Restart() => new Icon("restart")
        .Add(Arc(50, 54, 32, -60, 220))
        .Add(Polygon(2f, 73, 14.2f, 59, 38.4f, 52.1f, 18.3f));

    public static Icon Next() => new Icon("next").Add(Polygon(6f, 20, 22, 20, 78, 60, 50), Box(66, 16, 80, 84, 5));

    public static Icon SoundOn() => Speaker("sound_on").Add(Arc(50, 50, 16, -45, 45), Arc(50, 50, 32, -45, 45));

    public static Icon SoundOff() => Speaker("sound_off").Add(Line(64, 36, 88, 64), Line(88, 36, 64, 64));

    public static Icon MusicOn() => CabinIcons.Notes("music_on");

    /// <summary>The notes struck through, with a gap either side of the stroke.</summary>
    public static Icon MusicOff() => CabinIcons.Notes("music_off")
        .Cut(Polygon(0f, 6, 16, 18, 4, 94, 82, 82, 94))
        .Add(Line(14, 14, 86, 86));

    private static Icon Speaker(string name) => new Icon(name)
        .Add(Box(8, 36, 30, 64, 4))
        .Add(Polygon(2f, 26, 36, 50, 14, 50, 86, 26, 64));

    /// <summary>A five-pointed star, point up, in a circle of the outer radius.</summary>
    internal static IconPart Star(float x, float y, float outer, float inner, float round)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float radians = (-90f + i * 36f) * MathF.PI / 180f;
            xy[2 * i] = x + MathF.Cos(radians) * radius;
            xy[2 * i + 1] = y + MathF.Sin(radians) * radius;
        }
        return Polygon(round, xy);
    }
}
