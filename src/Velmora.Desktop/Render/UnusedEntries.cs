namespace Velmora.Desktop.Render;

/// <summary>
/// Frees the entries of a cache that no frame has used for a while: what a finished scene drew stays on the GPU
/// only until the caches notice it is gone.
/// </summary>
internal sealed class UnusedEntries<TKey>
    where TKey : notnull
{
    private readonly List<TKey> _expired = new();
    private readonly int _framesBeforeRelease;

    public UnusedEntries(int framesBeforeRelease) => _framesBeforeRelease = framesBeforeRelease;

    /// <summary>Releases and removes every entry last used more than the set number of frames before this one.</summary>
    public void Release<TValue>(Dictionary<TKey, TValue> entries, int frame, Func<TValue, int> lastUsedFrame, Action<TKey, TValue> release)
    {
        _expired.Clear();
        foreach (var (key, value) in entries)
        {
            if (frame - lastUsedFrame(value) > _framesBeforeRelease)
            {
                _expired.Add(key);
            }
        }
        foreach (var key in _expired)
        {
            release(key, entries[key]);
            entries.Remove(key);
        }
    }
}
