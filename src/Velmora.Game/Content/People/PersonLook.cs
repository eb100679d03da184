using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Content.People;

/// <summary>
/// How one person looks, drawn from a seed so a crowd is the same on every run and nobody is the next one's clone:
/// height, build, skin, hair and its style, top, trousers or skirt, shoes.
/// </summary>
public sealed class PersonLook
{
    private static readonly string[] Skins = { "#f3d6bd", "#e8bd98", "#d9a07e", "#c08159", "#9c6644", "#7a4a2e", "#5b3520" };
    private static readonly string[] Hairs = { "#1d1a18", "#3a2a1f", "#6b4a2b", "#a8773f", "#d8b56a", "#8d8a86", "#a3412a", "#e6e0d4" };
    private static readonly string[] Tops =
    {
        "#d9534f", "#3f7fd1", "#4caf7a", "#f2c230", "#8e5fc2", "#f08a3c", "#2c3a58", "#ece8dc", "#58b7c9", "#c94f7c", "#6f8f3a", "#b03a48",
    };
    private static readonly string[] Bottoms = { "#2c3a58", "#3b4048", "#5b4a3a", "#6f86a3", "#1f2a44", "#8b6f47", "#4a4a4f", "#7d2f3a" };
    private static readonly string[] Shoes = { "#1d1e22", "#5a3b26", "#e9e9e6", "#7b2a2a", "#39424e" };

    private PersonLook(CityRandom random)
    {
        height = random.Range(1.6f, 1.9f);
        build = random.Range(0.88f, 1.18f);
        skin = Pick(random, Skins);
        hair = Pick(random, Hairs);
        top = Pick(random, Tops);
        bottom = Pick(random, Bottoms);
        shoes = Pick(random, Shoes);
        hairStyle = (PersonHairStyle)random.Range(0, 5);
        skirt = random.Next() < 0.25f;
        sleeves = random.Next() < 0.55f;
        hat = Pick(random, Tops);
    }

    /// <summary>Standing height in metres, 1.6 to 1.9.</summary>
    public float height { get; }

    /// <summary>Width of shoulders and waist relative to an average build.</summary>
    public float build { get; }

    public Color skin { get; }

    public Color hair { get; }

    public Color top { get; }

    public Color bottom { get; }

    public Color shoes { get; }

    public Color hat { get; }

    public PersonHairStyle hairStyle { get; }

    public bool skirt { get; }

    /// <summary>Long sleeves in the top's colour; otherwise bare forearms.</summary>
    public bool sleeves { get; }

    public static PersonLook FromSeed(int seed) => new(new CityRandom(0x5EED_0000_0000UL ^ (ulong)(uint)seed));

    private static Color Pick(CityRandom random, string[] hexes) => Color.FromHex(hexes[random.Range(0, hexes.Length)]);
}
