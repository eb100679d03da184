namespace Velmora.Desktop.Tests.Options;

/// <summary>Runs the game's entry point in this process with its console captured, and with chosen environment variables.</summary>
internal static class EntryPoint
{
    /// <summary>The tests that run the entry point, one at a time: each takes over the console while it runs.</summary>
    public const string Collection = "the entry point in this process";

    public static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = Program.Main(args);
            return (code, output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>Script checks come after the display check, which must pass for them to be reached.</summary>
    public static T WithDisplay<T>(Func<T> run) => WithEnvironment(new() { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? ":99" }, run);

    public static T WithEnvironment<T>(Dictionary<string, string?> values, Func<T> run)
    {
        var saved = values.Keys.ToDictionary(k => k, Environment.GetEnvironmentVariable);
        foreach (var (name, value) in values)
        {
            Environment.SetEnvironmentVariable(name, value);
        }
        try
        {
            return run();
        }
        finally
        {
            foreach (var (name, value) in saved)
            {
                Environment.SetEnvironmentVariable(name, value);
            }
        }
    }
}
