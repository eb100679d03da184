/*
 * Takes the process from its arguments to an exit code. Main goes through the command line, the
 * help text, the display check and the input script in that order, and stops at the first that
 * ends the run. Play then creates the window host, has it check the start scene and runs it.
 */
using Velmora.Desktop.Host;
using Velmora.Desktop.Options;
using Velmora.Platform;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>
    /// These numbers are also written out in the exit code line of CommandLine.Usage.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        var options = parsed.Options!;
        // Help is answered before the display check, so it also prints where there is no display.
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitUsage;
        }
        InputScript? script = null;
        if (options.ScriptPath is string path)
        {
            try
            {
                script = InputScript.Load(path);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"The input script cannot be played: {e.Message}");
                return ExitUsage;
            }
        }
        return Play(options, script);
    }

    private static int Play(GameOptions options, InputScript? script)
    {
        NativeMemory.KeepHeapWarm();
        using var host = new WindowHost(options, script);
        if (host.CheckStartScene() is string badScene)
        {
            Console.Error.WriteLine(badScene);
            return ExitUsage;
        }
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            // The host is still disposed after this return, by the using above.
            Debug.LogError($"The game stopped: {e}");
            return ExitFailure;
        }
    }
}
