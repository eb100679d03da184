using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>Ends a level: the first outcome wins, and ending freezes and silences the game.</summary>
public sealed class GameCompleteScript_Velmora : Behaviour
{
    public static GameCompleteScript_Velmora? instance;

    public bool done;

    static GameCompleteScript_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Takes the driving controls away at once and completes the level after the delay, in game time.</summary>
    public void LevelComplete(float delayTime)
    {
        UIManager_Velmora.instance?.GameControlActivation(false);
        Invoke(nameof(LevelCompleteInternal), delayTime);
    }

    private void LevelCompleteInternal()
    {
        if (!done)
        {
            Constants_Velmora.LevelOver = true;
        }
        SoundManager_Velmora.Instance?.SoundPause(0);
        done = true;
        Time.timeScale = 0f;
    }
}
