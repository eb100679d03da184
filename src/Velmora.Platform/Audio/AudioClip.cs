namespace Velmora.Platform;

/// <summary>
/// A sound in memory: interleaved float samples in [-1, 1] at a sample rate. Clips never change once made,
/// so sources, backends and caches can share them freely.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        }
        if (frequency < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be above 0.");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _data = samples.ToArray();
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Frames: samples per channel.</summary>
    public int samples => _data.Length / channels;

    /// <summary>Duration in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => _data;

    public override string ToString() => name;
}
