/*
 * Forwards each read and write to the clock of the engine that Engine.Require returns. Nothing is
 * cached, so values follow whichever engine is current at the moment of the call, and setting
 * timeScale or fixedDeltaTime changes that engine alone.
 */
namespace Velmora.Platform;

/// <summary>The running engine's clock, in seconds.</summary>
public static class Time
{
    private static EngineClock Clock => Engine.Require().Clock;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float fixedTime => Clock.fixedTime;
    public static int frameCount => Clock.frameCount;
    public static bool inFixedTimeStep => Clock.inFixedTimeStep;
}
