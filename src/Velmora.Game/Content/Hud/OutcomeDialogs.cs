/*
 * Builds the level-complete, level-failed and low-fuel dialogs under the HUD canvas and wires
 * their buttons to the game. Build calls one builder per dialog; each stores its dialog in a field
 * of the interface or the timer and returns its rewarded-video button, so that Build alone decides
 * the order of those buttons. Figure, Reason and VideoOffer make the pieces the dialogs share.
 * StatusHud.Build and then SessionDialogs.Build must have run first, because the video buttons are
 * appended to the array those two fill.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The dialogs that end or interrupt a level: level complete (fuel left and reward), level failed (with its failure
/// and time-up panels) and low fuel. Their rewarded-video buttons join the interface's list in the order the game
/// indexes it: free cash, pause, failure, refuel, double reward.
/// </summary>
public static class OutcomeDialogs
{
    private static readonly Vector2 ButtonBox = new(300f, 100f);

    /// <summary>Builds the dialogs; returns the failure panel's reason line, which the bus checks write.</summary>
    public static Text Build(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control, TimeerScript_Velmora timer)
    {
        // The builders' order is free; the order of the array below is what counts.
        var (failVideo, reason) = LevelFailed(canvas, ui, control);
        var refuelVideo = LowFuel(canvas, timer);
        var doubleVideo = LevelComplete(canvas, ui, control);
        // The array already holds free cash at 0 and pause at 1, so these land at 2, 3 and 4.
        // Concat throws on a null array, and a new array is assigned, so a reference taken earlier
        // does not see the additions.
        ui.watchVideoButtons = ui.watchVideoButtons.Concat(new[] { failVideo, refuelVideo, doubleVideo }).ToArray();
        return reason;
    }

    /// <summary>
    /// Returns the double-reward button; the dialog itself is handed over through
    /// ui.levelCompleteDialoge.
    /// </summary>
    private static GameObject LevelComplete(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        var (dialog, panel) = Dialog(canvas, "LevelCompleteDialog", new Vector2(1100f, 720f), "Level complete");
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x -130, 0 and 130. The middle one is larger (120 against 96) and
            // 20 units higher (-120 against -140), which gives the row its arch.
            var star = Icon(panel, "Star" + i, "star", TopCentre, new Vector2((i - 1) * 130f, -120f - (i == 1 ? 0f : 20f)), i == 1 ? 120f : 96f);
            star.GetComponent<Image>()!.color = UiTheme.Accent;
        }
        ui.fuelPercentageText = Figure(panel, "Fuel", "fuel", "Fuel left", "%", new Vector2(0f, 30f));
        ui.totalCashText = Figure(panel, "Reward", "coin", "Reward", "", new Vector2(0f, -70f));
        // The three buttons are 300 wide and 340 apart, which leaves gaps of 40 and a row of 980
        // inside the 1100 panel.
        TextButton(panel, "HomeButton", "Menu", UiTheme.Danger, BottomCentre, new Vector2(-340f, 40f), ButtonBox, control.MainMenuClicked, "home");
        TextButton(panel, "RestartLevelButton", "Replay", ButtonFace, BottomCentre, new Vector2(0f, 40f), ButtonBox, control.RestartButtonLevelComp, "restart");
        // Next is kept in ui as well, so that code outside this builder can reach it; Menu and
        // Replay are not.
        ui.nextButtonLevelComplete = TextButton(panel, "NextLevelButton", "Next", UiTheme.Confirm, BottomCentre, new Vector2(340f, 40f), ButtonBox, control.NextLevelButtonClicked, "next");
        ui.levelCompleteDialoge = dialog;
        // The instance is looked up at the click, not now, so the script may appear after the HUD
        // is built; while it is null a click does nothing.
        return VideoOffer(panel, "DoubleRewardVideo", "2x reward", Centre, new Vector2(0f, -165f), _ => GameCompleteScript_Velmora.instance?.Get2xCash());
    }

    /// <summary>An icon, a caption and a bold number with its unit after it.</summary>
    private static Text Figure(GameObject panel, string name, string sprite, string caption, string unit, Vector2 offset)
    {
        // The caller gets just the number's label back. The unit is a label of its own, so whoever
        // writes the value sets the digits and leaves the "%" alone.
        var row = Rect(panel, name, Centre, offset, new Vector2(640f, 90f));
        Icon(row, "Icon", sprite, new Vector2(0f, 0.5f), Vector2.Zero, 70f);
        var label = Label(row, "Caption", caption, UiTheme.ButtonSize, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(260f, 80f));
        label.alignment = TextAnchor.MiddleLeft;
        Label(row, "Unit", unit, 56, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(60f, 80f), bold: true);
        // Shifted left by 60, the width of the unit's label; right alignment then makes longer
        // numbers grow away from the unit.
        var number = Label(row, "Number", "0", 56, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(220f, 80f), bold: true);
        number.alignment = TextAnchor.MiddleRight;
        return number;
    }

    /// <summary>Child 0 of the dialog holds the title, the buttons, then the failure panel (2) and the time-up panel (3).</summary>
    private static (GameObject Video, Text Reason) LevelFailed(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        // The panels are found by child index, so the order of creation here is part of the
        // contract: a new child placed before the time-up panel would shift the indices. The video
        // button is made last for that reason and moves none of them.
        var (dialog, panel) = Dialog(canvas, "LevelFailedDialog", new Vector2(1000f, 640f), "Level failed");
        var buttons = Rect(panel, "Buttons", BottomCentre, new Vector2(0f, 40f), new Vector2(700f, 100f));
        TextButton(buttons, "FailHomeButton", "Menu", UiTheme.Danger, BottomLeft, Vector2.Zero, ButtonBox, control.MainMenuClicked, "home");
        TextButton(buttons, "FailRestartButton", "Restart", UiTheme.Confirm, BottomRight, Vector2.Zero, ButtonBox, control.RestartButtonClicked, "restart");
        var failure = Reason(panel, "FailurePanel", "close", "The bus went into the water or ran into people.");
        // A child of the failure panel, so it shows and hides with it. It starts empty, and its
        // offset of -60 drops it below the panel's fixed text, which has the same anchor.
        var reason = Label(failure, "Reason", "", UiTheme.ButtonSize, BottomCentre, new Vector2(0f, -60f), new Vector2(880f, 60f), bold: true);
        reason.color = UiTheme.Danger;
        Reason(panel, "TimeUpPanel", "fuel", "Time is up: the tank ran dry before the last stop.");
        ui.levelFailDialoge = dialog;
        // WatchVideo also serves the free-cash and pause offers, whereas refuel and double reward
        // call their own actions directly.
        return (VideoOffer(panel, "FailVideo", "+1000", TopRight, new Vector2(-30f, -30f), ui.WatchVideo), reason);
    }

    /// <summary>
    /// Both reason panels get the same place and size and start hidden, so showing one means
    /// keeping the other hidden, or their texts overlap.
    /// </summary>
    private static GameObject Reason(GameObject panel, string name, string sprite, string text)
    {
        var reason = Rect(panel, name, Centre, new Vector2(0f, 30f), new Vector2(880f, 220f));
        Icon(reason, "Icon", sprite, TopCentre, Vector2.Zero, 100f).GetComponent<Image>()!.color = UiTheme.Danger;
        Label(reason, "Text", text, UiTheme.ButtonSize, BottomCentre, Vector2.Zero, new Vector2(880f, 110f));
        reason.SetActive(false);
        return reason;
    }

    /// <summary>
    /// This dialog belongs to the timer: the reference goes to timer.FuelShortDialoge, and both its
    /// buttons call the timer, so ui is not needed.
    /// </summary>
    private static GameObject LowFuel(GameObject canvas, TimeerScript_Velmora timer)
    {
        var (dialog, panel) = Dialog(canvas, "FuelShortDialog", new Vector2(900f, 560f), "Low fuel");
        Icon(panel, "Pump", "pump", Centre, new Vector2(0f, 60f), 130f).GetComponent<Image>()!.color = UiTheme.Accent;
        Label(panel, "Text", "Refuel at a green pump before the tank runs dry.", UiTheme.ButtonSize, Centre, new Vector2(0f, -60f), new Vector2(820f, 100f));
        IconButton(panel, "FuelCloseButton", "close", TopRight, new Vector2(-24f, -24f), 80f, _ => timer.CloseFuelShortDialog(), UiTheme.Danger);
        timer.FuelShortDialoge = dialog;
        return VideoOffer(panel, "RefuelVideo", "Refuel", BottomCentre, new Vector2(0f, 40f), _ => timer.ResetTime());
    }

    /// <summary>A rewarded-video button, hidden unless a video is ready when the level starts.</summary>
    private static GameObject VideoOffer(GameObject panel, string name, string caption, Vector2 anchor, Vector2 offset, Action<GameObject>? onClick)
    {
        // The caller must pass the returned button on to Build, since a button missing from
        // ui.watchVideoButtons could not be found there to be shown.
        var offer = TextButton(panel, name, caption, UiTheme.Accent, anchor, offset, new Vector2(340f, 90f), onClick, "video");
        offer.SetActive(false);
        return offer;
    }
}
