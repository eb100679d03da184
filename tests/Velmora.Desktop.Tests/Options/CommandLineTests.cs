/*
 * Tests the command line at two levels. Some tests call CommandLine.Parse directly, and those that
 * expect success go through the Parse helper, which fails with the parser's own message when a
 * line is refused. Others run Program.Main through EntryPoint, which swaps the console, and in
 * places the environment variables, of the whole process; that is why the class joins the entry
 * point's collection. DisplayCheck.Problem is tested by itself with a made-up variable lookup.
 */
using Velmora.Desktop.Host;
using Velmora.Desktop.Options;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Options;

[Collection(EntryPoint.Collection)]
public class CommandLineTests
{
    [Fact]
    public void No_options_plays_the_normal_start_in_a_1280_by_720_window()
    {
        var options = Parse();
        // The two sides are separate objects, so this relies on GameOptions comparing by value. It
        // would still pass if a default changed, so the asserts after it pin the defaults that
        // matter.
        Assert.Equal(new GameOptions(), options);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.Scene);
        Assert.Null(options.QualityLevel);
    }

    [Fact]
    public void Every_option_is_read_into_the_options()
    {
        // The seed of -7 shows that a value may begin with a single dash, while a following word
        // such as --fullscreen is not taken as a value.
        var options = Parse("--profile", "/tmp/p", "--window", "1600x900", "--fullscreen", "--quality", "high", "--seed", "-7",
            "--scene", "DayGameplay", "--mode", "parking", "--level", "10", "--bus", "5", "--test-start", "--autopilot",
            "--screenshot", "2.5", "shots/a.png", "--script", "in.txt", "--record", "out.txt", "--no-ads");
        // A property not set here is compared at its default, so a new option is only covered once
        // it is added both to the arguments and to this object.
        Assert.Equal(new GameOptions
        {
            ProfileDirectory = "/tmp/p",
            WindowWidth = 1600,
            WindowHeight = 900,
            Fullscreen = true,
            QualityLevel = QualitySettings.High,
            Seed = -7,
            Scene = "DayGameplay",
            Mode = "parking",
            Level = 10,
            Bus = 5,
            TestStart = true,
            Autopilot = true,
            ScreenshotSeconds = 2.5f,
            ScreenshotPath = "shots/a.png",
            ScriptPath = "in.txt",
            RecordPath = "out.txt",
            NoAds = true,
        }, options);
    }

    [Theory]
    [InlineData("low", QualitySettings.Low)]
    [InlineData("high", QualitySettings.High)]
    public void Quality_words_map_to_the_game_levels(string word, int level) =>
        Assert.Equal(level, Parse("--quality", word).QualityLevel);

    /// <summary>
    /// Each row pairs a faulty line with a fragment of its message. The rows for a bad level, bus
    /// or mode also name a scene, so that a missing --scene is not a second fault competing for the
    /// one sentence.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--speed", "9" }, "--speed is not an option")]
    [InlineData(new[] { "play" }, "'play' is not an option")]
    [InlineData(new[] { "--window" }, "--window needs a size")]
    [InlineData(new[] { "--window", "1280*720" }, "not '1280*720'")]
    [InlineData(new[] { "--window", "100x100" }, "out of range")]
    [InlineData(new[] { "--quality", "ultra" }, "low or high, not 'ultra'")]
    [InlineData(new[] { "--seed", "many" }, "whole number, not 'many'")]
    [InlineData(new[] { "--screenshot", "1" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--screenshot", "soon", "a.png" }, "not 'soon'")]
    [InlineData(new[] { "--screenshot", "-1", "a.png" }, "0 or more")]
    [InlineData(new[] { "--scene", "X", "--level", "0" }, "--level 0 is out of range")]
    [InlineData(new[] { "--scene", "X", "--level", "11" }, "from 1 to 10")]
    [InlineData(new[] { "--scene", "X", "--bus", "6" }, "from 0 to 5")]
    [InlineData(new[] { "--scene", "X", "--mode", "race" }, "career, parking or free, not 'race'")]
    [InlineData(new[] { "--level", "3" }, "--level only works together with --scene")]
    [InlineData(new[] { "--mode", "free" }, "--mode only works together with --scene")]
    [InlineData(new[] { "--scene", "X", "--test-start" }, "needs --mode and --level")]
    [InlineData(new[] { "--autopilot" }, "--autopilot only works together with --scene")]
    [InlineData(new[] { "--fullscreen", "--fullscreen" }, "more than once")]
    [InlineData(new[] { "--profile", "--fullscreen" }, "--profile needs a directory")]
    [InlineData(new[] { "--script", "s.txt", "--record", "s.txt" }, "overwrite")]
    public void A_bad_command_line_is_one_sentence_naming_the_problem(string[] args, string expected)
    {
        // Calls the parser itself, because the Parse helper would fail on the refused line.
        var result = CommandLine.Parse(args);
        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error);
        Assert.EndsWith(".", result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void Main_reports_a_bad_option_with_the_usage_and_exit_code_2()
    {
        var (code, output, error) = EntryPoint.Run("--quality", "ultra");
        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        // The sentence must come first, with the usage somewhere after it.
        Assert.StartsWith("--quality takes low or high, not 'ultra'.", error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void Help_prints_the_usage_on_standard_output_and_exits_0()
    {
        var (code, output, error) = EntryPoint.Run("--help");
        Assert.Equal(Program.ExitOk, code);
        Assert.Contains("--screenshot SECONDS FILE", output);
        Assert.Empty(error);
    }

    [Fact]
    public void A_bad_script_is_one_sentence_naming_its_line_and_exit_code_2()
    {
        string script = Path.Combine(Path.GetTempPath(), $"velmora-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "0.5 key down Space\n1 jump\n");
        try
        {
            var (code, _, error) = EntryPoint.WithDisplay(() => EntryPoint.Run("--script", script));
            Assert.Equal(Program.ExitUsage, code);
            Assert.Contains("line 2: unknown command 'jump'", error);
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// An empty variable counts as unset, and either variable alone is enough for a display to be
    /// found.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void A_missing_display_is_found_before_any_window_opens(string? display, string? wayland, bool missing)
    {
        // The lookup is passed in as a function, so the process's real environment is neither read
        // nor changed here.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        // Elsewhere than on Linux no row may report a problem: the first row then expects true &&
        // false, which is false.
        Assert.Equal(missing && OperatingSystem.IsLinux(), problem is not null);
    }

    [Fact]
    public void Main_without_a_display_says_so_and_exits_2()
    {
        // On other systems the test returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // A null value removes the variable for the length of the run. Both have to go, since
        // either one would satisfy the check.
        var (code, _, error) = EntryPoint.WithEnvironment(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, () => EntryPoint.Run());
        Assert.Equal(Program.ExitUsage, code);
        // Equality after trimming the line end means that no usage text follows this message,
        // unlike the one for a bad option.
        Assert.Equal(DisplayCheck.MissingDisplay, error.Trim());
    }

    private static GameOptions Parse(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }
}
