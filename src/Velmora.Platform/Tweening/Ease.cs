namespace Velmora.Platform;

/// <summary>How a tween's progress maps to its value: evenly, or fast at first and settling at the end (the default).</summary>
public enum Ease
{
    OutQuad,
    Linear,
}
