/*
 * Builds small canvas scenes for the interface tests and converts canvas positions to screen
 * points. Start hands the scene callback to a headless host, and the callback nests Canvas, Panel
 * and Button calls to make its elements.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.UI;

/// <summary>Canvases and centre-anchored elements for interface scenes; positions are canvas units from the centre.</summary>
internal static class UiFixture
{
    /// <summary>
    /// Tests use objects assigned inside build as soon as this returns, without running a frame.
    /// The window size is set only after the host is created, so build should not depend on it.
    /// </summary>
    public static HeadlessHost Start(Action build, int width = 1920, int height = 1080)
    {
        var host = TestHost.Create(build);
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        return host;
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Sets neither anchors nor pivot, so placement from the centre relies on the RectTransform
    /// defaults.
    /// </summary>
    public static GameObject Panel(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        go.AddComponent<Image>();
        return go;
    }

    public static Button Button(Component parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        var button = Panel(parent, name, x, y, width, height).AddComponent<Button>();
        // Several buttons can share one list, which then holds their names in click order.
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen point of a canvas position at 1920×1080, where canvas units are pixels.</summary>
    public static Vector2 At(float x, float y) => new(960f + x, 540f + y);
}
