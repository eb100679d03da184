using Velmora.Game.Content.Splash;

namespace Velmora.Game.Content;

/// <summary>The start-up scene (build index 0): the splash, holding the objects that survive every load.</summary>
public static class SplashScene
{
    public static void Build()
    {
        StartupObjects.Create();
        SplashStage.Build();
    }
}
