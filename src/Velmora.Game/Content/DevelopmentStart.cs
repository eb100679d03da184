using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>
/// Opens any scene directly: creates the surviving objects the start-up scene would hold (without its move on),
/// sets the mode, level and bus as the menus would, then loads the scene.
/// </summary>
public static class DevelopmentStart
{
    /// <summary>The mode and level of a requested test start, read by the level manager.</summary>
    public static DevelopmentStartOptions? TestStart { get; private set; }

    static DevelopmentStart() => ProcessState.Register(() => TestStart = null);

    public static void Apply(Engine engine, DevelopmentStartOptions options)
    {
        int index = engine.Scenes.IndexOf(options.Scene);
        if (index < 0)
        {
            throw new ArgumentException($"There is no scene named '{options.Scene}'.", nameof(options));
        }
        engine.MakeCurrent();
        engine.Construct(() =>
        {
            StartupObjects.Create(movesOn: false);
            return 0;
        });
        if (options.Mode is not null)
        {
            SelectMode(options.Mode);
        }
        if (options.Level is int level && GameManager_Velmora.Instance != null)
        {
            GameManager_Velmora.Instance.currentSelectedLevelNum = level;
        }
        if (options.Bus is int bus)
        {
            PlayerPrefs.SetInt("vehicle", bus);
        }
        TestStart = options.TestStart ? options : null;
        engine.Scenes.LoadNow(index);
    }

    /// <summary>The mode name and the three mode flags together, as the mode selection screen sets them.</summary>
    private static void SelectMode(string mode)
    {
        Constants_Velmora.selectedMode = mode;
        ModeSelection_Velmora.FreeMoode = mode == GameUtils.FREE_MODE;
        ModeSelection_Velmora.CareerMoode = mode == GameUtils.CAREER_MODE;
        ModeSelection_Velmora.ParkingMode = mode == GameUtils.PARKING_MODE;
    }

    /// <summary>The mode identifier for a command-line mode word, or null for an unknown word.</summary>
    public static string? ModeFromWord(string word) => word switch
    {
        "career" => GameUtils.CAREER_MODE,
        "parking" => GameUtils.PARKING_MODE,
        "free" => GameUtils.FREE_MODE,
        _ => null,
    };
}
