/*
 * Finds out how a window can be shown and starts the game through the dotnet host, wrapped in
 * xvfb-run when only a virtual display is available. Run asks Display again for each start, waits
 * up to the timeout, and returns the exit code with the captured text. The test attributes use the
 * same Display answer to decide whether to skip.
 */
using System.Diagnostics;

namespace Velmora.Desktop.Tests.Smoke;

/// <summary>Runs the built game as its own process, on the desktop's display or under a virtual framebuffer.</summary>
internal static class GameProcess
{
    private static readonly string[] XvfbRunPaths = { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" };

    public static DisplayKind Display()
    {
        // A display that is already set wins over xvfb-run, so tests that are themselves run under
        // xvfb-run do not nest a second one.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return DisplayKind.Desktop;
        }
        return OperatingSystem.IsLinux() && XvfbRunPaths.Any(File.Exists) ? DisplayKind.VirtualFramebuffer : DisplayKind.None;
    }

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] gameArgs)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Display() == DisplayKind.VirtualFramebuffer)
        {
            start.FileName = XvfbRunPaths.First(File.Exists);
            // The server options after -s must stay one argument; -a lets xvfb-run pick a free
            // display number.
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24" })
            {
                start.ArgumentList.Add(arg);
            }
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        // Both streams are read before the wait begins: a child that fills a pipe nobody empties
        // would block and run into the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a child of the started process, so the whole tree has to
            // go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.");
        }
        // Standard error follows all of standard output, so the text is not in order of time.
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>The dotnet host that runs these tests (set by the test runner), else the one on the path.</summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
