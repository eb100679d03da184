/*
 * Turns script text into a list of events in line order; sorting by time is left to the
 * InputScript constructor. Parse splits the text into lines, Tokenize cuts each line into words,
 * and ParseLine reads the time and command and passes the remaining words to the code for that
 * command. Wrong word counts and unreadable values are thrown as LineProblem, which Parse turns
 * into an InputScriptException with the script name and line number. The first bad line ends the
 * whole parse, so a caller gets either every event or an exception. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Velmora.Platform;

/// <summary>Reads script lines: "&lt;seconds&gt; &lt;command&gt; &lt;arguments&gt;", '#' starting a comment, double quotes around words with spaces.</summary>
internal static class InputScriptParser
{
    /// <summary>
    /// Used only in error messages; the switch in ParseLine decides what is accepted, so a new
    /// command has to be added in both places.
    /// </summary>
    private const string Commands = "key, tap, pointer, scroll, axis, tilt, pad, press, screenshot or quit";

    public static List<InputScriptEvent> Parse(string text, string source)
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Removing '\r' lets files with Windows line endings read the same. Tokenize stays
            // outside the try because it already throws the final exception type, and i + 1 makes
            // line numbers start at 1.
            var words = Tokenize(lines[i].TrimEnd('\r'), source, i + 1);
            // Blank and comment-only lines produce no words; skipping them here is what lets
            // ParseLine read w[0] unchecked.
            if (words.Count == 0)
            {
                continue;
            }
            try
            {
                events.Add(ParseLine(words));
            }
            catch (LineProblem problem)
            {
                throw new InputScriptException(source, i + 1, problem.Message);
            }
        }
        return events;
    }

    private static InputScriptEvent ParseLine(List<string> w)
    {
        float time = Time(w[0]);
        if (w.Count < 2)
        {
            throw new LineProblem($"a time needs a command after it ({Commands}).");
        }
        // Only the command word is lowered; the arguments keep their case because axis names,
        // control names and file paths are passed on as written.
        string command = w[1].ToLowerInvariant();
        var args = w.GetRange(2, w.Count - 2);
        return command switch
        {
            "key" => Key(time, args),
            "tap" => new InputScriptEvent(time, InputScriptCommand.Tap) { Key = KeyName(Single(args, "tap", "a key name")) },
            "pointer" => Pointer(time, args),
            "scroll" => new InputScriptEvent(time, InputScriptCommand.Scroll) { Value = Number(Single(args, "scroll", "a number of notches"), "scroll notches") },
            "axis" => Axis(time, args),
            "tilt" => Tilt(time, args),
            "pad" => Pad(time, args),
            "press" => new InputScriptEvent(time, InputScriptCommand.Press) { Path = Single(args, "press", "the name of an on-screen control") },
            "screenshot" => new InputScriptEvent(time, InputScriptCommand.Screenshot) { Path = Single(args, "screenshot", "a file name") },
            "quit" => NoArguments(time, args),
            _ => throw new LineProblem($"unknown command '{w[1]}'; expected {Commands}."),
        };
    }

    private static InputScriptEvent Key(float time, List<string> args)
    {
        if (args.Count != 2 || args[0].ToLowerInvariant() is not ("down" or "up"))
        {
            throw new LineProblem("'key' takes 'down' or 'up' and a key name, as in '0.5 key down Space'.");
        }
        var command = args[0].Equals("down", StringComparison.OrdinalIgnoreCase) ? InputScriptCommand.KeyDown : InputScriptCommand.KeyUp;
        return new InputScriptEvent(time, command) { Key = KeyName(args[1]) };
    }

    private static InputScriptEvent Pointer(float time, List<string> args)
    {
        string action = args.Count > 0 ? args[0].ToLowerInvariant() : "";
        var command = action switch
        {
            "down" => InputScriptCommand.PointerDown,
            "move" => InputScriptCommand.PointerMove,
            "up" => InputScriptCommand.PointerUp,
            _ => throw new LineProblem("'pointer' takes 'down', 'move' or 'up' and x y in pixels from the bottom-left, as in '1 pointer down 640 360'."),
        };
        // The action itself counts as an argument, so a move has exactly three words, while down
        // and up may have a fourth for the button.
        bool takesButton = command != InputScriptCommand.PointerMove;
        if (args.Count != 3 && !(takesButton && args.Count == 4))
        {
            throw new LineProblem($"'pointer {action}' takes x and y in pixels{(takesButton ? " and an optional button (0 left, 1 right, 2 middle)" : "")}.");
        }
        int button = 0;
        // NumberStyles.None admits digits alone, so "-1" fails to parse and only the upper bound
        // needs a test. With three words the button stays 0, the left one.
        if (args.Count == 4 && (!int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out button) || button > 2))
        {
            throw new LineProblem($"'{args[3]}' is not a pointer button; use 0 (left), 1 (right) or 2 (middle).");
        }
        var position = new Vector2(Number(args[1], "pointer x"), Number(args[2], "pointer y"));
        return new InputScriptEvent(time, command) { Position = position, Button = button };
    }

    private static InputScriptEvent Axis(float time, List<string> args)
    {
        if (args.Count != 2)
        {
            throw new LineProblem("'axis' takes an axis name and a value or 'release', as in '1.2 axis Horizontal 1.0'.");
        }
        // Null stands for release: InputState.SetAxis removes the held value when it gets null,
        // whereas "0" would hold the axis at zero.
        float? value = args[1].Equals("release", StringComparison.OrdinalIgnoreCase) ? null : Number(args[1], "axis value");
        return new InputScriptEvent(time, InputScriptCommand.Axis) { Axis = args[0], Value = value };
    }

    private static InputScriptEvent Tilt(float time, List<string> args)
    {
        if (args.Count is not (1 or 3))
        {
            throw new LineProblem("'tilt' takes the sideways tilt x, or x y z, as in '1.5 tilt -0.4'.");
        }
        // NaN marks the parts that were not given: "tilt -0.4" becomes (-0.4, NaN, NaN), and the
        // player then changes X alone. Number refuses NaN, so a script cannot write the marker
        // itself.
        var tilt = args.Count == 1
            ? new Vector3(Number(args[0], "tilt"), float.NaN, float.NaN)
            : new Vector3(Number(args[0], "tilt x"), Number(args[1], "tilt y"), Number(args[2], "tilt z"));
        return new InputScriptEvent(time, InputScriptCommand.Tilt) { Tilt = tilt };
    }

    private static InputScriptEvent Pad(float time, List<string> args)
    {
        if (args.Count == 1 && args[0].Equals("off", StringComparison.OrdinalIgnoreCase))
        {
            return new InputScriptEvent(time, InputScriptCommand.Gamepad) { Gamepad = GamepadState.Disconnected };
        }
        // Two words for each stick, one for each trigger and one for the buttons make seven; all
        // are required, even when zero or "none".
        if (args.Count != 7)
        {
            throw new LineProblem("'pad' takes 'off', or left x y, right x y, left and right trigger and the held buttons ('none' or names joined by '+').");
        }
        var state = new GamepadState(true,
            new Vector2(Number(args[0], "left stick x"), Number(args[1], "left stick y")),
            new Vector2(Number(args[2], "right stick x"), Number(args[3], "right stick y")),
            Number(args[4], "left trigger"), Number(args[5], "right trigger"), Buttons(args[6]));
        return new InputScriptEvent(time, InputScriptCommand.Gamepad) { Gamepad = state };
    }

    private static InputScriptEvent NoArguments(float time, List<string> args)
    {
        if (args.Count != 0)
        {
            throw new LineProblem("'quit' takes nothing after it.");
        }
        return new InputScriptEvent(time, InputScriptCommand.Quit);
    }

    private static float Time(string word)
    {
        // The invariant culture keeps '.' as the decimal point on every machine. TryParse also
        // accepts "NaN" and "Infinity", so the finite test is needed: a NaN time would never
        // compare as due in the player and would block the events after it.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || !float.IsFinite(t) || t < 0f)
        {
            throw new LineProblem($"a line starts with its time in seconds (0 or more), not '{word}'.");
        }
        return t;
    }

    private static float Number(string word, string what)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new LineProblem($"'{word}' is not a number for the {what}.");
        }
        return v;
    }

    private static KeyCode KeyName(string word)
    {
        // Enum.TryParse also reads numeric text, so a word starting with a digit or sign is
        // refused before it gets there. The 1 key is therefore written "Alpha1", not "1".
        if (word.Length == 0 || char.IsDigit(word[0]) || word[0] is '-' or '+'
            || !Enum.TryParse(word, ignoreCase: true, out KeyCode key) || key == KeyCode.None)
        {
            throw new LineProblem($"'{word}' is not a key name (such as Space, Return, Escape, A, Alpha1, LeftArrow, F1, Mouse0).");
        }
        return key;
    }

    private static GamepadButtons Buttons(string word)
    {
        if (word.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            return GamepadButtons.None;
        }
        var buttons = GamepadButtons.None;
        // Each name adds its bit, so "South+East" gives 1 | 2 = 3. A stray '+', as in "South+",
        // leaves an empty name, which is refused, and the digit test stops "3" from being read as
        // a flag value.
        foreach (var name in word.Split('+'))
        {
            if (name.Length == 0 || char.IsDigit(name[0]) || !Enum.TryParse(name, ignoreCase: true, out GamepadButtons b) || b == GamepadButtons.None)
            {
                throw new LineProblem($"'{name}' is not a gamepad button (South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp…).");
            }
            buttons |= b;
        }
        return buttons;
    }

    private static string Single(List<string> args, string command, string what)
    {
        // A name or path with spaces has to be quoted to arrive as one word; unquoted, it fails
        // here on the count.
        if (args.Count != 1)
        {
            throw new LineProblem($"'{command}' takes {what}.");
        }
        return args[0];
    }

    /// <summary>
    /// Walks the line once, character by character. For example, press "Play Again" # retry gives
    /// the words press and Play Again. Quotes may open in the middle of a word and only group
    /// characters, and there is no escape, so a word cannot contain a double quote.
    /// </summary>
    private static List<string> Tokenize(string line, string source, int lineNumber)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        // inWord is tracked apart from the length of the buffer so that a pair of quotes with
        // nothing between them still counts as a word, an empty one.
        bool quoted = false, inWord = false;
        foreach (char c in line)
        {
            // Tested first, so that '#' and spaces inside quotes are kept as text instead of
            // starting a comment or ending the word.
            if (quoted)
            {
                if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    word.Append(c);
                }
            }
            else if (c == '#')
            {
                // A '#' ends the line even directly after a word; the word before it is still in
                // the buffer and is added by the final Flush.
                break;
            }
            else if (c == '"')
            {
                quoted = true;
                inWord = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                Flush();
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }
        if (quoted)
        {
            throw new InputScriptException(source, lineNumber, "a double quote is not closed.");
        }
        // Whitespace is what normally ends a word, so the last one on the line has to be added
        // here.
        Flush();
        return words;

        // Does nothing between words, so indentation and runs of spaces or tabs create no empty
        // words.
        void Flush()
        {
            if (inWord)
            {
                words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
        }
    }

    /// <summary>A problem with the line being read; the caller adds the script's name and the line number.</summary>
    private sealed class LineProblem : Exception
    {
        public LineProblem(string message) : base(message)
        {
        }
    }
}
