using Velmora.Game.World;

namespace Velmora.Game.Content.City;

/// <summary>Puts the light cycle on every signalled junction of a built city.</summary>
public static class JunctionSignals
{
    public const float GreenSeconds = 12f;
    public const float YellowSeconds = 3f;

    /// <summary>The green time of heads 1 and 3, the cross street's turn between the greens of heads 0 and 2.</summary>
    public const float CrossGreenSeconds = 10f;

    public static void Attach(CityLayout city)
    {
        foreach (var junction in city.Junctions)
        {
            if (junction.IsSignalled)
            {
                var manager = junction.Object!.AddComponent<ChowkSignalManager_Velmora>();
                manager.signalChowkType = (int)junction.Kind;
                manager.greenLightDelay = GreenSeconds;
                manager.YellowLightDelay = YellowSeconds;
                manager.RedLightDelay = CrossGreenSeconds;
            }
        }
    }
}
