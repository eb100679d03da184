/*
 * Checks the level catalogue in two ways: Load must deliver the shipped levels with the expected
 * counts, and Parse must reject faulty JSON with a message naming the level and field. The faulty
 * inputs come from File, which builds a valid document around one replaceable career level, and
 * from text replacements in that document. The stop and bay counts passed in set the range of
 * valid ids.
 */
using Velmora.Game.Content.Levels;

namespace Velmora.Game.Tests.Levels;

public class LevelCatalogueTests
{
    /// <summary>
    /// Ids count from zero, so 16 stops allow 0 to 15 and 44 bays allow 0 to 43.
    /// </summary>
    private const int Stops = 16;
    private const int Bays = 44;

    /// <summary>
    /// A constant, because the attribute arguments below can only be joined from constants.
    /// </summary>
    private const string Start = "\"busStart\": { \"x\": 0, \"z\": 0, \"heading\": 90 }";

    [Fact]
    public void TheShippedLevelsLoad()
    {
        var levels = LevelCatalogue.Load(Stops, Bays);

        Assert.Equal(10, levels.Career.Count);
        Assert.Equal(10, levels.Parking.Count);
        Assert.All(levels.Parking, level => Assert.Single(level.Places));
        Assert.True(levels.Free.Places.Count >= 9, "free mode needs at least eight pick-up positions besides the drop-off");
    }

    [Fact]
    public void CareerLevelsGrowFromTwoToSixPickUps()
    {
        // One place of each level is the drop-off, so three places mean two pick-ups.
        var counts = LevelCatalogue.Load(Stops, Bays).Career.Select(level => level.Places.Count - 1).ToArray();

        Assert.Equal(2, counts[0]);
        Assert.Equal(6, counts[^1]);
        // Equal to its own sorted copy means the counts never fall; neighbours may be equal.
        Assert.Equal(counts.Order(), counts);
    }

    /// <summary>
    /// Each row becomes career level 3 of an otherwise valid file, so the message must name that
    /// level. Id 16 is the first one out of range.
    /// </summary>
    [Theory]
    [InlineData("{ \"stops\": [0, 1] }", "Career level 3: the field 'busStart' is missing.")]
    [InlineData("{ " + Start + " }", "Career level 3: the field 'stops' is missing.")]
    [InlineData("{ \"stops\": [], " + Start + " }", "Career level 3: 'stops' is empty")]
    [InlineData("{ \"stops\": [0, 16], " + Start + " }", "Career level 3: 'stops' names bus stop 16, but the city has bus stops 0 to 15.")]
    [InlineData("{ \"stops\": [0, \"a\"], " + Start + " }", "Career level 3: 'stops' must hold whole numbers")]
    [InlineData("{ \"stops\": [0], \"busStart\": { \"x\": 0, \"heading\": 0 } }", "Career level 3: the field 'busStart.z' is missing.")]
    public void AFaultyCareerLevelIsNamedWithItsField(string thirdLevel, string message)
    {
        var error = Assert.Throws<LevelDataException>(() => LevelCatalogue.Parse(File(thirdLevel), Stops, Bays));

        Assert.StartsWith(message, error.Message);
    }

    [Theory]
    [InlineData("\"parking\": [],", "levels.json: 'parking' must list 10 levels, it lists 0.")]
    [InlineData("\"parking\": 5,", "levels.json: the field 'parking' must be a list, found 5.")]
    public void AWrongLevelListIsNamed(string parking, string message)
    {
        // The replacement matches the exact text of ParkingList, trailing comma included, so the
        // new text must end in a comma too.
        string json = File("{ \"stops\": [0], " + Start + " }").Replace(ParkingList, parking, StringComparison.Ordinal);

        Assert.Equal(message, Assert.Throws<LevelDataException>(() => LevelCatalogue.Parse(json, Stops, Bays)).Message);
    }

    [Fact]
    public void AnUnknownBayIsNamed()
    {
        // This changes all ten parking levels; the error names the first.
        string json = File("{ \"stops\": [0], " + Start + " }").Replace("\"bay\": 1,", "\"bay\": 44,", StringComparison.Ordinal);

        var error = Assert.Throws<LevelDataException>(() => LevelCatalogue.Parse(json, Stops, Bays));
        Assert.Equal("Parking level 1: 'bay' names parking bay 44, but the city has parking bays 0 to 43.", error.Message);
    }

    private static string ParkingList => "\"parking\": [" + string.Join(", ", Enumerable.Repeat("{ \"bay\": 1, " + Start + " }", 10)) + "],";

    /// <summary>A valid file whose third career level is replaced.</summary>
    private static string File(string thirdLevel)
    {
        var career = Enumerable.Repeat("{ \"stops\": [0, 1], " + Start + " }", 10).ToArray();
        // Index 2 is level 3 in the messages, which count from one.
        career[2] = thirdLevel;
        return "{ \"career\": [" + string.Join(", ", career) + "], " + ParkingList
            + " \"free\": { \"stops\": [0, 1], " + Start + " } }";
    }
}
