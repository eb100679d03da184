using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The light and air of the running scene: one sun, a sky and ground ambient, distance fog and the sky gradient.
/// Each scene load starts from the sunny-afternoon defaults; scene builders change what they need.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 _sunDirection;

    public RenderSettings()
    {
        ResetToDefaults();
    }

    /// <summary>The settings of the running engine's scene.</summary>
    public static RenderSettings current => Engine.Require().GetSystem<RenderingSystem>().Settings;

    /// <summary>The direction the sunlight travels (from the sun toward the ground), normalised.</summary>
    public Vector3 sunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color sunColor { get; set; }
    public Color ambientSkyColor { get; set; }
    public Color ambientGroundColor { get; set; }
    public bool fog { get; set; }
    public Color fogColor { get; set; }
    public float fogStartDistance { get; set; }
    public float fogEndDistance { get; set; }
    public Color skyHorizonColor { get; set; }
    public Color skyTopColor { get; set; }

    /// <summary>How far from the camera shadows reach at high quality, in metres.</summary>
    public float shadowDistance { get; set; }

    /// <summary>A warm sun from high left-front, a cool sky, light haze toward the horizon.</summary>
    public void ResetToDefaults()
    {
        sunDirection = new Vector3(0.45f, -0.78f, 0.42f);
        sunColor = new Color(0.92f, 0.86f, 0.74f);
        ambientSkyColor = new Color(0.47f, 0.53f, 0.65f);
        ambientGroundColor = new Color(0.40f, 0.37f, 0.33f);
        fog = true;
        fogColor = Color.FromHex("#cfe2f3");
        fogStartDistance = 60f;
        fogEndDistance = 320f;
        skyHorizonColor = Color.FromHex("#cfe2f3");
        skyTopColor = Color.FromHex("#3f86d0");
        shadowDistance = 60f;
    }
}
