using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>The frame-rate readout of the gameplay scene: a small label at the top centre, hidden until F3 shows it.</summary>
public static class FpsOverlay
{
    public const string CanvasName = "FPSCanvas";

    public static FPSDisplay_Velmora Add()
    {
        var canvas = UiFactory.Canvas(CanvasName, sortingOrder: 100);
        var label = UiFactory.Label(canvas, "FPSText", "", UiTheme.SmallSize, TextAnchor.UpperCenter, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(420f, 40f));
        var display = canvas.gameObject.AddComponent<FPSDisplay_Velmora>();
        display.fpsText = label;
        canvas.gameObject.SetActive(false);
        new GameObject("FPSToggle").AddComponent<FpsToggle>().display = canvas.gameObject;
        return display;
    }
}
