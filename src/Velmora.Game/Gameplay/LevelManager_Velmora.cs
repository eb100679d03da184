using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>The level being played in the gameplay scene.</summary>
public sealed class LevelManager_Velmora : Behaviour
{
    public static LevelManager_Velmora? instance;

    public LevelInfo_Velmora? currentLevelInfo;

    static LevelManager_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;
}
