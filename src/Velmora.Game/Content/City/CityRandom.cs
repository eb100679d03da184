namespace Velmora.Game.Content.City;

/// <summary>
/// The city's own number sequence (SplitMix64). Written out here rather than taken from the base library so the
/// layout stays the same across runtime versions: levels are authored against it.
/// </summary>
internal sealed class CityRandom
{
    private ulong _state;

    public CityRandom(ulong seed)
    {
        _state = seed;
    }

    public ulong NextBits()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 up to but excluding 1.</summary>
    public float Next() => (NextBits() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public int Range(int min, int max) => min + (int)(NextBits() % (ulong)(max - min));

    public bool Chance(float probability) => Next() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
