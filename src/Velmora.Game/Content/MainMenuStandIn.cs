/*
 * Redraws a full-screen backdrop, the title and the cash balance on each GUI pass, with positions
 * and text sizes scaled from a 1080-high layout.
 */
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>What the "MainMenu" scene shows until its menu is built: the game's name and the player's cash.</summary>
public sealed class MainMenuStandIn : Behaviour
{
    public const string SceneName = "MainMenu";

    public static void Build() => new GameObject("MainMenu").AddComponent<MainMenuStandIn>();

    protected override void OnGUI()
    {
        // At a height of 540 the unit is 0.5, so the title's 104 becomes 52.
        float w = Screen.width, h = Screen.height, unit = h / 1080f;
        // Drawn first so that the labels land on top of it.
        GUI.Box(new Rect(0f, 0f, w, h), Color.FromHex("#16233a"));
        GUI.Label(new Rect(0f, 300f * unit, w, 140f * unit), Splash.SplashOverlay.GameTitle, Style(104f * unit, true));
        int cash = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE, GameUtils.DEFAULT_CASH);
        GUI.Label(new Rect(0f, 480f * unit, w, 80f * unit), $"Cash {cash}", Style(56f * unit, true));
    }

    /// <summary>
    /// Rounds to a whole size and keeps it at 1 or more, even in a tiny window.
    /// </summary>
    private static GUIStyle Style(float size, bool bold) => new()
    {
        fontSize = Math.Max(1, (int)MathF.Round(size)),
        textColor = Color.white,
        alignment = TextAnchor.MiddleCenter,
        bold = bold,
        shadow = true,
    };
}
