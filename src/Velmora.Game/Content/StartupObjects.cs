using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>The objects that live for the whole run, placed in the start-up scene (or by the development start).</summary>
public static class StartupObjects
{
    public static void Create()
    {
        new GameObject("GameManager").AddComponent<GameManager_Velmora>();
        Sounds.SoundManagerFactory.Create();
    }
}
