namespace Velmora.Game.Content.Buses;

/// <summary>The body style a bus is built with; each has its own silhouette.</summary>
public enum BusKind
{
    City,
    Minibus,
    School,
    Airport,
    DoubleDecker,
    Coach,
}
