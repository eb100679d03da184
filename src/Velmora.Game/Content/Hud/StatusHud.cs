/*
 * Builds the part of the HUD that stays on screen during play and hands its live pieces over: the
 * cash and warning labels to the interface, the fuel bar and seconds to the timer. It must run
 * before the session and outcome dialogs, because it creates the video-button array that they
 * extend.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>Cash and fuel top-right, the free-cash video offer beside them, and the warning line.</summary>
public static class StatusHud
{
    public static void Build(GameObject canvas, UIManager_Velmora ui, TimeerScript_Velmora timer)
    {
        var cash = Panel(canvas, "CashPanel", TopRight, new Vector2(-160f, -40f), new Vector2(320f, 90f));
        Icon(cash, "Coin", "coin", new Vector2(0f, 0.5f), new Vector2(18f, 0f), 62f);
        // Right-aligned below, so a growing sum extends to the left and its last digit stays put.
        ui.cashText = Label(cash, "Cash", "0", 48, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 80f), bold: true);
        ui.cashText.alignment = TextAnchor.MiddleRight;

        var fuel = Panel(canvas, "FuelPanel", TopRight, new Vector2(-160f, -140f), new Vector2(320f, 76f));
        Icon(fuel, "Pump", "fuel", new Vector2(0f, 0.5f), new Vector2(18f, 0f), 50f);
        timer.timebar = FuelGauge(fuel);
        timer.seconds = Label(fuel, "Seconds", "", UiTheme.SmallSize, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(70f, 60f), bold: true);

        var video = IconButton(canvas, "FreeCashVideo", "video", TopRight, new Vector2(-500f, -40f), 90f, ui.WatchVideo, UiTheme.Accent);
        video.SetActive(false);
        // Assigns a new array instead of appending, which makes free cash index 0 and drops
        // whatever was there; running this after the dialogs would lose their buttons.
        ui.watchVideoButtons = new[] { video };

        ui.warningText = Label(canvas, "Warning", "", UiTheme.ButtonSize, Centre, new Vector2(0f, 200f), new Vector2(1200f, 80f), bold: true);
        // The label's whole object is switched off, so setting its text is not enough: it must
        // also be activated to be seen.
        ui.warningText.gameObject.SetActive(false);
    }

    /// <summary>A bar that empties as the level's time runs out; the player cannot drag it.</summary>
    private static Slider FuelGauge(GameObject fuel)
    {
        var bar = Rect(fuel, "Gauge", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(150f, 30f));
        var slider = bar.AddComponent<Slider>();
        slider.interactable = false;
        (slider.maxValue, slider.value) = (1f, 1f);
        // Starts full, at 1 of 1; the timer receives this slider and can set its own scale.
        return slider;
    }
}
