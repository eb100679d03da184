namespace Velmora.Game.Content;

/// <summary>The scenes of the build. The first four must keep their order: some moves go by build index.</summary>
public static class SceneNames
{
    public const string Startup = "Startup";
    public const string MainMenu = "MainMenu";
    public const string VehicleSelection = "VehicleSelection";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    public const string LoadingScene = "LoadingScene";
    public const string DayGameplay = DayGameplayScene.Name;

    /// <summary>Named by the mode selection's loader for parking, but parking is served by the level selection.</summary>
    public const string LevelSelectionParking = "LevelSelectionParking";
}
