using System.Numerics;
using Velmora.Game.Services.Overlays;
using Velmora.Platform;
using static Velmora.Game.Services.Overlays.OverlayParts;

namespace Velmora.Game.Services;

/// <summary>The notice shown for the second before an interstitial: the game dimmed, "Advertisement loading…" on a panel.</summary>
public static class LoadingAdOverlay
{
    public const string Text = "Advertisement loading…";
    public const int SortingOrder = 950;

    /// <summary>Built inactive under the advertising manager, so it lives as long as the manager does.</summary>
    public static GameObject Build(Transform manager)
    {
        var go = new GameObject("LoadingAd");
        go.transform.SetParent(manager, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        ModalBackdrop(canvas);
        var panel = Place(go.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(620f, 150f));
        Panel(panel, OverlayParts.PanelNavy, catchesPointer: true);
        Icon(Place(panel.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(40f, 0f)), "video", Accent);
        Label(Fill(panel.transform, "Label", new Vector2(0.2f, 0f), new Vector2(0.96f, 1f)), Text, 38, Color.white, TextAnchor.MiddleLeft, bold: true);
        go.SetActive(false);
        return go;
    }
}
