/*
 * Draws the title and a timed loading bar straight from OnGUI. Start records the unscaled clock,
 * and progress turns the time since then into a 0 to 1 share that sets the fill's width. The bar
 * follows the clock alone, not any loading work.
 */
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>The splash's lettering: the game's name above the scene, a loading line and bar below it.</summary>
public sealed class SplashOverlay : Behaviour
{
    public const string GameTitle = "Velmora City Bus";
    public const string LoadingText = "Loading…";

    private static readonly Color Panel = Color.FromHex("#16233a", 0.85f);
    private static readonly Color Accent = Color.FromHex("#ffb400");
    private static readonly Color Track = Color.FromHex("#0d1626");

    /// <summary>Seconds the bar takes to fill: the start-up scene's wait before the menu.</summary>
    public float loadSeconds = 2f;

    private float _startTime;

    protected override void Start() => _startTime = Time.unscaledTime;

    /// <summary>
    /// With 2 seconds set, 0.5 s after Start gives 0.25. A zero or negative duration counts as
    /// full, which also avoids dividing by zero.
    /// </summary>
    public float progress => loadSeconds > 0f ? Mathf.Clamp01((Time.unscaledTime - _startTime) / loadSeconds) : 1f;

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        // Sizes are written for a 1080-pixel-high screen and scaled by height; at 720 a 22-unit
        // bar is about 14.7 pixels high.
        float unit = h / 1080f;
        GUI.Label(new Rect(0f, 70f * unit, w, 120f * unit), GameTitle, Style(112f * unit, true, Color.white));
        float barWidth = MathF.Min(w * 0.5f, 640f * unit);
        float barHeight = 22f * unit;
        float barX = (w - barWidth) / 2f;
        float barY = h - 96f * unit;
        float pad = 22f * unit;
        GUI.Box(new Rect(barX - pad, barY - 64f * unit, barWidth + 2f * pad, barHeight + 64f * unit + pad), Panel);
        GUI.Label(new Rect(barX, barY - 58f * unit, barWidth, 50f * unit), LoadingText, Style(34f * unit, false, Color.white));
        GUI.Box(new Rect(barX, barY, barWidth, barHeight), Track);
        float fill = barWidth * progress;
        // No fill is drawn until it is at least as wide as it is high, about 3.4% of a 640 by 22
        // bar.
        if (fill >= barHeight)
        {
            GUI.Box(new Rect(barX, barY, fill, barHeight), Accent);
        }
    }

    private static GUIStyle Style(float size, bool bold, Color colour) => new()
    {
        fontSize = Math.Max(1, (int)MathF.Round(size)),
        textColor = colour,
        alignment = TextAnchor.MiddleCenter,
        bold = bold,
        shadow = true,
    };
}
