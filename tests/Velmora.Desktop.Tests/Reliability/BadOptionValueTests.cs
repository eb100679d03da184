/*
 * Drives Program.Main with bad values, an unknown scene and the help options, and checks the exit
 * code and what lands on each output stream. xUnit makes a new instance for each test case, so the
 * constructor gives every case its own temporary folder with one plain file in it, and Dispose
 * removes it. The rows use {dir} and {file} because attribute arguments must be constants; Fill
 * puts the real paths in just before the run. The help test takes its list of options from the
 * README, found by walking up from the test output.
 */
using Velmora.Desktop.Tests.Options;

namespace Velmora.Desktop.Tests.Reliability;

/// <summary>
/// Every option with a bad value, through the real entry point: one sentence naming the option on standard error,
/// nothing on standard output, exit code 2, and no window opened.
/// </summary>
[Collection(EntryPoint.Collection)]
public sealed class BadOptionValueTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"velmora-options-{Guid.NewGuid():N}");

    public BadOptionValueTests()
    {
        // The folder has to exist first, since WriteAllText does not create missing directories.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a directory");
    }

    /// <summary>
    /// The folder is never empty, so a delete that is not recursive would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // {dir} is a fresh folder, {file} a file inside it.
    [Theory]
    [InlineData("--profile", "--profile", "")]
    [InlineData("--profile", "--profile")]
    [InlineData("--profile", "--profile", "{file}")]
    [InlineData("--window", "--window", "1280")]
    [InlineData("--window", "--window", "0x720")]
    [InlineData("--window", "--window", "99999x720")]
    [InlineData("--fullscreen", "--fullscreen", "yes")]
    [InlineData("--quality", "--quality", "medium")]
    [InlineData("--quality", "--quality")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--seed", "--seed", "99999999999")]
    [InlineData("--scene", "--scene", " ")]
    [InlineData("--scene", "--scene")]
    [InlineData("--mode", "--scene", "DayGameplay", "--mode", "race")]
    [InlineData("--level", "--scene", "DayGameplay", "--level", "first")]
    [InlineData("--level", "--scene", "DayGameplay", "--level", "11")]
    [InlineData("--bus", "--scene", "DayGameplay", "--bus", "-1")]
    [InlineData("--test-start", "--scene", "DayGameplay", "--test-start")]
    [InlineData("--test-start", "--test-start")]
    [InlineData("--screenshot", "--screenshot", "soon", "{dir}/a.png")]
    [InlineData("--screenshot", "--screenshot", "NaN", "{dir}/a.png")]
    [InlineData("--screenshot", "--screenshot", "2", "{dir}/a.jpg")]
    [InlineData("--screenshot", "--screenshot", "2")]
    [InlineData("--script", "--script", "{dir}/missing.txt")]
    [InlineData("--script", "--script")]
    [InlineData("--record", "--record", "{dir}/no/such/folder/session.txt")]
    [InlineData("--record", "--script", "{file}", "--record", "{file}")]
    [InlineData("--no-ads", "--no-ads", "please")]
    [InlineData("--no-ads", "--no-ads", "--no-ads")]
    [InlineData("--help", "--help", "me")]
    public void A_bad_value_is_one_sentence_naming_its_option_and_exit_code_2(string option, params string[] args)
    {
        // With a display named, so the checks that come after the display check are reached too.
        var (code, output, error) = EntryPoint.WithDisplay(() => EntryPoint.Run(args.Select(Fill).ToArray()));

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        // The usage text may follow the message, so only the first line is held to the
        // one-sentence rule.
        string sentence = error.Split('\n')[0];
        // The leading dashes are dropped, so a message may name the option without them; inner
        // dashes stay, and --test-start is looked for as "test-start".
        Assert.Contains(option.TrimStart('-'), sentence);
        Assert.EndsWith(".", sentence);
        // Lines of a .NET stack trace from the game's own namespace contain this text, so an
        // exception printed in full fails the test.
        Assert.DoesNotContain(" at Velmora.", error);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_game_is_named_with_the_scenes_there_are()
    {
        // The profile lies inside the temporary folder, so whatever the run writes there goes away
        // in Dispose.
        var (code, _, error) = EntryPoint.WithDisplay(() => EntryPoint.Run("--profile", Path.Combine(_folder, "profile"), "--scene", "Moon"));

        Assert.Equal(Program.ExitUsage, code);
        Assert.StartsWith("There is no scene named 'Moon'; the scenes are Startup, MainMenu, VehicleSelection", error);
        // One line after trimming means that no usage text is printed for this error.
        Assert.Single(error.Trim().Split('\n'));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_exits_0_with_every_option_of_the_readme_in_the_usage(string help)
    {
        var (code, output, error) = EntryPoint.Run(help);

        Assert.Equal(Program.ExitOk, code);
        Assert.Empty(error);
        foreach (var option in ReadmeOptions())
        {
            Assert.Contains(option, output);
        }
    }

    /// <summary>The options the README's table lists, so an option added there without a usage line is caught.</summary>
    private static IEnumerable<string> ReadmeOptions()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Multiline lets ^ match at every line start, so only table rows that open with an option
        // in backticks count. The group stops at the first character that is not a lowercase
        // letter or a dash: a row beginning "| `--seed N`" gives "--seed".
        var options = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `(--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value)
            .ToList();
        // Without this, a README whose table no longer fits the pattern would give an empty list,
        // and the help test would pass having checked nothing.
        Assert.NotEmpty(options);
        return options;
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs until a folder holds the solution file; past the drive's root the parent is null
        // and the method throws, so the tests must run from inside the repository.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VelmoraBus.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above the test output.");
    }

    private string Fill(string arg) => arg.Replace("{dir}", _folder).Replace("{file}", Path.Combine(_folder, "a-file"));
}
