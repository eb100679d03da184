/*
 * Splits a building row into neighbouring houses and writes their walls, roofs and awnings to the
 * canvas. Paint walks the row and calls House for each width; House picks the height, colour and
 * facade, writes what it can alone and returns its two end walls. Paint then sets each end wall
 * against the neighbour's, because the visible part depends on both houses, and adds one solid for
 * the whole row. The choices all draw from the same _random, so adding or reordering a draw
 * changes the houses that follow.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Terraces of houses and shops: every house a box of storeys with window rows from the facade texture, a
/// cornice, parapet or pitched roof, sometimes a rooftop shed, and on shop streets awnings over the pavement.
/// Taller toward the middle of the city.
/// </summary>
internal sealed class BuildingPainter
{
    private const float StoreyHeight = 3.2f;
    private const float ShopHeight = 4.2f;

    /// <summary>
    /// Windows is listed twice, so an even pick takes it two times in six.
    /// </summary>
    private static readonly FacadeRow[] UpperRows =
    {
        FacadeRow.Windows, FacadeRow.Windows, FacadeRow.TwinWindows, FacadeRow.Band, FacadeRow.Balconies, FacadeRow.SmallWindows,
    };

    private readonly CityCanvas _canvas;
    private readonly CityRandom _random;
    /// <summary>
    /// Index of the wall colour used last, kept from row to row. The initial -1 matches no index,
    /// so the first pick is accepted.
    /// </summary>
    private int _lastColour = -1;

    public BuildingPainter(CityCanvas canvas, CityRandom random)
    {
        _canvas = canvas;
        _random = random;
    }

    /// <summary>Paints the row's houses and makes the row solid up to its lowest roof.</summary>
    public void Paint(BuildingRow row)
    {
        float length = row.Length;
        float t = 0f;
        float lowest = float.MaxValue;
        PartyWall? previousEnd = null;
        while (t < length - 0.01f)
        {
            float width = _random.Range(10f, 22f);
            // A remainder under 9 m is too narrow for a house, so this one absorbs it. With 22 m
            // left and a width of 15, 7 m would remain, so the house takes all 22. Widths can
            // therefore reach almost 31 m.
            if (length - (t + width) < 9f)
            {
                width = length - t;
            }
            bool first = t < 0.01f;
            bool last = t + width >= length - 0.01f;
            // Inner houses vary in depth from 12 m up to the row's depth; in a row shallower than
            // 12 m the range closes to that depth.
            float depth = first || last || row.UniformDepth ? row.Depth : _random.Range(MathF.Min(12f, row.Depth), row.Depth);
            var (height, start, end) = House(row, t, t + width, depth, first && row.OpenStart, last && row.OpenEnd);
            lowest = MathF.Min(lowest, height);
            // Where two houses meet, each end wall is painted only where it shows above or behind the other.
            if (!(first && row.OpenStart))
            {
                start.Paint(previousEnd);
            }
            // Both walls of the joint are painted, each against the other, since either house may
            // be the taller or the deeper one.
            previousEnd?.Paint(start);
            if (last && !row.OpenEnd)
            {
                end.Paint(null);
            }
            // The end wall has to wait for the next house, because only then is its neighbour
            // known.
            previousEnd = end;
            t += width;
        }
        // One box covers the row at its full depth, even behind shallower houses. Start and End +
        // back are opposite corners, so Min and Max give the box whichever way the row runs. Its
        // top is capped at 9 m.
        var back = -row.Outward * row.Depth;
        var min = Vector3.Min(row.Start, row.End + back);
        var max = Vector3.Max(row.Start, row.End + back);
        _canvas.Solid(min, max with { Y = MathF.Min(lowest, 9f) });
    }

    /// <summary>
    /// One house between two distances along the row, whose walls also hide what is behind them; returns its height
    /// and its two end walls, left to be painted against its neighbours' unless they face a street.
    /// </summary>
    private (float Height, PartyWall Start, PartyWall End) House(BuildingRow row, float from, float to, float depth, bool openStart, bool openEnd)
    {
        var along = row.Along;
        var n = row.Outward;
        var a = row.Start + along * from;
        var b = row.Start + along * to;
        var backA = a - n * depth;
        var backB = b - n * depth;
        // The centre of the footprint chooses the writer, so walls and roof go to the same one
        // even if the house crosses a tile edge.
        var w = _canvas.At((a + backB) * 0.5f);

        int storeys = Storeys((a + b) * 0.5f);
        bool shop = storeys >= 2 && _random.Chance(row.Avenue ? 0.75f : 0.35f);
        float ground = shop ? ShopHeight : StoreyHeight;
        // A shop of 4 storeys is 4.2 + 3 * 3.2 = 13.8 m high; without a shop it is 12.8 m.
        float height = ground + (storeys - 1) * StoreyHeight;
        var wall = NextWallColour();
        var upper = _random.Pick(UpperRows);
        float width = to - from;
        float target = _random.Range(3f, 4.2f);
        // The bay is stretched or squeezed so a whole number fills the wall: 15 m at a target of 4
        // rounds to 4 bays of 3.75 m. Max keeps at least one bay on a very short wall.
        float bay = width / MathF.Max(1f, MathF.Round(width / target));
        float backBay = depth / MathF.Max(1f, MathF.Round(depth / target));

        // Bands and balconies stay off the ground storey, which falls back to plain windows.
        var groundRow = shop ? FacadeRow.Shopfront : upper is FacadeRow.Band or FacadeRow.Balconies ? FacadeRow.Windows : upper;
        Storeys(w, a, b, n, wall, groundRow, upper, ground, height, bay);
        // The corners are passed in reverse with the opposite normal, so all four walls run the
        // same way round the footprint.
        Storeys(w, backB, backA, -n, wall, FacadeRow.Windows, upper == FacadeRow.Band ? FacadeRow.Band : FacadeRow.Windows, ground, height, bay);
        if (openStart)
        {
            Storeys(w, backA, a, -along, wall, FacadeRow.Windows, upper, ground, height, backBay);
        }
        if (openEnd)
        {
            Storeys(w, b, backB, along, wall, FacadeRow.Windows, upper, ground, height, backBay);
        }
        Roof(w, a, b, backA, backB, height, wall, storeys, width);
        _canvas.Occluder(Vector3.Min(a, backB), Vector3.Max(a, backB) with { Y = height });
        if (shop && _random.Chance(0.7f))
        {
            Awning(w, a, b, n, ground);
        }
        var party = CityPalette.Darker(wall, 0.94f);
        return (height, new PartyWall(w, a, n, -along, depth, height, party), new PartyWall(w, b, n, along, depth, height, party));
    }

    /// <summary>
    /// Storeys by distance from the world origin. The upper bound is exclusive, as the index pick
    /// in NextWallColour also relies on, so a house 400 m out gets 3 to 6.
    /// </summary>
    private int Storeys(Vector3 at)
    {
        float fromCentre = new Vector2(at.X, at.Z).Length();
        return fromCentre < 330f ? _random.Range(4, 9) : fromCentre < 640f ? _random.Range(3, 7) : _random.Range(2, 5);
    }

    /// <summary>
    /// Draws again until the colour differs from the previous house's. Walls needs at least two
    /// entries or the loop would not end.
    /// </summary>
    private Color NextWallColour()
    {
        int index;
        do
        {
            index = _random.Range(0, CityPalette.Walls.Length);
        }
        while (index == _lastColour);
        _lastColour = index;
        return CityPalette.Walls[index];
    }

    /// <summary>A face of window rows: the ground storey first, then one row per storey up to the height.</summary>
    private static void Storeys(ShapeWriter w, Vector3 a, Vector3 b, Vector3 normal, Color wall, FacadeRow groundRow, FacadeRow upperRow, float ground, float height, float bay)
    {
        w.Facade(a, b, 0f, ground, normal, wall, groundRow, bay);
        // Rows start where the ground storey stops. The 0.01 margin keeps rounding in the repeated
        // additions from adding a row above the roof line.
        for (float y = ground; y < height - 0.01f; y += StoreyHeight)
        {
            w.Facade(a, b, y, y + StoreyHeight, normal, wall, upperRow, bay);
        }
    }

    /// <summary>
    /// Chooses a pitched roof for low, narrow houses, otherwise a cornice or a parapet, and may put
    /// a shed on the flat ones. One style draw decides both tests, so a house that could have been
    /// pitched gets a cornice only from 0.5 to 0.55.
    /// </summary>
    private void Roof(ShapeWriter w, Vector3 a, Vector3 b, Vector3 backA, Vector3 backB, float height, Color wall, int storeys, float width)
    {
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(backA, backB)) with { Y = height };
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(backA, backB)) with { Y = height };
        float style = _random.Next();
        if (storeys <= 3 && width <= 18f && style < 0.5f)
        {
            var roof = _random.Chance(0.6f) ? CityPalette.RoofTiles : CityPalette.RoofSlate;
            var eaves = new Vector3(0.3f, 0f, 0.3f);
            var slab = new Vector3(0f, 0.12f, 0f);
            // The ridge follows the street front, which runs along either X or Z.
            bool ridgeAlongX = MathF.Abs(b.X - a.X) > 0.01f;
            // The rise follows the shorter side: a 12 by 16 m house gets 3.84 m.
            float rise = MathF.Min(max.X - min.X, max.Z - min.Z) * 0.32f;
            w.Box(min - eaves, max + eaves + slab, CityPalette.Darker(roof, 0.8f));
            w.PitchedRoof(min - eaves + slab, max + eaves, rise, ridgeAlongX, roof, wall);
            return;
        }
        if (style < 0.55f)
        {
            var trim = _random.Chance(0.5f) ? CityPalette.Walls[11] : CityPalette.Darker(wall, 0.82f);
            w.Box(min - new Vector3(0.28f, 0f, 0.28f), max + new Vector3(0.28f, 0.45f, 0.28f), trim, FlatRoof());
        }
        else
        {
            w.Box(min - new Vector3(0.08f, 0f, 0.08f), max + new Vector3(0.08f, 0.12f, 0.08f), CityPalette.Walls[11]);
            w.Box(min + new Vector3(0f, 0.12f, 0f), max + new Vector3(0f, 0.85f, 0f), CityPalette.Darker(wall, 0.96f), FlatRoof());
        }
        // Over 9 m on both sides leaves room for the largest shed, 4 m, with a 1 m margin all
        // round, so the position ranges below cannot invert.
        if (max.X - min.X > 9f && max.Z - min.Z > 9f && _random.Chance(0.4f))
        {
            var size = new Vector3(_random.Range(2.5f, 4f), _random.Range(2f, 2.8f), _random.Range(2.5f, 4f));
            // The base at 0.4 m lies below both flat roof tops, 0.45 and 0.85 m, so no gap shows
            // under the shed.
            var at = new Vector3(_random.Range(min.X + 1f, max.X - size.X - 1f), height + 0.4f, _random.Range(min.Z + 1f, max.Z - size.Z - 1f));
            w.Box(at, at + size, CityPalette.Walls[11], CityPalette.RoofDark);
        }
    }

    private Color FlatRoof() => CityPalette.Darker(_random.Chance(0.5f) ? CityPalette.RoofFlat : CityPalette.RoofDark, _random.Range(0.9f, 1.08f));

    /// <summary>A striped awning sloping out over the pavement above the shop window.</summary>
    private void Awning(ShapeWriter tile, Vector3 a, Vector3 b, Vector3 outward, float ground)
    {
        var w = tile.LargeDetail;
        var colour = _random.Pick(CityPalette.Awnings);
        var along = Vector3.Normalize(b - a);
        var start = a + along * 0.5f;
        float length = Vector3.Distance(a, b) - 1f;
        // A 14 m front leaves 13 m after the half-metre insets, which gives 9 stripes of about
        // 1.44 m.
        int stripes = Math.Max(2, (int)MathF.Round(length / 1.4f));
        float step = length / stripes;
        float top = ground - 0.5f;
        float low = top - 0.6f;
        var reach = outward * 1.5f;
        // The cloth drops 0.6 m over a reach of 1.5 m; swapping those two numbers gives the
        // direction at right angles to the slope.
        var normal = Vector3.Normalize(outward * 0.6f + Vector3.UnitY * 1.5f);
        for (int s = 0; s < stripes; s++)
        {
            var p0 = start + along * (s * step);
            var p1 = p0 + along * step;
            var c = s % 2 == 0 ? colour : CityPalette.CanopyWhite;
            w.Quad(p0 with { Y = top }, p1 with { Y = top }, (p1 + reach) with { Y = low }, (p0 + reach) with { Y = low }, normal, c);
        }
        var end = start + along * length;
        // A strip 0.3 m high hangs from the outer edge, its lower side at 2.8 m for a 4.2 m shop
        // storey.
        w.Wall(start + reach, end + reach, low - 0.3f, low, outward, colour);
    }
}
