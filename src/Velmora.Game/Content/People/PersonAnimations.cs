using Velmora.Platform;

namespace Velmora.Game.Content.People;

/// <summary>
/// The states a person's animator plays, chosen by the bools both passenger families and the pedestrians use
/// ("isidle", "iswalk", "issit", "isstand" and "Idle", "Walk", "Sit", "Run", "Die"). When several are set the more
/// decisive pose wins: fall, sit, run, walk, stand; with none set (or only an idle bool) the person idles.
/// </summary>
public static class PersonAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Sit = "Sit";
    public const string Stand = "Stand";
    public const string Fall = "Fall";

    /// <summary>Seconds one walk cycle (two steps) takes at the passengers' 1.5 m/s.</summary>
    public const float WalkCycle = 1.0f;

    public const float RunCycle = 0.66f;

    /// <summary>Seconds from seated to upright.</summary>
    public const float StandUpSeconds = 1.0f;

    public const float FallSeconds = 0.7f;

    private static readonly AnimatorController Shared = Build();

    /// <summary>One controller serves every person; each animator keeps its own bools and time.</summary>
    public static AnimatorController Controller => Shared;

    private static AnimatorController Build() => new AnimatorController("Person")
        .AddState(Idle, 3.5f)
        .AddState(Fall, FallSeconds, "Die")
        .AddState(Sit, 4f, "issit")
        .AddState(Sit, 4f, "Sit")
        .AddState(Run, RunCycle, "Run")
        .AddState(Walk, WalkCycle, "iswalk")
        .AddState(Walk, WalkCycle, "Walk")
        .AddState(Stand, StandUpSeconds, "isstand");
}
