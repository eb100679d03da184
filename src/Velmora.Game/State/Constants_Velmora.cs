using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>
/// Process-wide flags of a level's run, and the gameplay scene's component that clears them when the scene starts.
/// </summary>
public sealed class Constants_Velmora : Behaviour
{
    public static string selectedMode = "free";
    public static bool LevelOver;
    public static bool starttime;
    public static bool tiltcontrol;
    public static bool steerControl;

    static Constants_Velmora() => ProcessState.Register(ResetStatics);

    private static void ResetStatics()
    {
        selectedMode = "free";
        LevelOver = false;
        starttime = false;
        tiltcontrol = false;
        steerControl = false;
    }

    protected override void Start()
    {
        // selectedMode carries the menu's choice into every load of the gameplay scene.
        LevelOver = false;
        starttime = false;
        tiltcontrol = false;
        steerControl = false;
    }
}
