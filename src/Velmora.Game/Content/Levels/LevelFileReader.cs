/*
 * Turns the parsed JSON tree into level definitions, checking everything as it goes. The caller
 * passes one of the level readers to the list method, which counts the entries and runs the reader
 * on each with a numbered name. Values are fetched through one checked lookup, and stop and bay
 * numbers pass a range check against the city's counts. The first fault throws, so no partly read
 * catalogue is returned.
 */
using System.Numerics;
using System.Text.Json;
using Velmora.Game.Content.City;

namespace Velmora.Game.Content.Levels;

/// <summary>Reads the parts of levels.json, each fault as one sentence naming the level and the field.</summary>
internal sealed class LevelFileReader
{
    private readonly JsonElement _root;
    private readonly int _busStopCount;
    private readonly int _parkingBayCount;

    public LevelFileReader(JsonElement root, int busStopCount, int parkingBayCount)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelDataException($"{LevelCatalogue.FileName} must hold one object with 'career', 'parking' and 'free'.");
        }
        _root = root;
        _busStopCount = busStopCount;
        _parkingBayCount = parkingBayCount;
    }

    public IReadOnlyList<LevelDefinition> Levels(string field, string label, int count, Func<JsonElement, string, LevelDefinition> read)
    {
        var list = Field(_root, field, LevelCatalogue.FileName, JsonValueKind.Array);
        int found = list.GetArrayLength();
        if (found != count)
        {
            throw new LevelDataException($"{LevelCatalogue.FileName}: '{field}' must list {count} levels, it lists {found}.");
        }
        // The array is filled here, not lazily, because the elements belong to a JsonDocument that
        // the caller disposes. Names count from 1, so entry 0 becomes "Career level 1".
        return list.EnumerateArray().Select((level, k) => read(level, $"{label} {k + 1}")).ToArray();
    }

    public LevelDefinition CareerLevel(JsonElement level, string name) =>
        new(name, Indices(Field(level, "stops", name, JsonValueKind.Array), "stops", name, _busStopCount, "bus stop"), BusStart(level, name));

    /// <summary>
    /// The single bay is wrapped in a one-item array, so both kinds of level share one definition
    /// type.
    /// </summary>
    public LevelDefinition ParkingLevel(JsonElement level, string name) =>
        new(name, new[] { Index(Field(level, "bay", name, JsonValueKind.Number), "bay", name, _parkingBayCount, "parking bay") }, BusStart(level, name));

    /// <summary>
    /// Read as a career level, so it too needs a non-empty "stops" list and a "busStart".
    /// </summary>
    public LevelDefinition FreeLevel() => CareerLevel(Field(_root, "free", LevelCatalogue.FileName, JsonValueKind.Object), "The free-mode level");

    private static CityPose BusStart(JsonElement level, string name)
    {
        var start = Field(level, "busStart", name, JsonValueKind.Object);
        float x = Number(start, "x", name);
        float z = Number(start, "z", name);
        float heading = Number(start, "heading", name);
        // The file gives heading in degrees and the quaternion takes radians, so 90 becomes about
        // 1.57 of yaw. Height is fixed at 0.
        return new CityPose(new Vector3(x, 0f, z), Quaternion.CreateFromYawPitchRoll(heading * MathF.PI / 180f, 0f, 0f));
    }

    private static int[] Indices(JsonElement list, string field, string name, int available, string what)
    {
        if (list.GetArrayLength() == 0)
        {
            throw new LevelDataException($"{name}: '{field}' is empty; it needs at least one {what}.");
        }
        return list.EnumerateArray().Select(item => Index(item, field, name, available, what)).ToArray();
    }

    private static int Index(JsonElement item, string field, string name, int available, string what)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number; for a number such
        // as 2.5 it returns false.
        if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int index))
        {
            throw new LevelDataException($"{name}: '{field}' must hold whole numbers, found {item.GetRawText()}.");
        }
        // These indices later pick from the city's arrays, so with 12 stops only 0 to 11 pass.
        if (index < 0 || index >= available)
        {
            throw new LevelDataException($"{name}: '{field}' names {what} {index}, but the city has {what}s 0 to {available - 1}.");
        }
        return index;
    }

    private static float Number(JsonElement start, string field, string name) =>
        (float)Field(start, field, name, JsonValueKind.Number, "busStart.").GetDouble();

    /// <summary>
    /// The owner's kind is checked first because TryGetProperty throws its own exception on a
    /// non-object. The path only lengthens the field's name in messages, as in "busStart.x".
    /// </summary>
    private static JsonElement Field(JsonElement owner, string field, string name, JsonValueKind kind, string path = "")
    {
        if (owner.ValueKind != JsonValueKind.Object)
        {
            throw new LevelDataException($"{name} must be an object, found {owner.GetRawText()}.");
        }
        if (!owner.TryGetProperty(field, out var value))
        {
            throw new LevelDataException($"{name}: the field '{path}{field}' is missing.");
        }
        if (value.ValueKind != kind)
        {
            throw new LevelDataException($"{name}: the field '{path}{field}' must be {Describe(kind)}, found {value.GetRawText()}.");
        }
        return value;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "a number",
    };
}
