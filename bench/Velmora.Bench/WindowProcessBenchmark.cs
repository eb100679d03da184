/*
 * Launches the desktop program as a child process and measures it from outside: start-up from its
 * standard error log, memory from /proc while it runs. Run picks one temporary folder for all
 * launches, which share a profile inside it, and deletes it at the end. Each measurement calls
 * StartGame, begins reading both redirected streams, and ends in Finish, which turns a timeout or
 * a non-zero exit code into an exception.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench;

/// <summary>
/// The game as a player starts it, in its own process and window: the time from process start to the first frame of
/// the start-up scene (the log line of a screenshot taken at 0 s of play), and the peak resident memory of a career
/// level played for a while. Needs a display: run the benchmarks under xvfb-run where there is none.
/// </summary>
internal static class WindowProcessBenchmark
{
    private const int StartupRuns = 5;
    private const string ShotSavedLine = "Screenshot saved to";
    private const int LevelSeconds = 15;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public static void Run()
    {
        // Either variable is enough to go on. Without both, the method returns normally and the
        // caller's next benchmarks still run.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("window process figures: skipped, no display (run the benchmarks under xvfb-run -a)");
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), $"velmora-bench-{Guid.NewGuid():N}");
        try
        {
            // The launches run one after another, since each call returns only once its game has
            // exited; two games never compete for the machine. Sorted, the middle of the five is
            // the median.
            var startups = Enumerable.Range(0, StartupRuns).Select(i => FirstFrameSeconds(folder, i)).Order().ToArray();
            Console.WriteLine($"start-up to the first frame of the start-up scene in the window: median {startups[StartupRuns / 2] * 1000:F0} ms " +
                $"(fastest {startups[0] * 1000:F0} ms, slowest {startups[^1] * 1000:F0} ms of {StartupRuns} runs)");
            Console.WriteLine($"peak memory of the game process, career level 1 for {LevelSeconds} s at 1280x720: {PeakMegabytes(folder):F0} MiB resident");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double FirstFrameSeconds(string folder, int run)
    {
        // Started before the process is, so creating the process and loading the runtime count
        // towards the figure.
        var watch = Stopwatch.StartNew();
        double? firstFrame = null;
        using var game = StartGame(folder, "--screenshot", "0", Path.Combine(folder, $"first{run}.png"));
        // The game logs to standard error.
        game.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream closes, which the comparison with true treats as no
            // match. Only the first matching line sets the time.
            if (e.Data?.Contains(ShotSavedLine, StringComparison.Ordinal) == true)
            {
                firstFrame ??= watch.Elapsed.TotalSeconds;
            }
        };
        // Reading begins after the handler is attached, so no line is missed. Standard output is
        // drained too, though unused: a full pipe would block the game.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Finish(game);
        return firstFrame ?? throw new InvalidOperationException("The game ended without saving its first frame.");
    }

    /// <summary>The high-water mark of resident memory, read while the process lives (Linux: VmHWM).</summary>
    private static double PeakMegabytes(string folder)
    {
        using var game = StartGame(folder, "--scene", "DayGameplay", "--mode", "career", "--level", "1",
            "--screenshot", LevelSeconds.ToString(CultureInfo.InvariantCulture), Path.Combine(folder, "level.png"));
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        long peakKib = 0;
        var watch = Stopwatch.StartNew();
        // The mark only rises during a process's life, so polling loses just the growth after the
        // last reading. If this loop runs out of time, Finish still waits up to another full
        // Timeout before killing the game.
        while (!game.HasExited && watch.Elapsed < Timeout)
        {
            peakKib = Math.Max(peakKib, HighWaterKib(game.Id));
            Thread.Sleep(50);
        }
        Finish(game);
        return peakKib / 1024.0;
    }

    /// <summary>
    /// Gives 0 when the line is absent or the read fails with an IOException; the caller's Math.Max
    /// then keeps the earlier peak.
    /// </summary>
    private static long HighWaterKib(int pid)
    {
        try
        {
            string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0; // the process has just ended
        }
    }

    private static Process StartGame(string folder, params string[] args)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host executable expects the assembly path first; what follows goes to the game as
        // its own arguments. ArgumentList does the quoting, so paths with spaces stay whole.
        start.ArgumentList.Add(typeof(Velmora.Desktop.Program).Assembly.Location);
        start.ArgumentList.Add("--profile");
        start.ArgumentList.Add(Path.Combine(folder, "profile"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
    }

    private static void Finish(Process game)
    {
        if (!game.WaitForExit(Timeout))
        {
            game.Kill();
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s.");
        }
        // The timed wait can return before the asynchronous output handlers have finished. This
        // one also waits for them, so FirstFrameSeconds reads its result only after the last log
        // line was handled.
        game.WaitForExit();
        if (game.ExitCode != 0)
        {
            throw new InvalidOperationException($"The game ended with exit code {game.ExitCode}.");
        }
    }
}
