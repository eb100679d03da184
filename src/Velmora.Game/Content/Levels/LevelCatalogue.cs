using System.Text.Json;
using Velmora.Game.State;

namespace Velmora.Game.Content.Levels;

/// <summary>Every level of the game, read from levels.json and checked against the city it is placed in.</summary>
public sealed record LevelCatalogue(IReadOnlyList<LevelDefinition> Career, IReadOnlyList<LevelDefinition> Parking, LevelDefinition Free)
{
    public const string FileName = "levels.json";

    /// <summary>The levels shipped inside the game.</summary>
    public static LevelCatalogue Load(int busStopCount, int parkingBayCount)
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(FileName)
            ?? throw new LevelDataException($"{FileName} is missing from the game.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), busStopCount, parkingBayCount);
    }

    /// <summary>Reads a level file; a fault stops with a <see cref="LevelDataException"/> naming the level and the field.</summary>
    public static LevelCatalogue Parse(string json, int busStopCount, int parkingBayCount)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new LevelDataException($"{FileName} is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            var file = new LevelFileReader(document.RootElement, busStopCount, parkingBayCount);
            return new LevelCatalogue(
                file.Levels("career", "Career level", GameUtils.TOTAL_LEVELS, file.CareerLevel),
                file.Levels("parking", "Parking level", GameUtils.TOTAL_LEVELS, file.ParkingLevel),
                file.FreeLevel());
        }
    }
}
