using Velmora.Game.Content.City;

namespace Velmora.Game.Content.Traffic;

/// <summary>Everything that moves through the built city besides the bus: traffic, pedestrians and the ambient touches.</summary>
public static class CityLife
{
    public static void Build(CityLayout city)
    {
        CityTraffic.Build(city);
        CityPedestrians.Build(city);
        CityAmbience.Build(city);
    }
}
