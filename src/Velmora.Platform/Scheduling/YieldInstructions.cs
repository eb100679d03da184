namespace Velmora.Platform;

/// <summary>Base of the waits a routine may yield.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits seconds of game time, which stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    public float seconds { get; }
}

/// <summary>Waits seconds of real time, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds)
    {
        this.seconds = seconds;
    }

    public float seconds { get; }
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resumes on the next frame (the same as yielding null).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
