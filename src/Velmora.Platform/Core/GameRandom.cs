namespace Velmora.Platform;

/// <summary>
/// The game's random choices, from the running engine's generator: seeded by the host (--seed) so a run can be
/// repeated, otherwise different every launch.
/// </summary>
public static class GameRandom
{
    /// <summary>A uniform integer from min up to but excluding max; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Engine.Require().Random.Next(min, max);

    /// <summary>A uniform float from min to max.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    public static float value => (float)Engine.Require().Random.NextDouble();
}
