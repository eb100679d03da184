namespace Velmora.Game.Content.Sounds;

/// <summary>White noise from a fixed seed, so every build of a sound is the same.</summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        // xorshift32
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A loop's worth of noise from a seed through a filter already settled into the loop, so it wraps seamlessly.</summary>
    public static float[] FilteredLoop(int length, uint seed, Biquad filter)
    {
        var noise = new NoiseSource(seed);
        var samples = new float[length];
        for (int n = 0; n < length; n++)
        {
            samples[n] = noise.Next();
        }
        filter.ProcessLoop(samples);
        return samples;
    }

    /// <summary>Uniform in [low, high).</summary>
    public double Range(double low, double high) => low + (Next() + 1f) * 0.5 * (high - low);
}
