using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// The look every screen shares, in canvas units of the 1920 × 1080 reference: panel and button colours, the corner
/// radius and the three text sizes.
/// </summary>
public static class UiTheme
{
    public static readonly Color Panel = Color.FromHex("#16233a", 0.85f);
    public static readonly Color Accent = Color.FromHex("#ffb400");
    public static readonly Color Confirm = Color.FromHex("#2fbf5b");
    public static readonly Color Danger = Color.FromHex("#e5484d");
    public static readonly Color Text = Color.white;

    /// <summary>Text on the bright accent reads best in the panel's navy.</summary>
    public static readonly Color TextOnAccent = Color.FromHex("#16233a");

    /// <summary>The track of sliders and empty gauges.</summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.22f);

    public const float CornerRadius = 16f;

    public const int TitleSize = 60;
    public const int ButtonSize = 38;
    public const int SmallSize = 26;
}
