/*
 * Checks the icon set returned by IconLibrary and the signed-distance shapes its icons are built
 * from. The library is read once into Icons; Names feeds each icon name to the theory that checks
 * bounds and coverage, and Named turns a name back into its icon. Coverage is sampled on the 100
 * by 100 box that the icons are drawn in. Parts supplies shapes with one point inside and one
 * outside, so the sign of the distance is tested apart from the finished icons.
 */
using System.Numerics;
using Velmora.Game.Content.Icons;

namespace Velmora.Game.Tests.UI;

public class IconLibraryTests
{
    private static readonly IReadOnlyList<Icon> Icons = IconLibrary.All();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var icon in Icons)
        {
            data.Add(icon.Name);
        }
        return data;
    }

    /// <summary>
    /// Single throws on a missing name and on a duplicate one, so a test that looks an icon up also
    /// fails when the name is not unique.
    /// </summary>
    private static Icon Named(string name) => Icons.Single(i => i.Name == name);

    /// <summary>The share of the box the icon covers, sampled on a 100 × 100 grid.</summary>
    private static float Share(Icon icon)
    {
        float sum = 0f;
        for (int y = 0; y < 100; y++)
        {
            for (int x = 0; x < 100; x++)
            {
                // Samples sit at cell centres, (0.5, 0.5) to (99.5, 99.5), so the 10,000 values
                // average to a share between 0 and 1 when each coverage does.
                sum += icon.Coverage(new Vector2(x + 0.5f, y + 0.5f), 1f);
            }
        }
        return sum / 10000f;
    }

    [Fact]
    public void EverySharedSpriteNameHasExactlyOneIcon()
    {
        var names = Icons.Select(i => i.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Except keeps the shared names that have no icon. Extra icons outside SharedNames are
        // allowed.
        Assert.Empty(IconLibrary.SharedNames.Except(names));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryShapeStaysInsideTheBoxAndTheIconIsNeitherEmptyNorABlot(string name)
    {
        var icon = Named(name);
        Assert.All(icon.Steps, step =>
        {
            var (min, max) = step.Part.Bounds();
            Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= Icon.BoxSize && max.Y <= Icon.BoxSize, $"{name}: a shape spans {min}–{max}");
        });
        // Below 8 percent an icon counts as empty, above 80 percent as a blot.
        Assert.InRange(Share(icon), 0.08f, 0.8f);
    }

    [Theory]
    [InlineData("steer_left", "steer_right")]
    [InlineData("indicator_left", "indicator_right")]
    public void RightHandArrowsMirrorTheLeftHandOnes(string left, string right)
    {
        var l = Named(left);
        var r = Named(right);
        for (float y = 5; y < 100; y += 10)
        {
            for (float x = 5; x < 100; x += 10)
            {
                // Mirroring maps x to 100 - x, so the sample at 5 is compared with the one at 95
                // and both fall on the same grid.
                Assert.Equal(l.Coverage(new Vector2(x, y), 1f), r.Coverage(new Vector2(100 - x, y), 1f), 4);
            }
        }
        Assert.True(l.Coverage(new Vector2(20, 50), 1f) > 0.9f, "the left arrow points left");
    }

    /// <summary>
    /// The outside points sit close to an edge where a wrong formula would show. For the rounded
    /// box, (21, 21) is within the plain rectangle but 12.7 from the corner centre (30, 30), more
    /// than the radius of 10. The line points at 0.4 and 0.6 of StrokeWeight straddle its half
    /// width.
    /// </summary>
    public static TheoryData<string, IconPart, Vector2, Vector2> Parts() => new()
    {
        { "disc", IconPart.Disc(50, 50, 20), new(60, 50), new(75, 50) },
        { "rounded box", IconPart.Box(20, 20, 80, 60, 10), new(22, 40), new(21, 21) },
        { "turned box", IconPart.TurnedBox(50, 50, 80, 10, 0, 90), new(50, 85), new(85, 50) },
        { "polygon", IconPart.Polygon(0, 10, 10, 90, 10, 50, 90), new(50, 40), new(20, 60) },
        { "line", IconPart.Line(10, 50, 90, 50), new(50, 50 + Icon.StrokeWeight * 0.4f), new(50, 50 + Icon.StrokeWeight * 0.6f) },
        { "arc: the ring's right half", IconPart.Arc(50, 50, 30, 270, 450), new(80, 50), new(20, 50) },
        { "arc across three o'clock", IconPart.Arc(50, 50, 30, -45, 45), new(80, 50), new(50, 80) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void ShapesAreNegativeInsideAndPositiveOutside(string shape, IconPart part, Vector2 inside, Vector2 outside)
    {
        Assert.True(part.Distance(inside) < 0f, $"{shape}: {inside} should be inside");
        Assert.True(part.Distance(outside) > 0f, $"{shape}: {outside} should be outside");
    }
}
