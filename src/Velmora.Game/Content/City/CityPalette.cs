/*
 * Holds fixed colours, singly and in arrays to choose from, parsed from hex strings when the class
 * is initialised, with a helper that scales a colour's brightness. Static initialisers run from
 * top to bottom, so a colour that an array reuses must stay declared above that array. The arrays
 * are shared and their elements can be written, so callers must treat them as constants.
 * CityRandom.Pick takes its index modulo the item count, so lengthening or shortening an array it
 * picks from changes the choices for the same seed, while replacing a value in place changes only
 * the shade.
 */
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>The city's colours: a sunny afternoon in muted pastels.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#3b4048");
    public static readonly Color AsphaltLot = Color.FromHex("#454a52");
    public static readonly Color MarkingWhite = Color.FromHex("#f2efe6");
    public static readonly Color MarkingYellow = Color.FromHex("#f2c230");
    public static readonly Color Pavement = Color.FromHex("#b9b6ae");
    public static readonly Color Kerb = Color.FromHex("#d6d3cb");
    public static readonly Color KerbFace = Color.FromHex("#9d9a93");
    public static readonly Color PlazaStone = Color.FromHex("#cdbfa6");
    public static readonly Color PlazaStoneDark = Color.FromHex("#bfae93");
    public static readonly Color PathGravel = Color.FromHex("#d8cba8");
    public static readonly Color Grass = Color.FromHex("#6fae4f");
    /// <summary>
    /// Courtyards copies this value as its first entry, so a change here also recolours that entry,
    /// and moving this line below the array would make the array read it before it is set.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#5f9a45");
    public static readonly Color Hedge = Color.FromHex("#4d8a3c");
    public static readonly Color TreeDark = Color.FromHex("#3f7d3a");
    public static readonly Color TreeLight = Color.FromHex("#67a447");
    public static readonly Color Trunk = Color.FromHex("#7a5a3e");
    /// <summary>
    /// The same hex value is written out again as the base colour in CityTextures.Water, so change
    /// both to keep them matching.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#2f7fb8");
    public static readonly Color QuayStone = Color.FromHex("#a49a88");
    public static readonly Color RoofFlat = Color.FromHex("#8d8f91");
    public static readonly Color RoofDark = Color.FromHex("#6f7377");
    public static readonly Color RoofTiles = Color.FromHex("#b35c42");
    public static readonly Color RoofSlate = Color.FromHex("#5d6672");
    public static readonly Color Metal = Color.FromHex("#5a5f66");
    public static readonly Color MetalDark = Color.FromHex("#2e3238");
    public static readonly Color LampHead = Color.FromHex("#f4ecd2");
    public static readonly Color ShelterGlass = Color.FromHex("#9ec3d6");
    public static readonly Color ShelterRoof = Color.FromHex("#3f6f9e");
    public static readonly Color PumpGreen = Color.FromHex("#2fa55a");
    public static readonly Color CanopyWhite = Color.FromHex("#eeeeea");
    public static readonly Color Wood = Color.FromHex("#9a6b43");
    public static readonly Color Statue = Color.FromHex("#c9c4b8");

    /// <summary>Cream, sand, terracotta, sage, slate blue and their near relatives.</summary>
    public static readonly Color[] Walls =
    {
        Color.FromHex("#efe3c8"),
        Color.FromHex("#e9d9b4"),
        Color.FromHex("#dcc59b"),
        Color.FromHex("#d3b48a"),
        Color.FromHex("#c97b5a"),
        Color.FromHex("#d6977a"),
        Color.FromHex("#a9b99a"),
        Color.FromHex("#bccbb0"),
        Color.FromHex("#8197ad"),
        Color.FromHex("#a3b4c6"),
        Color.FromHex("#e6c1b4"),
        Color.FromHex("#e4e1da"),
    };

    /// <summary>Shop awnings: strong but friendly.</summary>
    public static readonly Color[] Awnings =
    {
        Color.FromHex("#c8453b"),
        Color.FromHex("#2f7f6f"),
        Color.FromHex("#e3a32b"),
        Color.FromHex("#3a6ea5"),
        Color.FromHex("#7b4f8e"),
    };

    /// <summary>The ground behind the houses: lawns, worn lawns and paved yards.</summary>
    public static readonly Color[] Courtyards = { GrassDark, Color.FromHex("#7fa35a"), Color.FromHex("#b7ad98") };

    /// <summary>Flower beds.</summary>
    public static readonly Color[] Flowers =
    {
        Color.FromHex("#d9485f"),
        Color.FromHex("#f0c23b"),
        Color.FromHex("#9b6fd1"),
        Color.FromHex("#f08a3c"),
    };

    /// <summary>
    /// Multiplies red, green and blue by the factor and leaves alpha alone, so a see-through colour
    /// stays as see-through. A factor of 0.5 takes a channel of 0.8 to 0.4, and 0 gives black.
    /// Nothing is clamped here: a factor above 1 brightens and can push a channel past 1.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
