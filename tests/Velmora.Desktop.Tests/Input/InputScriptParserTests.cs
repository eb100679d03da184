/*
 * Pins down the text format of input scripts from both sides: what InputScript.Parse accepts and
 * how events print, and what it rejects and with which message. Good lines are checked by a round
 * trip from text to event to text and back. Bad lines must raise InputScriptException with a line
 * number and a readable sentence, since that message is how a script's writer finds the mistake.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Input;

public class InputScriptParserTests
{
    /// <summary>A line as written, and the line the event writes back (its canonical form).</summary>
    [Theory]
    [InlineData("0.5 key down Space", "0.5 key down Space")]
    [InlineData("0.55 KEY UP space", "0.55 key up Space")]
    [InlineData("0.6 tap Return", "0.6 tap Return")]
    [InlineData("1 pointer down 640 360", "1 pointer down 640 360")]
    [InlineData("1.0 pointer up 640.5 360 1", "1 pointer up 640.5 360 1")]
    [InlineData("1.1 pointer move 700 10", "1.1 pointer move 700 10")]
    [InlineData("1.2 axis Horizontal 1.0", "1.2 axis Horizontal 1")]
    [InlineData("1.3 axis \"Mouse X\" -0.25", "1.3 axis \"Mouse X\" -0.25")]
    [InlineData("1.4 axis Horizontal release", "1.4 axis Horizontal release")]
    [InlineData("1.5 tilt -0.4", "1.5 tilt -0.4")]
    [InlineData("1.5 tilt -0.4 -1 0.1", "1.5 tilt -0.4 -1 0.1")]
    [InlineData("1.6 scroll -2", "1.6 scroll -2")]
    [InlineData("1.7 pad 0.5 0 0 0 0 1 South+Start", "1.7 pad 0.5 0 0 0 0 1 South+Start")]
    [InlineData("1.8 pad off", "1.8 pad off")]
    [InlineData("2.0 screenshot shots/a.png", "2 screenshot shots/a.png")]
    [InlineData("2.1 screenshot \"my shots/b.png\"", "2.1 screenshot \"my shots/b.png\"")]
    [InlineData("9 quit   # the end", "9 quit")]
    public void Good_lines_read_and_write_back(string line, string canonical)
    {
        // The first check fixes the printed form, the second shows that printing loses nothing:
        // "0.55 KEY UP space" prints as "0.55 key up Space", and parsing that again must give an
        // equal event. A change to the parser or to ToString alone breaks one of the two.
        // Assert.Single also shows that a trailing comment, as in the quit row, adds no event.
        var script = InputScript.Parse(line);
        var e = Assert.Single(script.Events);
        Assert.Equal(canonical, e.ToString());
        Assert.Equal(e, Assert.Single(InputScript.Parse(e.ToString()).Events));
    }

    [Fact]
    public void Events_carry_their_values_and_keep_their_order_within_a_time()
    {
        // The lines are deliberately out of time order, with a comment and a blank line among them
        // that must yield no event.
        var script = InputScript.Parse("""
            # warm-up
            2 key up A

            1 pointer down 10 20 2
            1 key down A
            0.5 tilt 0.3
            """);
        // Events are sorted by time, and the sort must be stable: 0.5 comes first, then the two
        // events at 1 in the order written, pointer before key, then 2. An unstable sort could
        // swap a press with something meant to follow it.
        Assert.Equal(new[] { InputScriptCommand.Tilt, InputScriptCommand.PointerDown, InputScriptCommand.KeyDown, InputScriptCommand.KeyUp },
            script.Events.Select(e => e.Command));
        var pointer = script.Events[1];
        Assert.Equal((new Vector2(10, 20), 2), (pointer.Position, pointer.Button));
        Assert.Equal(KeyCode.A, script.Events[2].Key);
        Assert.Equal(0.3f, script.Events[0].Tilt.X);
        // A tilt given as one number sets only X; Y becomes NaN, which marks it as not given and
        // keeps it distinct from a real 0.
        Assert.True(float.IsNaN(script.Events[0].Tilt.Y));
    }

    [Theory]
    [InlineData("soon key down A", 1, "starts with its time")]
    [InlineData("-1 quit", 1, "0 or more")]
    [InlineData("1", 1, "needs a command")]
    [InlineData("1 jump", 1, "unknown command 'jump'")]
    [InlineData("1 key press A", 1, "'key' takes 'down' or 'up'")]
    [InlineData("1 key down Hyperspace", 1, "'Hyperspace' is not a key name")]
    [InlineData("1 key down 5", 1, "'5' is not a key name")]
    [InlineData("1 key down None", 1, "'None' is not a key name")]
    [InlineData("1 tap", 1, "'tap' takes a key name")]
    [InlineData("1 pointer down 10", 1, "takes x and y")]
    [InlineData("1 pointer move 10 20 1", 1, "takes x and y in pixels.")]
    [InlineData("1 pointer down 10 20 7", 1, "not a pointer button")]
    [InlineData("1 pointer drag 1 2", 1, "'pointer' takes 'down', 'move' or 'up'")]
    [InlineData("1 pointer down x 2", 1, "'x' is not a number for the pointer x")]
    [InlineData("1 axis Horizontal", 1, "'axis' takes an axis name")]
    [InlineData("1 axis Horizontal lots", 1, "'lots' is not a number")]
    [InlineData("1 tilt 1 2", 1, "'tilt' takes the sideways tilt")]
    [InlineData("1 pad 1 2 3", 1, "'pad' takes 'off'")]
    [InlineData("1 pad 0 0 0 0 0 0 Jump", 1, "'Jump' is not a gamepad button")]
    [InlineData("1 screenshot", 1, "'screenshot' takes a file name")]
    [InlineData("1 quit now", 1, "'quit' takes nothing")]
    [InlineData("1 screenshot \"a.png", 1, "double quote is not closed")]
    [InlineData("0 key down A\n# fine\n\n3 tap Spaceship", 4, "'Spaceship' is not a key name")]
    public void Bad_lines_are_one_sentence_naming_the_line(string text, int line, string expected)
    {
        // The second argument is only a label for messages; the script itself comes from the
        // string, so no file is needed.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "demo.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"demo.txt, line {line}: ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.EndsWith(".", e.Message);
    }

    [Fact]
    public void A_missing_script_file_is_a_script_error()
    {
        // A failed read has to surface as InputScriptException, so a caller can handle a missing
        // file and a bad line in one catch.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/no/such/script.txt"));
        Assert.Contains("cannot be read", e.Message);
    }
}
