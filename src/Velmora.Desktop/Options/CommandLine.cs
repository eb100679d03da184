/*
 * Turns the argument list into a GameOptions record or into one error sentence. Parse runs two
 * passes: Read walks the arguments left to right and checks each value by itself, then Check
 * applies the rules that involve several options or the file system, once the whole line is known.
 * The helpers throw a private exception at the first mistake and Parse catches it, so the caller
 * gets a CommandLineResult holding either options or an error. No state is kept between calls.
 */
using System.Globalization;

namespace Velmora.Desktop.Options;

/// <summary>Reads the command line. Every mistake is reported as one sentence; nothing is started before that.</summary>
public static class CommandLine
{
    /// <summary>
    /// The limits are inclusive and feed both the parsing and its messages, but Usage spells out 1
    /// to 10 and 0 to 5 as plain text, so a changed limit has to be changed there too.
    /// </summary>
    public const int LowestLevel = 1;
    public const int HighestLevel = 10;
    public const int HighestBus = 5;
    private const int LargestWindowSide = 16384;
    private const int SmallestWindowSide = 200;

    public const string Usage = """
        Usage: Velmora.Desktop [options]

          --profile DIR              keep progress, settings and the log in DIR
                                     (default: $XDG_CONFIG_HOME/velmora-bus or ~/.config/velmora-bus)
          --window WxH               window size in pixels (default 1280x720)
          --fullscreen               fill the screen
          --quality low|high         graphics quality for this run, over the in-game setting
          --seed N                   seed the game's random choices
          --no-ads                   play without advertisements
          --screenshot SECONDS FILE  save a PNG of the window after SECONDS of play, then quit
          --script FILE              play input from a script file (keys, pointer, axes, tilt,
                                     screenshots, quit; one "<seconds> <command> <args>" per line)
          --record FILE              write this session's input to FILE in the script format
          --help                     show this text

        Development:
          --scene NAME               open a scene directly, with the surviving objects in place
          --mode career|parking|free the mode for --scene
          --level N                  the level for --scene, 1 to 10
          --bus N                    the bus for --scene, 0 to 5
          --test-start               the level manager's test start for that mode and level
          --autopilot                drive the level with the level checker's autopilot

        Exit codes: 0 normal end, 1 unexpected failure, 2 bad command line, script or missing display.
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Only OptionProblem becomes an error sentence; another exception type passes through to
        // the caller. Check runs for --help as well, so "--help --level 3" yields an error and not
        // the help flag.
        try
        {
            var options = Read(args);
            Check(options);
            return new CommandLineResult(options, null);
        }
        catch (OptionProblem problem)
        {
            return new CommandLineResult(null, problem.Message);
        }
    }

    private static GameOptions Read(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) && name != "-h")
            {
                throw new OptionProblem(i == 0
                    ? $"'{name}' is not an option; options start with '--'."
                    : $"{args[i - 1]} takes no value, so '{name}' is not an option; options start with '--'.");
            }
            // Names are compared exactly as written, before their values are read; -h and --help
            // count as two names, so giving both is accepted.
            if (!seen.Add(name))
            {
                throw new OptionProblem($"{name} is given more than once.");
            }
            // Moves i onto the value it returns, so the loop's own i++ then lands on the next
            // option. A following word that starts with "--" counts as a missing value, but a
            // single dash passes: "--seed -5" reads -5.
            string Value(string what)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionProblem($"{name} needs {what}.");
                }
                return args[++i];
            }
            // Each arm copies the record with its own properties changed, so options not given
            // keep their defaults. Initialisers run in written order, which matters for
            // --screenshot: in "--screenshot 5 a.png" the first Value call takes 5 and the second
            // a.png.
            options = name switch
            {
                "--help" or "-h" => options with { Help = true },
                "--profile" => options with { ProfileDirectory = NonEmpty(name, Value("a directory")) },
                "--window" => WithWindow(options, Value("a size such as 1280x720")),
                "--fullscreen" => options with { Fullscreen = true },
                "--quality" => options with { QualityLevel = Quality(Value("low or high")) },
                "--seed" => options with { Seed = Integer(name, Value("a whole number"), int.MinValue, int.MaxValue) },
                "--scene" => options with { Scene = NonEmpty(name, Value("a scene name")) },
                "--mode" => options with { Mode = Mode(Value("career, parking or free")) },
                "--level" => options with { Level = Integer(name, Value($"a level from {LowestLevel} to {HighestLevel}"), LowestLevel, HighestLevel) },
                "--bus" => options with { Bus = Integer(name, Value($"a bus from 0 to {HighestBus}"), 0, HighestBus) },
                "--test-start" => options with { TestStart = true },
                "--autopilot" => options with { Autopilot = true },
                "--screenshot" => options with
                {
                    ScreenshotSeconds = Seconds(Value("the seconds of play before the picture, then a file name")),
                    ScreenshotPath = NonEmpty(name, Value("a file name after the seconds")),
                },
                "--script" => options with { ScriptPath = NonEmpty(name, Value("a script file")) },
                "--record" => options with { RecordPath = NonEmpty(name, Value("a file to write the session to")) },
                "--no-ads" => options with { NoAds = true },
                _ => throw new OptionProblem($"{name} is not an option of this game."),
            };
        }
        return options;
    }

    private static void Check(GameOptions options)
    {
        if (options.Scene is null)
        {
            // The first match in this order is named, not the first on the command line: "--bus 2
            // --level 3" complains about --level.
            string? orphan = options.Mode is not null ? "--mode" : options.Level is not null ? "--level" : options.Bus is not null ? "--bus"
                : options.TestStart ? "--test-start" : options.Autopilot ? "--autopilot" : null;
            if (orphan is not null)
            {
                throw new OptionProblem($"{orphan} only works together with --scene NAME.");
            }
        }
        if (options.TestStart && (options.Mode is null || options.Level is null))
        {
            throw new OptionProblem("--test-start needs --mode and --level to say which level to start.");
        }
        CheckFilePlaces(options);
        // Full paths are compared, so run.txt and ./run.txt count as the same file.
        if (options.ScriptPath is not null && options.RecordPath is not null
            && Path.GetFullPath(options.ScriptPath) == Path.GetFullPath(options.RecordPath))
        {
            throw new OptionProblem("--record would overwrite the --script it plays; give it another file.");
        }
    }

    // These files are written only at the end of play or at the moment of the picture: a mistake found then would
    // cost the whole session, so it is found before anything starts.
    private static void CheckFilePlaces(GameOptions options)
    {
        if (options.ProfileDirectory is string profile && File.Exists(profile))
        {
            throw new OptionProblem($"--profile {profile} is a file; it needs a directory.");
        }
        if (options.ScreenshotPath is string shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new OptionProblem($"--screenshot saves PNG pictures; the file name must end in .png, not '{Path.GetFileName(shot)}'.");
        }
        // The path is made full first because a bare name such as run.txt has an empty directory
        // part; this way its folder is the current directory. A root path has no parent folder
        // (null) and skips the test.
        if (options.RecordPath is string record && Path.GetDirectoryName(Path.GetFullPath(record)) is string folder && !Directory.Exists(folder))
        {
            throw new OptionProblem($"--record cannot write {record}: the folder {folder} does not exist.");
        }
    }

    private static GameOptions WithWindow(GameOptions options, string value)
    {
        // NumberStyles.None allows digits only, so "-800x600", "800 x 600" and numbers too large
        // for an int get the format message; "100x720" parses and then fails the range check, as
        // 100 is under 200.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new OptionProblem($"--window takes a size such as 1280x720, not '{value}'.");
        }
        if (w < SmallestWindowSide || h < SmallestWindowSide || w > LargestWindowSide || h > LargestWindowSide)
        {
            throw new OptionProblem($"--window {value} is out of range; each side must be from {SmallestWindowSide} to {LargestWindowSide} pixels.");
        }
        return options with { WindowWidth = w, WindowHeight = h };
    }

    private static int Quality(string value) => value switch
    {
        "low" => Velmora.Platform.QualitySettings.Low,
        "high" => Velmora.Platform.QualitySettings.High,
        _ => throw new OptionProblem($"--quality takes low or high, not '{value}'."),
    };

    /// <summary>
    /// The word itself is kept as the mode, and matching is case-sensitive: "Career" is refused.
    /// </summary>
    private static string Mode(string value) => value is "career" or "parking" or "free"
        ? value
        : throw new OptionProblem($"--mode takes career, parking or free, not '{value}'.");

    /// <summary>
    /// Both bounds are allowed values. A number beyond int, such as 3000000000, fails the parse and
    /// is reported as not a whole number; --seed passes the full int range, so its range test
    /// cannot fail.
    /// </summary>
    private static int Integer(string name, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            throw new OptionProblem($"{name} takes a whole number, not '{value}'.");
        }
        if (n < min || n > max)
        {
            throw new OptionProblem($"{name} {value} is out of range; it must be from {min} to {max}.");
        }
        return n;
    }

    /// <summary>
    /// The invariant culture makes 2.5 read the same in every locale. IsFinite is needed because
    /// the parser accepts NaN, and NaN &lt; 0 is false, so the sign test alone would let it
    /// through.
    /// </summary>
    private static float Seconds(string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0f)
        {
            throw new OptionProblem($"--screenshot takes the seconds of play (0 or more) first, not '{value}'.");
        }
        return s;
    }

    /// <summary>
    /// Value refuses a missing argument but not a blank one, which a quoted space on the command
    /// line gives; that is caught here.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionProblem($"{name} needs a non-empty value.") : value;

    private sealed class OptionProblem : Exception
    {
        public OptionProblem(string message) : base(message)
        {
        }
    }
}
