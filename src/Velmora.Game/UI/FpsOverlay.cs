using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>The frame-rate readout of the gameplay scene: a small label on a panel at the top centre, hidden until F3 shows it.</summary>
public static class FpsOverlay
{
    public const string CanvasName = "FPSCanvas";

    public static FPSDisplay_Velmora Add()
    {
        var canvas = UiFactory.Canvas(CanvasName, sortingOrder: 100);
        var top = new Vector2(0.5f, 1f);
        var backing = UiFactory.Panel(canvas, "FPSPanel", top, new Vector2(0f, -10f), new Vector2(300f, 44f), radius: 12f);
        backing.raycastTarget = false;
        var label = UiFactory.Label(backing, "FPSText", "", UiTheme.SmallSize, TextAnchor.MiddleCenter, UiFactory.Centre, Vector2.Zero, new Vector2(300f, 44f));
        var display = canvas.gameObject.AddComponent<FPSDisplay_Velmora>();
        display.fpsText = label;
        canvas.gameObject.SetActive(false);
        new GameObject("FPSToggle").AddComponent<FpsToggle>().display = canvas.gameObject;
        return display;
    }
}
