/*
 * Composes an ad picture as a tree of flat panels whose positions are fractions of their parent,
 * so it scales with the area it is given. Paint adds the pieces from back to front: sky, skyline,
 * street, then the bus and the theme's extras. Words puts the text strip on top and is called
 * after Paint. The helpers keep no state between calls; what varies comes from the Random passed
 * in, so the order and number of draws decide the picture a seed gives.
 */
using System.Numerics;
using Velmora.Game.Services.Overlays;
using Velmora.Platform;
using static Velmora.Game.Services.Overlays.OverlayParts;

namespace Velmora.Game.Services.LocalAds;

/// <summary>
/// Paints a house ad from flat shapes in the game's palette: a sky, a pastel skyline, the pavement and the road, and a
/// city bus in strong colours, with the theme's extras (a bay, a stop with passengers, a fleet, a route line).
/// The random source picks the colours and the skyline, so the same seed paints the same ad.
/// </summary>
public static class HouseAdArt
{
    /// <summary>
    /// Ordered from the horizon upwards: Sky gives the first colour the lowest band. Adding a
    /// colour makes the bands thinner, as the height is shared by the length of this array.
    /// </summary>
    private static readonly Color[] SkyBands = [Hex("#d7ecf8"), Hex("#b4daf3"), Hex("#8cc4ec"), Hex("#63a9e2")];
    private static readonly Color[] Buildings = [Hex("#f1e3c6"), Hex("#e3c99b"), Hex("#d98b6a"), Hex("#a8c3a0"), Hex("#8aa1c1")];
    private static readonly Color[] BusColours = [Hex("#d9342b"), Hex("#1f6fd1"), Hex("#2f9e57"), Hex("#f08a24"), Hex("#7a4fc9"), Hex("#e2b21d")];
    private static readonly Color Asphalt = Hex("#3b4048");
    private static readonly Color Marking = Hex("#f2efe6");
    private static readonly Color MarkingYellow = Hex("#f2c230");
    private static readonly Color Pavement = Hex("#b9b6ae");
    private static readonly Color Kerb = Hex("#8f8b82");
    private static readonly Color Glass = Hex("#1d2a36");
    private static readonly Color Tyre = Hex("#17191c");
    private static readonly Color Hub = Hex("#aab0b8");
    private static readonly Color TreeGreen = Hex("#4f8f3a");
    private static readonly Color RouteGreen = Hex("#37d65c");
    /// <summary>
    /// The height, as a fraction of the area, where the pavement ends and the buildings and trees
    /// stand. The sky fills what is above it and the street what is below.
    /// </summary>
    private const float Horizon = 0.34f;
    /// <summary>
    /// The skyline stops once no more than this is left at the right, so the building cut at the
    /// edge is still wider than 0.03.
    /// </summary>
    private const float NarrowestBuilding = 0.03f;
    private const float TreeHalfWidth = 0.022f;

    /// <summary>The street picture filling the area.</summary>
    public static void Paint(RectTransform area, HouseAd ad, Random random)
    {
        var t = area.transform;
        Sky(t);
        Skyline(t, random);
        Street(t);
        // Drawn for every theme, after the skyline has taken its own draws. Fleet picks its
        // colours separately and ignores this one. Moving the line would change the colours that a
        // given seed produces.
        Color body = BusColours[random.Next(BusColours.Length)];
        switch (ad.Theme)
        {
            case HouseAdTheme.Parking:
                // The bay begins at 0.62 and the bus ends at 0.56, so the bay lies free in front
                // of the bus.
                Bay(t, 0.62f, 0.95f);
                Bus(t, new Vector2(0.06f, 0.07f), new Vector2(0.56f, 0.36f), body);
                break;
            case HouseAdTheme.Stops:
                Stop(t, random);
                Bus(t, new Vector2(0.05f, 0.09f), new Vector2(0.58f, 0.38f), body);
                break;
            case HouseAdTheme.Fleet:
                Fleet(t, random);
                break;
            case HouseAdTheme.FreeRoam:
                // The route runs the full width and the bus is added over it. The bus body starts
                // at 0.09 + 0.08 × 0.29, about 0.113, just under the line's lower edge, so the
                // line shows only behind and ahead of the bus.
                Panel(Fill(t, "Route", new Vector2(0f, 0.115f), new Vector2(1f, 0.155f)), RouteGreen);
                Bus(t, new Vector2(0.22f, 0.09f), new Vector2(0.78f, 0.38f), body);
                break;
            default:
                Bus(t, new Vector2(0.2f, 0.09f), new Vector2(0.8f, 0.38f), body);
                break;
        }
    }

    /// <summary>The headline on a dark strip at the top, the tagline below it and the game's name above.</summary>
    public static void Words(RectTransform area, HouseAd ad, int headlineSize)
    {
        // The strip covers the top 30 percent, and the labels are placed in fractions of the
        // strip, not of the area. The other sizes follow from the headline by whole-number
        // division: 64 gives 21 for the game's name and 32 for the tagline.
        var strip = Fill(area.transform, "Headline strip", new Vector2(0f, 0.7f), new Vector2(1f, 1f));
        Panel(strip, PanelNavy);
        Label(Fill(strip.transform, "Game", new Vector2(0.04f, 0.68f), new Vector2(0.96f, 0.96f)), "VELMORA CITY BUS", headlineSize / 3, Accent, TextAnchor.MiddleLeft, bold: true);
        Label(Fill(strip.transform, "Headline", new Vector2(0.04f, 0.28f), new Vector2(0.96f, 0.72f)), ad.Headline, headlineSize, Color.white, TextAnchor.MiddleLeft, bold: true);
        Label(Fill(strip.transform, "Tagline", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.32f)), ad.Tagline, headlineSize / 2, Color.white, TextAnchor.MiddleLeft);
    }

    private static void Sky(Transform t)
    {
        // With four colours each band is (1 - 0.34) / 4 = 0.165 high, so the first spans 0.34 to
        // 0.505 and the last ends at the top edge.
        float step = (1f - Horizon) / SkyBands.Length;
        for (int i = 0; i < SkyBands.Length; i++)
        {
            Panel(Fill(t, "Sky", new Vector2(0f, Horizon + i * step), new Vector2(1f, Horizon + (i + 1) * step)), SkyBands[i]);
        }
    }

    /// <summary>Buildings side by side from edge to edge; the last is cut at the right edge, as the picture is not clipped.</summary>
    private static void Skyline(Transform t, Random random)
    {
        float x = 0f;
        while (x < 1f - NarrowestBuilding)
        {
            // Widths run from 0.07 to 0.15 unless less room is left: at x = 0.95 the building gets
            // at most 0.05. Roofs lie between 0.46 and 0.72, so the tallest reach slightly behind
            // the headline strip, which starts at 0.7.
            float width = MathF.Min(0.07f + (float)random.NextDouble() * 0.08f, 1f - x);
            float top = Horizon + 0.12f + (float)random.NextDouble() * 0.26f;
            var colour = Buildings[random.Next(Buildings.Length)];
            var building = Fill(t, "Building", new Vector2(x, Horizon), new Vector2(x + width, top));
            Panel(building, colour);
            Windows(building.transform, Shade(colour, 0.72f));
            // Moves past the building and a gap of 0.01 to 0.03. This can carry x beyond 1, which
            // ends the loop.
            x += width + 0.01f + (float)random.NextDouble() * 0.02f;
            float treeX = x - 0.005f;
            // One gap in three gets a tree. The draw stands first in the condition, so it is used
            // up even where the crown would cross the right edge and the tree is left out.
            // Swapping the two tests would shift the later draws and change the picture for a
            // seed.
            if (random.Next(3) == 0 && treeX + TreeHalfWidth <= 1f)
            {
                Tree(t, treeX);
            }
        }
    }

    private static void Windows(Transform building, Color band)
    {
        // Gives four rows, starting at 0.12, 0.32, 0.52 and 0.72 of the building's height. The
        // next would start at 0.92 and is past the limit, so tall and low buildings have the same
        // number of rows.
        for (float y = 0.12f; y < 0.86f; y += 0.2f)
        {
            Panel(Fill(building, "Window row", new Vector2(0.14f, y), new Vector2(0.86f, y + 0.09f)), band);
        }
    }

    private static void Tree(Transform t, float x)
    {
        Panel(Fill(t, "Trunk", new Vector2(x - 0.004f, Horizon), new Vector2(x + 0.004f, Horizon + 0.06f)), Hex("#6b4a2f"));
        Panel(Fill(t, "Crown", new Vector2(x - TreeHalfWidth, Horizon + 0.05f), new Vector2(x + TreeHalfWidth, Horizon + 0.13f)), TreeGreen);
    }

    private static void Street(Transform t)
    {
        Panel(Fill(t, "Pavement", new Vector2(0f, Horizon - 0.07f), new Vector2(1f, Horizon)), Pavement);
        Panel(Fill(t, "Kerb", new Vector2(0f, Horizon - 0.085f), new Vector2(1f, Horizon - 0.07f)), Kerb);
        Panel(Fill(t, "Road", Vector2.Zero, new Vector2(1f, Horizon - 0.085f)), Asphalt);
        // Only whole dashes are drawn: eight of them, the last from 0.86 to 0.92. A ninth would
        // start at 0.98 and cross the right edge, where nothing clips it.
        for (float x = 0.02f; x + 0.06f <= 1f; x += 0.12f)
        {
            Panel(Fill(t, "Lane marking", new Vector2(x, 0.025f), new Vector2(x + 0.06f, 0.04f)), Marking);
        }
    }

    /// <summary>A side view of a 12 m city bus in the rectangle (fractions of the area): body, stripe, windows, doors, wheels.</summary>
    private static void Bus(Transform t, Vector2 min, Vector2 max, Color body)
    {
        // The parts below use fractions of this rectangle, so one drawing serves each size of bus.
        // Negative heights hang below it on purpose: with a bus from 0.09 to 0.38, the tyres reach
        // down to 0.09 - 0.1 × 0.29 = 0.061 of the area. Leave that room when placing a bus. The
        // front is at the right, where the headlight is.
        var bus = Fill(t, "Bus", min, max);
        var b = bus.transform;
        Panel(Fill(b, "Shadow", new Vector2(0.02f, -0.06f), new Vector2(0.98f, 0.04f)), new Color(0f, 0f, 0f, 0.3f));
        Panel(Fill(b, "Body", new Vector2(0f, 0.08f), new Vector2(1f, 0.94f)), body);
        Panel(Fill(b, "Roof", new Vector2(0.02f, 0.94f), new Vector2(0.96f, 1f)), Shade(body, 0.8f));
        Panel(Fill(b, "Stripe", new Vector2(0f, 0.3f), new Vector2(1f, 0.38f)), Marking);
        Panel(Fill(b, "Window band", new Vector2(0.03f, 0.46f), new Vector2(0.97f, 0.84f)), Glass);
        // Seven pillars in the body colour, from 0.15 to 0.93, cut the single glass band into
        // separate windows. They must come after the band, or it would cover them.
        for (float x = 0.15f; x < 0.95f; x += 0.13f)
        {
            Panel(Fill(b, "Pillar", new Vector2(x, 0.46f), new Vector2(x + 0.012f, 0.84f)), body);
        }
        foreach (float x in new[] { 0.86f, 0.44f })
        {
            Panel(Fill(b, "Door", new Vector2(x, 0.1f), new Vector2(x + 0.08f, 0.84f)), Shade(Glass, 1.3f));
            Panel(Fill(b, "Door seam", new Vector2(x + 0.038f, 0.1f), new Vector2(x + 0.042f, 0.84f)), Tyre);
        }
        Panel(Fill(b, "Headlight", new Vector2(0.975f, 0.16f), new Vector2(1f, 0.24f)), Hex("#fff4c2"));
        Panel(Fill(b, "Tail light", new Vector2(0f, 0.16f), new Vector2(0.02f, 0.28f)), Hex("#e02a22"));
        Panel(Fill(b, "Sign", new Vector2(0.8f, 0.86f), new Vector2(0.97f, 0.93f)), Hex("#ffb400"));
        foreach (float x in new[] { 0.12f, 0.74f })
        {
            var tyre = Fill(b, "Tyre", new Vector2(x, -0.1f), new Vector2(x + 0.12f, 0.2f));
            Panel(tyre, Tyre);
            Panel(Fill(tyre.transform, "Hub", new Vector2(0.28f, 0.28f), new Vector2(0.72f, 0.72f)), Hub);
        }
    }

    private static void Bay(Transform t, float from, float to)
    {
        Color line = MarkingYellow;
        // A quarter-opaque fill lets the asphalt show through; the lines and the sign are then
        // laid over it.
        Panel(Fill(t, "Bay", new Vector2(from, 0.06f), new Vector2(to, 0.24f)), new Color(0.95f, 0.76f, 0.19f, 0.25f));
        Panel(Fill(t, "Bay line", new Vector2(from, 0.06f), new Vector2(from + 0.008f, 0.24f)), line);
        Panel(Fill(t, "Bay line", new Vector2(to - 0.008f, 0.06f), new Vector2(to, 0.24f)), line);
        Panel(Fill(t, "Bay line", new Vector2(from, 0.06f), new Vector2(to, 0.07f)), Marking);
        Panel(Fill(t, "Bay line", new Vector2(from, 0.23f), new Vector2(to, 0.24f)), Marking);
        Icon(Fill(t, "Parking sign", new Vector2((from + to) / 2f - 0.04f, 0.1f), new Vector2((from + to) / 2f + 0.04f, 0.2f)), "parking", Color.white);
    }

    private static void Stop(Transform t, Random random)
    {
        Panel(Fill(t, "Shelter roof", new Vector2(0.66f, 0.52f), new Vector2(0.95f, 0.55f)), Hex("#5b6472"));
        Panel(Fill(t, "Shelter back", new Vector2(0.67f, Horizon - 0.01f), new Vector2(0.94f, 0.52f)), new Color(0.75f, 0.88f, 0.95f, 0.55f));
        var sign = Fill(t, "Stop sign", new Vector2(0.955f, 0.45f), new Vector2(0.995f, 0.53f));
        Panel(sign, Hex("#d9342b"));
        Icon(Fill(sign.transform, "Icon", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)), "bus_stop", Color.white);
        for (int i = 0; i < 4; i++)
        {
            // The four figures start at 0.69, 0.75, 0.81 and 0.87 and the last ends at 0.92,
            // inside the shelter's back wall, which spans 0.67 to 0.94. Their feet are a little
            // below the horizon, on the pavement.
            float x = 0.69f + i * 0.06f;
            var colour = Color.FromHex(random.Next(2) == 0 ? "#2f7fb8" : "#c0504d");
            Icon(Fill(t, "Passenger", new Vector2(x, Horizon - 0.02f), new Vector2(x + 0.05f, Horizon + 0.14f)), "person", colour);
        }
    }

    private static void Fleet(Transform t, Random random)
    {
        // Steps of two through six colours give three different ones: starting at 5 they are 5, 1
        // and 3. With a palette of four the third bus would repeat the first one's colour.
        int first = random.Next(BusColours.Length);
        for (int i = 0; i < 3; i++)
        {
            // The buses start at 0.02, 0.35 and 0.68 and are 0.3 wide, so the last ends at 0.98.
            // The middle one is raised by 0.03 to break the row.
            float x = 0.02f + i * 0.33f;
            Bus(t, new Vector2(x, 0.07f + (i % 2) * 0.03f), new Vector2(x + 0.3f, 0.26f + (i % 2) * 0.03f), BusColours[(first + i * 2) % BusColours.Length]);
        }
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The colour darkened or lightened by the factor, kept opaque.</summary>
    private static Color Shade(Color c, float factor) => new(Math.Min(1f, c.r * factor), Math.Min(1f, c.g * factor), Math.Min(1f, c.b * factor));
}
