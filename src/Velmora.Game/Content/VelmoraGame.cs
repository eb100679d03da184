using Velmora.Game.Content.Menus;
using Velmora.Game.Services;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>Installs the game into an engine: the scenes in build order and the named resources.</summary>
public static class VelmoraGame
{
    public static void Install(Engine engine)
    {
        // The first four in this order: the start-up move, the menu's play and the bus selection's play and back go by index.
        engine.Scenes.Add(new SceneDefinition(SceneNames.Startup, SplashScene.Build));
        engine.Scenes.Add(new SceneDefinition(SceneNames.MainMenu, MainMenuScene.Build));
        engine.Scenes.Add(new SceneDefinition(SceneNames.VehicleSelection, VehicleSelectionScene.Build));
        engine.Scenes.Add(new SceneDefinition(SceneNames.ModeSelection, ModeSelectionScene.Build));
        engine.Scenes.Add(new SceneDefinition(SceneNames.LevelSelection, LevelSelectionScene.Build));
        engine.Scenes.Add(new SceneDefinition(SceneNames.LoadingScene, LoadingScreenScene.Build));
        engine.Scenes.Add(new SceneDefinition(DayGameplayScene.Name, DayGameplayScene.Build));

        // Development scenes, opened only with --scene; they stay after the game's own scenes.
        engine.Scenes.Add(new SceneDefinition(CityPreviewScene.Name, CityPreviewScene.Build));
        engine.Scenes.Add(new SceneDefinition(TestDriveScene.Name, TestDriveScene.Build));
        engine.Scenes.Add(new SceneDefinition(UiPreviewScene.Name, UiPreviewScene.Build));

        engine.Resources.Add(new Prefab(AdsManager.ResourceName, () => new GameObject(AdsManager.ResourceName, typeof(AdsManager))));
    }
}
