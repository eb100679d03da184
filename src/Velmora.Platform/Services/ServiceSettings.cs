/*
 * Flattens JSON objects into one dictionary of dotted keys and answers typed lookups from it.
 * Load, FromJson and With each fill a fresh dictionary through Parse and Flatten and wrap it in a
 * new instance, so an existing instance does not change. Getters don't throw for a missing key or
 * a value of the wrong kind; they return the caller's fallback.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// Settings of the build (service keys, ad units, links), read from JSON files in layers: a later file overrides the
/// keys it names. Nested objects give dotted keys ("ads.sdkKey"). A missing file is skipped; a broken one is
/// reported and skipped, so a bad override never stops the game.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    public static readonly ServiceSettings Empty = new(new Dictionary<string, JsonElement>());

    private readonly IReadOnlyDictionary<string, JsonElement> _values;

    private ServiceSettings(IReadOnlyDictionary<string, JsonElement> values)
    {
        _values = values;
    }

    /// <summary>The files in order, each overriding the ones before it.</summary>
    public static ServiceSettings Load(params string[] paths)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            try
            {
                // Parse finishes before Flatten adds anything, so a file with broken JSON
                // contributes no keys at all, and those from earlier files stay.
                Flatten(Parse(File.ReadAllText(path)), "", values);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
            {
                Debug.LogError($"The settings file {path} cannot be read and is skipped: {e.Message}");
            }
        }
        return new ServiceSettings(values);
    }

    /// <summary>
    /// Unlike Load, this lets the exceptions of malformed JSON or a root that is not an object
    /// reach the caller; With does the same.
    /// </summary>
    public static ServiceSettings FromJson(string json)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        Flatten(Parse(json), "", values);
        return new ServiceSettings(values);
    }

    /// <summary>These settings with the keys of the JSON object replaced.</summary>
    public ServiceSettings With(string json)
    {
        var values = new Dictionary<string, JsonElement>(_values, StringComparer.Ordinal);
        Flatten(Parse(json), "", values);
        return new ServiceSettings(values);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    /// <summary>
    /// The finite check matters because a number too large for a float, such as 1e50, can be read
    /// as infinity; it gives the fallback instead.
    /// </summary>
    public float GetFloat(string key, float fallback) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : fallback;

    /// <summary>
    /// A number with a fraction, such as 2.5, or one outside the int range gives the fallback;
    /// nothing is rounded.
    /// </summary>
    public int GetInt(string key, int fallback) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : fallback;

    public bool GetBool(string key, bool fallback) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    private static JsonElement Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the settings must be one JSON object");
        }
        // The clone outlives the document, which is disposed on return; without it the stored
        // elements would be unusable.
        return document.RootElement.Clone();
    }

    private static void Flatten(JsonElement node, string prefix, Dictionary<string, JsonElement> into)
    {
        foreach (var property in node.EnumerateObject())
        {
            // With {"ads":{"banner":{"id":"x"}}} the prefix grows from "" to "ads" to
            // "ads.banner", and the value is stored under "ads.banner.id".
            string key = prefix.Length == 0 ? property.Name : string.Create(CultureInfo.InvariantCulture, $"{prefix}.{property.Name}");
            if (property.Value.ValueKind == JsonValueKind.Object)
            {
                Flatten(property.Value, key, into);
            }
            else
            {
                // Assignment, not Add, lets a later layer or a duplicate property replace the
                // earlier value. Arrays and nulls are stored whole.
                into[key] = property.Value;
            }
        }
    }
}
