namespace Velmora.Platform;

/// <summary>
/// Typed values under string keys, kept across runs. Writes take effect at once for later reads; Flush writes the
/// changes gathered since the last flush (the engine calls it at the end of every frame and on exit).
/// </summary>
public interface IPreferenceStore
{
    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, out string value);

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void Flush();
}
