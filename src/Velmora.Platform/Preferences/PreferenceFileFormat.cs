/*
 * Converts a store's values to JSON and back. Write passes over the values once per section,
 * picking out one kind each time; Read parses the whole document, checks its root and version,
 * then gathers the three sections into one dictionary. What the checks refuse surfaces as an
 * InvalidDataException, which JsonFilePreferenceStore answers, as it does a JsonException, by
 * moving the file aside. One bad entry therefore rejects the whole file, not just that key.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// The preference file: {"version":1,"ints":{..},"floats":{..},"strings":{..}}. Each type has its own section so
/// that an integer 1 and a float 1.0 stay apart. Floats are written in their shortest round-trip form, so they read
/// back bit for bit; the three non-finite values, which JSON numbers cannot hold, are written as strings.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Compared for exact equality on reading, so raising it makes files saved under the earlier
    /// number unreadable unless CheckVersion learns to accept them.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        // The file is meant to be readable and editable by hand; a comment or a trailing comma should not cost
        // the player their progress.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Disposing the writer flushes its buffer but leaves the stream open, so the caller can
        // still force the bytes to disk.
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        WriteSection(writer, "ints", values, PreferenceKind.Int);
        WriteSection(writer, "floats", values, PreferenceKind.Float);
        WriteSection(writer, "strings", values, PreferenceKind.String);
        writer.WriteEndObject();
    }

    /// <summary>The stored values; a JsonException or InvalidDataException when the file is not a preference file.</summary>
    public static List<KeyValuePair<string, PreferenceValue>> Read(Stream stream)
    {
        using var document = JsonDocument.Parse(stream, ReaderOptions);
        var root = document.RootElement;
        // Must come first: looking up a property on anything but an object throws
        // InvalidOperationException, which the store does not catch.
        Require(root.ValueKind == JsonValueKind.Object, $"the top level is {Describe(root.ValueKind)}, not an object");
        CheckVersion(root);

        // The sections share one dictionary because a key holds one type: "volume" under both ints
        // and floats is refused. Ordinal comparison matches the store's, so "Volume" and "volume"
        // stay two keys.
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        ReadSection(root, "ints", values, ReadInt);
        ReadSection(root, "floats", values, ReadFloat);
        ReadSection(root, "strings", values, ReadString);
        return values.ToList();
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, PreferenceValue> values, PreferenceKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumberValue(value.Float);
                break;
            // WriteNumberValue throws on these values. The invariant culture gives "NaN",
            // "Infinity" or "-Infinity", exactly the texts TryParseNonFinite accepts.
            case PreferenceKind.Float:
                writer.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.String);
                break;
        }
    }

    private static void CheckVersion(JsonElement root)
    {
        // Has to stop a missing version here, since the next check builds its message, raw text
        // included, even when it passes.
        Require(root.TryGetProperty("version", out var version), "it has no version");
        Require(version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out int v) && v == Version,
            $"its version is {version.GetRawText()}, not {Version}");
    }

    private static void ReadSection(JsonElement root, string name, Dictionary<string, PreferenceValue> values, Func<string, JsonElement, PreferenceValue> read)
    {
        // A missing section counts as empty, so {"version":1} alone reads as no values.
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }
        Require(section.ValueKind == JsonValueKind.Object, $"\"{name}\" is {Describe(section.ValueKind)}, not an object");
        foreach (var property in section.EnumerateObject())
        {
            Require(values.TryAdd(property.Name, read(name, property.Value)), $"the key \"{property.Name}\" is stored twice");
        }
    }

    private static PreferenceValue ReadInt(string section, JsonElement e)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 2.5 or 3000000000, which are refused rather than rounded or clipped.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v))
        {
            return PreferenceValue.Of(v);
        }
        throw WrongValue(section, e, "an integer");
    }

    private static PreferenceValue ReadFloat(string section, JsonElement e)
    {
        // A number too large for a float, such as 1e39, can parse as infinity, so the finite test
        // refuses it; infinity is accepted only as text.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v))
        {
            return PreferenceValue.Of(v);
        }
        if (e.ValueKind == JsonValueKind.String && TryParseNonFinite(e.GetString(), out v))
        {
            return PreferenceValue.Of(v);
        }
        throw WrongValue(section, e, "a float");
    }

    private static PreferenceValue ReadString(string section, JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return PreferenceValue.Of(e.GetString()!);
        }
        throw WrongValue(section, e, "a string");
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        // The fallback is finite, so the test below reports any other text, "1.5" included, as not
        // recognised.
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    /// <summary>
    /// Callers describe only values that failed the object test, so an object has no arm here and
    /// would come out as "null".
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static InvalidDataException WrongValue(string section, JsonElement e, string expected) =>
        new($"\"{section}\" holds {e.GetRawText()}, not {expected}");

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }
}
