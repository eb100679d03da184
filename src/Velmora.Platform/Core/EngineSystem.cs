namespace Velmora.Platform;

/// <summary>When in the frame a platform system ticks.</summary>
public enum EnginePhase
{
    /// <summary>After routines and delayed calls, before LateUpdate: tweens and animators.</summary>
    Animation,

    /// <summary>After every game rule of the frame, before the preference flush: audio mirrors.</summary>
    PostFrame,

    /// <summary>Right after the frame's input is polled: pointer events reach the interface.</summary>
    Input,
}

/// <summary>A per-engine service that ticks once per frame in its phase (tweens, animators, audio playback).</summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    public virtual EnginePhase Phase => EnginePhase.Animation;

    public abstract void Tick(EngineClock clock);

    /// <summary>Called after a scene load destroyed the objects that did not survive.</summary>
    public virtual void OnSceneUnloaded()
    {
    }
}
