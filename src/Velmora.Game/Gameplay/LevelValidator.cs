using Velmora.Game.Content;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// Plays one level headless with the autopilot and reports how it ended: whether the level completed, how long it
/// took against its allowance, what it paid and which level is unlocked afterwards. The level starts as the highest
/// unlocked one, so completing it must unlock the next.
/// </summary>
public static class LevelValidator
{
    public const int StartingBalance = 1000;
    private const int Seed = 1;

    public sealed record Result(string Mode, int Level, bool Completed, float Seconds, float AllowanceSeconds, int Reward, int Balance, int Unlocked)
    {
        public override string ToString() =>
            $"{Mode} level {Level}: {(Completed ? "completed" : "not completed")} in {Seconds:0} s of {AllowanceSeconds:0} s, paid {Reward}, balance {Balance}, unlocked {Unlocked}";
    }

    public static Result Play(string modeWord, int level)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install, frameTime: 1f / 50f);
        // The same traffic and passengers every run, so a result can be repeated and a failure looked into.
        host.Engine.Seed(Seed);
        host.Loop.AddInputSource(new LevelAutopilot());
        string mode = DevelopmentStart.ModeFromWord(modeWord) ?? throw new ArgumentException($"No mode '{modeWord}'.", nameof(modeWord));
        string key = mode == GameUtils.PARKING_MODE ? GameUtils.PREF_LEVELS_UNLOCKED_PARKING_MODE : GameUtils.PREF_LEVELS_UNLOCKED_CAREER_MODE;
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, StartingBalance);
        PlayerPrefs.SetInt(key, level);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, mode, level, Bus: 0));
        float allowance = LevelAllowances.Minutes()[level - 1] * 60f;
        bool ended = host.RunUntil(() => GameCompleteScript_Velmora.instance?.done == true, allowance + 30f);
        var outcome = GameCompleteScript_Velmora.instance;
        bool completed = ended && outcome != null && Constants_Velmora.LevelOver;
        return new Result(modeWord, level, completed, Time.time, allowance, outcome?.levelCompleteReward ?? 0,
            PlayerPrefs.GetInt(GameUtils.PREF_BALANCE), PlayerPrefs.GetInt(key));
    }
}
