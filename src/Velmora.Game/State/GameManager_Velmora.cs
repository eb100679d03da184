using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>The session object: one surviving instance holds the level being played.</summary>
public sealed class GameManager_Velmora : Behaviour
{
    public static GameManager_Velmora? Instance;

    public int currentSelectedLevelNum;

    static GameManager_Velmora() => ProcessState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null)
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
