using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>The mode selection screen; its three mode flags outlive it and say which mode is being played.</summary>
public sealed class ModeSelection_Velmora : Behaviour
{
    public static bool FreeMoode;
    public static bool CareerMoode;
    public static bool ParkingMode;

    static ModeSelection_Velmora() => ProcessState.Register(() =>
    {
        FreeMoode = false;
        CareerMoode = false;
        ParkingMode = false;
    });
}
