namespace Velmora.Game.Content.People;

/// <summary>What sits on a person's head.</summary>
public enum PersonHairStyle
{
    Short = 0,
    Long = 1,
    Bun = 2,
    Cap = 3,
    Bald = 4,
}
