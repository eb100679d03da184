/*
 * Plays levels 1 to TOTAL_LEVELS of both modes through LevelValidator and turns the outcome into
 * an exit code, 0 only when none failed, which Program.Main returns when Command is its sole
 * argument.
 */
using System.Globalization;
using Velmora.Game.Gameplay;
using Velmora.Game.State;

namespace Velmora.Bench;

/// <summary>Plays every career and parking level with the autopilot: one line per level, then the totals.</summary>
public static class LevelValidationRun
{
    public const string Command = "validate-levels";

    public static int Run()
    {
        int passed = 0;
        int failed = 0;
        foreach (string mode in new[] { "career", "parking" })
        {
            for (int level = 1; level <= GameUtils.TOTAL_LEVELS; level++)
            {
                var result = LevelValidator.Play(mode, level);
                // Finishing exactly on the allowance passes; a completed but slower run counts as
                // failed, and the loop goes on.
                bool ok = result.Completed && result.Seconds <= result.AllowanceSeconds;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{mode} {level,2}: {(ok ? "passed" : "FAILED")} in {result.Seconds:0} s of {result.AllowanceSeconds:0} s"));
                (passed, failed) = ok ? (passed + 1, failed) : (passed, failed + 1);
            }
        }
        Console.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }
}
