/*
 * Builds the loading screen: the backdrop with the stored bus on a turntable, and a bottom panel
 * with the counter, bar and tip. LoadingManagement_Velmora sits on the counter's own object and is
 * handed the bar, so the label and bar must exist before it is wired.
 */
using System.Numerics;
using Velmora.Game.Content.Splash;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>The loading screen: the chosen bus turning on the plaza, and a counting percentage with its bar.</summary>
public static class LoadingScreenScene
{
    /// <summary>
    /// Picked by level number modulo the length, so tips can be added or removed without touching
    /// Build.
    /// </summary>
    private static readonly string[] Tips =
    {
        "Open the doors at a stop and wait for everyone to take a seat.",
        "Fasten the seatbelt for a 200 cash bonus.",
        "Red lights mean stop: the traffic respects them, and so should you.",
    };

    public static void Build()
    {
        MenuBackdrop.Build();
        // The turntable goes on the stand, not the bus, so the bus turns with its parent. At 10
        // degrees a second a full turn takes 36 seconds.
        MenuBackdrop.ParkedBus(140f).AddComponent<SplashTurntable>().degreesPerSecond = 10f;
        MenuBackdrop.MainCamera(new Vector3(0f, 3.2f, -17f), new Vector3(0f, 1.6f, 0f), 40f);

        var canvas = MenuUi.Canvas("LoadingCanvas").transform;
        var panel = MenuUi.Panel(canvas, "LoadingPanel", MenuUi.Bottom, new Vector2(0f, 50f), new Vector2(1100f, 230f), MenuStyle.Panel).transform;
        MenuUi.Label(panel, "Heading", "Loading", MenuStyle.HeadingSize, MenuUi.TopLeft, new Vector2(50f, -24f), new Vector2(400f, 70f), TextAnchor.MiddleLeft, bold: true);
        // Holds digits only. Its right edge at -96 is where the 46 wide percent box begins (-50 -
        // 46), so the sign stays still as the number grows.
        var count = MenuUi.Label(panel, "LoadingText", "0", MenuStyle.HeadingSize, MenuUi.TopRight, new Vector2(-96f, -24f), new Vector2(200f, 70f), TextAnchor.MiddleRight, bold: true);
        MenuUi.Label(panel, "Percent", "%", MenuStyle.HeadingSize, MenuUi.TopRight, new Vector2(-50f, -24f), new Vector2(46f, 70f), TextAnchor.MiddleLeft, bold: true);
        var loading = count.gameObject.AddComponent<LoadingManagement_Velmora>();
        loading.progressBar = MenuUi.Bar(panel, "LoadingBar", MenuUi.Top, new Vector2(0f, -110f), new Vector2(1000f, 28f), MenuStyle.Accent);
        // Chosen by the level, so the game's seeded random choices are left to the game.
        int level = GameManager_Velmora.Instance != null ? GameManager_Velmora.Instance.currentSelectedLevelNum : 0;
        // Without a game manager the level is 0, which gives the first tip; level 4 gives 4 % 3 =
        // 1, the second. The level must not be negative, since the remainder would be too.
        string tip = Tips[level % Tips.Length];
        MenuUi.Label(panel, "Tip", tip, MenuStyle.SmallSize, MenuUi.Bottom, new Vector2(0f, 18f), new Vector2(1000f, 50f)).color = MenuStyle.Dim;
        ScreenFade.Add(canvas);
    }
}
