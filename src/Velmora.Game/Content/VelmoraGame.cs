using Velmora.Game.Services;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>Installs the game into an engine: the scenes in build order and the named resources.</summary>
public static class VelmoraGame
{
    public static void Install(Engine engine)
    {
        engine.Scenes.Add(new SceneDefinition(SceneNames.Startup, SplashScene.Build));
        engine.Scenes.Add(new SceneDefinition(MainMenuStandIn.SceneName, MainMenuStandIn.Build));
        engine.Scenes.Add(new SceneDefinition(DayGameplayScene.Name, DayGameplayScene.Build));

        // Development scenes, opened only with --scene; they stay after the game's own scenes.
        engine.Scenes.Add(new SceneDefinition(CityPreviewScene.Name, CityPreviewScene.Build));
        engine.Scenes.Add(new SceneDefinition(TestDriveScene.Name, TestDriveScene.Build));
        engine.Scenes.Add(new SceneDefinition(UiPreviewScene.Name, UiPreviewScene.Build));
        engine.Scenes.Add(new SceneDefinition(AdsPreview.Name, AdsPreview.Build));
        GameServices.Install(engine);
    }
}
