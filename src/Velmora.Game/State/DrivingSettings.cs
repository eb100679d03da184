using Velmora.Platform;

namespace Velmora.Game.State;

/// <summary>
/// The stored driving settings. A key the settings panel has not written yet reads as the panel's first value, so a
/// fresh profile drives with automatic transmission and full tilt sensitivity (and can reverse).
/// </summary>
public static class DrivingSettings
{
    public const string TractionKey = "traction";
    public const string TiltSensitivityKey = "tiltsens";
    public const int Automatic = 1;
    public const int Manual = 2;

    public static int Traction => PlayerPrefs.HasKey(TractionKey) ? PlayerPrefs.GetInt(TractionKey) : Automatic;

    public static float TiltSensitivity => PlayerPrefs.HasKey(TiltSensitivityKey) ? PlayerPrefs.GetFloat(TiltSensitivityKey) : 1f;
}
