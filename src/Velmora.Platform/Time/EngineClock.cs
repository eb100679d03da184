/*
 * Keeps two running times per engine, one scaled by timeScale and one not, plus a backlog of
 * scaled time for fixed steps. BeginFrame advances both and feeds the backlog; TakeFixedSteps then
 * turns it into a step count, and AdvanceFixedTime moves fixedTime by one step per call.
 */
namespace Velmora.Platform;

/// <summary>The clock of one engine instance; the static Time reads the running one.</summary>
public sealed class EngineClock
{
    public const float MaximumDeltaTime = 0.1f;
    public const int MaximumFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float frameDeltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public int frameCount { get; private set; }
    public bool inFixedTimeStep { get; internal set; }
    public float fixedTime { get; private set; }
    internal float Accumulator;

    public float timeScale
    {
        get => _timeScale;
        // Negative and NaN scales become 0, which stops scaled time, so time cannot run backward.
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled frame time, or the fixed step inside FixedUpdate.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;

    internal void BeginFrame(float realSeconds)
    {
        // A non-finite or negative frame counts as 0 and a long one as 0.1 s, so even unscaledTime
        // falls behind the wall clock after a stall.
        float unscaled = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaximumDeltaTime);
        unscaledDeltaTime = unscaled;
        frameDeltaTime = unscaled * _timeScale;
        unscaledTime += unscaled;
        time += frameDeltaTime;
        frameCount++;
        Accumulator += frameDeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; a backlog beyond the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        if (_timeScale <= 0f || fixedDeltaTime <= 0f)
        {
            return 0;
        }
        int steps = 0;
        while (Accumulator >= fixedDeltaTime && steps < MaximumFixedStepsPerFrame)
        {
            Accumulator -= fixedDeltaTime;
            steps++;
        }
        if (Accumulator >= fixedDeltaTime)
        {
            // At scale 3 a 0.1 s frame adds 0.3 s; eight steps of 0.02 use 0.16, and the remaining
            // 0.14 is cut to less than one step.
            Accumulator %= fixedDeltaTime;
        }
        return steps;
    }

    internal void AdvanceFixedTime() => fixedTime += fixedDeltaTime;
}
