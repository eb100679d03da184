/*
 * Wraps text with a made-up measure and compares the lines, which each case writes with bars
 * between them.
 */
using Velmora.Desktop.UI;

namespace Velmora.Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// At 120, "Drive the" (90) fits but "Drive the bus" (130) does not; a word wider than the
    /// limit stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("Level Complete", 200f, "Level Complete")]
    [InlineData("Drive the bus to the stop", 120f, "Drive the|bus to the|stop")]
    [InlineData("Fuel\nlow", 200f, "Fuel|low")]
    [InlineData("a Supercalifragilistic b", 60f, "a|Supercalifragilistic|b")]
    public void LinesBreakBetweenWordsAtTheWidthAndAtLineBreaks(string text, float width, string expected)
    {
        // Ten units a character, so the widths read as character counts.
        var lines = TextLayout.Wrap(text, width, s => s.Length * 10f);
        Assert.Equal(expected.Split('|'), lines);
    }
}
