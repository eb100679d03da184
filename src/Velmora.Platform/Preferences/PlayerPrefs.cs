namespace Velmora.Platform;

/// <summary>The game's preference store: integers, floats and strings by key. A key never written reads 0, 0.0 or "".</summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store => Engine.Require().Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.TryGetInt(key, out int v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Store.TryGetFloat(key, out float v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Store.TryGetString(key, out string v) ? v : defaultValue;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes pending changes now (the engine also does so at the end of every frame).</summary>
    public static void Save() => Store.Flush();
}
