using Velmora.Game.Gameplay;
using Velmora.Game.State;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>
/// The first and the last level of each mode are played to their end by the autopilot, with the player's own
/// controls: the first has its own completion delay in parking mode, the last has the longest route and unlocks
/// nothing. Every level played in the city's traffic takes minutes, so all twenty run in the bench's
/// validate-levels instead.
/// </summary>
public class LevelValidationTests
{
    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        foreach (string mode in new[] { "career", "parking" })
        {
            levels.Add(mode, 1);
            levels.Add(mode, GameUtils.TOTAL_LEVELS);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotCompletesTheLevelWithinItsAllowanceAndItPaysAndUnlocks(string mode, int level)
    {
        var result = LevelValidator.Play(mode, level);

        Assert.True(result.Completed, result.ToString());
        Assert.True(result.Seconds <= result.AllowanceSeconds, result.ToString());
        Assert.True(result.Reward > 0, result.ToString());
        Assert.Equal(LevelValidator.StartingBalance + result.Reward, result.Balance);
        Assert.Equal(level == GameUtils.TOTAL_LEVELS ? level : level + 1, result.Unlocked);
    }
}
