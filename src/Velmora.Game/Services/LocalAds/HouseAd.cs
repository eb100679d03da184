namespace Velmora.Game.Services.LocalAds;

/// <summary>One of the house ads the local network serves: what it promotes and the words on it.</summary>
public sealed record HouseAd(HouseAdTheme Theme, string Headline, string Tagline)
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new(HouseAdTheme.Career, "Ten routes across Velmora", "Pick up, drop off, beat the clock"),
        new(HouseAdTheme.Parking, "Park it like a pro", "Ten tight bays, one 12-metre bus"),
        new(HouseAdTheme.Stops, "Every stop, every passenger", "Open the doors and watch them board"),
        new(HouseAdTheme.Fleet, "Six buses to collect", "Earn cash and buy your dream bus"),
        new(HouseAdTheme.FreeRoam, "The whole city is yours", "Free mode: drive without end"),
    ];
}
