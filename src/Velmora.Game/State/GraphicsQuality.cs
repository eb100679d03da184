using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>The stored graphics quality ("shadows": 0 low, 1 high) and the quality level each stands for.</summary>
public static class GraphicsQuality
{
    public const string Key = "shadows";

    public static void Apply(bool high) => QualitySettings.SetQualityLevel(high ? QualitySettings.High : QualitySettings.Low);

    /// <summary>At start-up: the stored choice, or low when none is stored yet (nothing is written).</summary>
    public static void ApplyStored() => Apply(PlayerPrefs.GetInt(Key) == 1);
}
