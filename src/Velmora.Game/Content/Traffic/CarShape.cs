namespace Velmora.Game.Content.Traffic;

/// <summary>The silhouettes of the city's traffic.</summary>
public enum CarShape
{
    Hatchback,
    Saloon,
    Van,
    Taxi,
    Pickup,
}
