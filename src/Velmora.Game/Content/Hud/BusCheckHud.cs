using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The interface the buses' own checks drive: the refuelling bars a pump opens (the refill starts once their closed
/// pose has played, one second after the pump) and the parking progress bar.
/// </summary>
public static class BusCheckHud
{
    private const float ClosedSeconds = 1f;
    private const float OpenSeconds = 1.5f;

    public sealed record Parts(GameObject FuelBars, GameObject ParkingBar);

    public static Parts Build(GameObject canvas, Slider fuelGauge) => new(FuelBars(canvas, fuelGauge), ParkingBar(canvas));

    private static GameObject FuelBars(GameObject canvas, Slider fuelGauge)
    {
        var bars = Rect(canvas, "FuelBars", TopCentre, new Vector2(0f, -190f), new Vector2(560f, 120f));
        var animator = bars.AddComponent<Animator>();
        animator.controller = new AnimatorController("Fuel bars")
            .AddState("Closed", ClosedSeconds)
            .AddState(FuelBarsPanel.OpenState, OpenSeconds, FuelBarsPanel.OpenParameter);
        var content = Panel(bars, "Content", Centre, Vector2.Zero, new Vector2(560f, 120f));
        Icon(content, "Pump", "pump", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 80f).GetComponent<Image>()!.color = UiTheme.Confirm;
        Label(content, "Caption", "Refuelling", UiTheme.SmallSize, TopCentre, new Vector2(50f, -10f), new Vector2(400f, 44f), bold: true);
        var fill = Bar(content, new Vector2(50f, 18f), UiTheme.Confirm);
        content.SetActive(false);
        var panel = bars.AddComponent<FuelBarsPanel>();
        (panel.animator, panel.content, panel.fill, panel.gauge) = (animator, content, fill, fuelGauge);
        return bars;
    }

    /// <summary>The bar is the fill image the checks grow, with its caption over it; hidden until a parking fills it.</summary>
    private static GameObject ParkingBar(GameObject canvas)
    {
        var bar = Rect(canvas, "ParkingBar", TopCentre, new Vector2(0f, -330f), new Vector2(480f, 56f));
        var fill = Paint(bar, UiTheme.Accent, catchesPointer: false);
        (fill.type, fill.fillMethod, fill.fillOrigin, fill.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        Label(bar, "Caption", "Parking", UiTheme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A track with a left-to-right fill over it; returns the fill.</summary>
    private static Image Bar(GameObject parent, Vector2 offset, Color colour)
    {
        var track = Rect(parent, "Track", new Vector2(0.5f, 0f), offset + new Vector2(0f, 20f), new Vector2(380f, 34f));
        Paint(track, UiTheme.Track, catchesPointer: false);
        var fill = Paint(Fill(track, "Fill"), colour, catchesPointer: false);
        (fill.type, fill.fillMethod, fill.fillOrigin, fill.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        return fill;
    }
}
