namespace Velmora.Game.Services.LocalAds;

/// <summary>What a house ad's picture shows besides the street and the bus.</summary>
public enum HouseAdTheme
{
    Career,
    Parking,
    Stops,
    Fleet,
    FreeRoam,
}
