/*
 * Runs the soak in a child process, kills it after a random delay and inspects the file it left,
 * thirty times on one profile. KillAfter returns the first and last progress the child printed,
 * and Read takes the same figures from the file. The on-disk values carry over from round to
 * round, so each run is checked against both the file before it and the file after it.
 */
using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// The game process is killed (SIGKILL) at random moments while it earns cash and unlocks every frame, again and
/// again on one profile: after every kill the preference file must parse and hold at least what the last finished
/// frame reported, and the next run must start from it.
/// </summary>
public sealed class KillDuringPlayTests : IDisposable
{
    private const int Kills = 30;
    private const int LongestDelayMilliseconds = 400;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly string _profile = Path.Combine(Path.GetTempPath(), $"velmora-kill-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_profile))
        {
            Directory.Delete(_profile, recursive: true);
        }
    }

    [Fact]
    public void A_kill_at_any_moment_keeps_every_finished_frames_cash_and_unlocks()
    {
        // The fixed seed repeats the same delays, though the exact point at which the child is hit
        // still varies.
        var random = new Random(9);
        var onDisk = (Cash: 0, Unlocks: 0);
        for (int kill = 1; kill <= Kills; kill++)
        {
            var run = KillAfter(TimeSpan.FromMilliseconds(random.Next(LongestDelayMilliseconds)));
            string round = $"kill {kill}: on disk before {onDisk}, run reported {run.First} to {run.Last}";

            Assert.True(run.First.Cash >= onDisk.Cash && run.First.Unlocks >= onDisk.Unlocks, $"{round}: the run did not start from the saved file");
            var log = new ListLogSink();
            using (var store = new JsonFilePreferenceStore(_profile, log))
            {
                // An empty log shows that the store opened the file without complaint.
                Assert.True(log.Entries.Count == 0, $"{round}: {string.Join(" | ", log.Lines)}");
                onDisk = Read(store);
            }
            // At least, not equal: a frame may be saved and the process killed before its report
            // gets out.
            Assert.True(onDisk.Cash >= run.Last.Cash, $"{round}: cash on disk {onDisk.Cash}");
            Assert.True(onDisk.Unlocks >= run.Last.Unlocks, $"{round}: unlocks on disk {onDisk.Unlocks}");
            // No temporary or set-aside file may remain beside the preference file.
            Assert.Equal([JsonFilePreferenceStore.FileName], Directory.GetFiles(_profile).Select(Path.GetFileName));
        }
    }

    /// <summary>Starts the soak process, kills it the given time after its first finished frame, and returns what it reported.</summary>
    private ((int Cash, int Unlocks) First, (int Cash, int Unlocks) Last) KillAfter(TimeSpan delay)
    {
        var reports = new List<(int Cash, int Unlocks)>();
        var firstFrame = new ManualResetEventSlim();
        using var process = StartSoak();
        // Runs on another thread, hence the lock around the list and the event that wakes the
        // waiting test.
        process.OutputDataReceived += (_, e) =>
        {
            if (ProgressLine.TryParse(e.Data, out var progress))
            {
                lock (reports)
                {
                    reports.Add(progress);
                }
                firstFrame.Set();
            }
        };
        process.BeginOutputReadLine();
        // Error output is read too, as a full pipe would block the child.
        process.BeginErrorReadLine();
        bool started = firstFrame.Wait(StartTimeout);
        if (started)
        {
            Thread.Sleep(delay);
        }
        // Comes before the assertion on started, so a child that never reported is not left
        // running.
        process.Kill();
        // Without a time limit this also waits for the redirected output to end, so the last
        // report is in the list.
        process.WaitForExit();
        Assert.True(started, "the soak process finished no frame");
        lock (reports)
        {
            return (reports[0], reports[^1]);
        }
    }

    private Process StartSoak()
    {
        // Prefers the dotnet host named by the environment and falls back to the one on the path
        // when that is unset or empty.
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(ProgressSoak).Assembly.Location, ProgressSoak.Command, _profile })
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The soak process could not be started.");
    }

    private static (int Cash, int Unlocks) Read(JsonFilePreferenceStore store)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(preferences: store);
        // ProgressSoak.Read takes no store, so the host built on this one must be the current
        // engine first.
        host.Engine.MakeCurrent();
        return ProgressSoak.Read();
    }
}
