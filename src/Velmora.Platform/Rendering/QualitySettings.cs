namespace Velmora.Platform;

/// <summary>
/// Graphics quality levels, 0 to 5. Up to 3 the scene is lit, fogged and unshadowed; from 4 it adds a soft shadow
/// map and post-process edge smoothing. The game uses 3 for low and 4 for high.
/// </summary>
public static class QualitySettings
{
    public const int Low = 3;
    public const int High = 4;
    public const int Highest = 5;

    public static void SetQualityLevel(int level) =>
        Engine.Require().GetSystem<RenderingSystem>().QualityLevel = Math.Clamp(level, 0, Highest);

    public static int GetQualityLevel() => Engine.Require().GetSystem<RenderingSystem>().QualityLevel;

    /// <summary>Whether a level draws shadows and smooths edges.</summary>
    public static bool IsHigh(int level) => level >= High;

    /// <summary>
    /// How far a level sees, as a share of the scene's haze distances: below high the haze closes in to seven tenths
    /// (down a city street, a little more haze at the far end), and meshes are drawn only that far.
    /// </summary>
    public static float SightScale(int level) => IsHigh(level) ? 1f : 0.7f;

    /// <summary>
    /// The share of a mesh's far-copy distance from which a level draws the coarse copy instead: below high, figures,
    /// the driver and car wheels take their coarser facets from four tenths of the way, where a software renderer
    /// pays for every triangle on one thread.
    /// </summary>
    public static float CoarseFromScale(int level) => IsHigh(level) ? 1f : 0.4f;
}
