using Velmora.Game.Gameplay;
using Velmora.Game.State;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>Every career and parking level is played to its end by the autopilot, with the player's own controls.</summary>
public class LevelValidationTests
{
    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        foreach (string mode in new[] { "career", "parking" })
        {
            for (int level = 1; level <= GameUtils.TOTAL_LEVELS; level++)
            {
                levels.Add(mode, level);
            }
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
