namespace Velmora.Platform;

/// <summary>
/// A sprite tinted by its colour, whole or filled in part (gauges, the speedometer dial). Without a sprite it is a
/// plain panel in its colour, with rounded corners when <see cref="cornerRadius"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>From 0 (empty) to 1 (full); drawn only for a filled image.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Fits the sprite inside the rectangle keeping its square shape, instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The corner radius of a panel without a sprite, in canvas units; capped at half the shorter side.</summary>
    public float cornerRadius { get; set; }
}
