namespace Velmora.Game.Gameplay;

/// <summary>What a stop is for; stored as its number.</summary>
public enum parkingType
{
    pickup = 0,
    Drop = 1,
    simpleparking = 2,
}
