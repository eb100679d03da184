namespace Velmora.Platform;

/// <summary>
/// A clip of a single-clip animation: a name, a length in seconds, whether it loops, and what it does to the scene at
/// a normalized time from 0 to 1 (a fade's opacity, an effect's scale).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<float>? apply = null, bool loop = false)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0 seconds.");
        }
        this.name = name;
        this.length = length;
        this.apply = apply;
        this.loop = loop;
    }

    public string name { get; }

    public float length { get; }

    public bool loop { get; }

    public Action<float>? apply { get; }
}
