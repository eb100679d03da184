using Velmora.Game.Services;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>The objects that live for the whole run, placed in the start-up scene (or by the development start).</summary>
public static class StartupObjects
{
    /// <summary>With <paramref name="movesOn"/> false (the development start) the ads manager does not move the scene on.</summary>
    public static void Create(bool movesOn = true)
    {
        GraphicsQuality.ApplyStored();
        new GameObject("GameManager").AddComponent<GameManager_Velmora>();
        Sounds.SoundManagerFactory.Create();
        new GameObject(AdsManager.ResourceName).AddComponent<AdsManager>().movesToNextScene = movesOn;
    }
}
