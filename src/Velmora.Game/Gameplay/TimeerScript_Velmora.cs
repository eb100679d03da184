using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>The level clock shown as the bus's fuel: the gauge, the seconds left and the low-fuel dialog.</summary>
public sealed class TimeerScript_Velmora : Behaviour
{
    public Slider timebar = null!;
    public int fuelPercentage;
    public GameObject FuelShortDialoge = null!;
    public Text seconds = null!;
}
