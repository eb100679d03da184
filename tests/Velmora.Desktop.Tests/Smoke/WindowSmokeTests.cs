/*
 * Starts the real game in its own process and judges it by what it leaves on disk: a screenshot, a
 * log and a recorded input session. Each test works in its own temporary folder, passes paths
 * inside it on the command line, and deletes it at the end even after a failure. The exit code is
 * checked before the files, with the game's output as the failure message. Variety turns the
 * screenshot into two numbers that tell a drawn frame from a blank one.
 */
using Raylib_cs;

namespace Velmora.Desktop.Tests.Smoke;

[Collection(InProcessDisplayFactAttribute.Collection)]
public class WindowSmokeTests
{
    [DisplayFact]
    public unsafe void The_game_opens_its_window_and_saves_a_picture_that_is_not_blank()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"velmora-smoke-{Guid.NewGuid():N}");
        string shot = Path.Combine(folder, "shots", "splash.png");
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--screenshot", "1", shot, "--profile", Path.Combine(folder, "profile"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(shot), output);
            Assert.True(File.Exists(Path.Combine(folder, "profile", "velmora.log")));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                var colours = Raylib.LoadImageColors(image);
                var (distinct, spread) = Variety(colours, image.Width * image.Height);
                // The colours are native memory that the garbage collector does not free, so they
                // are released before the assertions, which may throw.
                Raylib.UnloadImageColors(colours);
                Assert.True(distinct > 200, $"only {distinct} distinct colours");
                Assert.True(spread > 20.0, $"brightness spread {spread:F1}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // The test never creates this folder itself; if the game fails before doing so, an
            // unguarded delete would throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [DisplayFact]
    public void A_script_drives_the_window_takes_its_screenshot_quits_and_the_session_is_recorded()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"velmora-smoke-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "play.txt");
        // The space in the name makes the script's quoted path part of the test.
        string shot = Path.Combine(folder, "from script.png");
        string recording = Path.Combine(folder, "session.txt");
        File.WriteAllText(script, $"0.3 tap Space\n0.4 pointer down 640 360\n0.5 pointer up 640 360\n0.8 screenshot \"{shot}\"\n1.2 quit\n");
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--script", script, "--record", recording, "--profile", Path.Combine(folder, "profile"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(shot), output);
            var recorded = Velmora.Platform.InputScript.Load(recording).Events;
            Assert.Contains(recorded, e => e.Command == Velmora.Platform.InputScriptCommand.KeyDown && e.Key == Velmora.Platform.KeyCode.Space);
            Assert.Contains(recorded, e => e.Command == Velmora.Platform.InputScriptCommand.PointerUp && e.Position == new System.Numerics.Vector2(640, 360));
            Assert.Equal(Velmora.Platform.InputScriptCommand.Quit, recorded[^1].Command);
            // An event can only run on a frame at or after its time, so the quit set for 1.2 s
            // gets 0.2 s of slack.
            Assert.InRange(recorded[^1].Time, 1.2f, 1.4f);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Distinct colours (quantised) and the standard deviation of brightness: a blank or flat frame has neither.</summary>
    private static unsafe (int Distinct, double Spread) Variety(Color* colours, int count)
    {
        var seen = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        for (int i = 0; i < count; i++)
        {
            var c = colours[i];
            // Five bits of each channel are packed into one number, so shades that differ only in
            // their low three bits count once: (255, 128, 8) gives 31, 16 and 1, packed as 32257.
            seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
            double luma = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
            sum += luma;
            sumSquares += luma * luma;
        }
        double mean = sum / count;
        // The variance is the mean of the squares less the square of the mean: half black and half
        // white gives 32512.5 - 16256.25, a spread of 127.5. On a flat frame rounding can push it
        // just below zero, where the square root would be NaN, hence the Max.
        return (seen.Count, Math.Sqrt(Math.Max(0, sumSquares / count - mean * mean)));
    }
}
