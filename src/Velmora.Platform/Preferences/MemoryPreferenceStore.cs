namespace Velmora.Platform;

/// <summary>
/// Preferences held in memory: the store of tests, and the base of the file store, which adds loading and flushing.
/// A key holds one type; reading it as another type finds nothing.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly SortedDictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>True when a value changed since the last flush.</summary>
    protected bool Dirty { get; set; }

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public bool TryGetInt(string key, out int value)
    {
        bool found = _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int;
        value = found ? v.Int : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool found = _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float;
        value = found ? v.Float : 0f;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        bool found = _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String;
        value = found ? v.String ?? "" : "";
        return found;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Dirty = true;
        }
    }

    public virtual void Flush() => Dirty = false;

    /// <summary>Replaces every value at once (loading a file).</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        if (!_values.TryGetValue(key, out var old) || old != value)
        {
            _values[key] = value;
            Dirty = true;
        }
    }
}
