namespace Velmora.Platform;

/// <summary>How a looping tween repeats: each cycle from the start again, or back and forth.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
