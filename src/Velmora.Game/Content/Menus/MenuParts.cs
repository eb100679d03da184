/*
 * Builds the pieces that several menu screens have in common and returns the parts a screen has to
 * wire itself. Cash and Dialog hand back objects that start hidden, and the screen's script
 * decides when to show them. A dialog's buttons are made without handlers; the caller fetches each
 * by name through DialogButton and adds its listener.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>The pieces every menu screen shares: title, cash counter, corner buttons and dialogs.</summary>
public static class MenuParts
{
    /// <summary>
    /// Screens place two of these side by side at x 32 and 162, which leaves a gap of 20.
    /// </summary>
    public static readonly Vector2 CornerButton = new(110f, 110f);

    public static void Title(Transform canvas, string title)
    {
        var band = MenuUi.Panel(canvas, "Title band", MenuUi.Top, new Vector2(0f, -28f), new Vector2(760f, 110f), MenuStyle.Panel);
        band.raycastTarget = false;
        MenuUi.Label(band.transform, "Title", title, MenuStyle.HeadingSize, MenuUi.Centre, Vector2.Zero, new Vector2(740f, 100f), bold: true);
    }

    /// <summary>The cash label top-right, with a hidden rewarded-video button beside it.</summary>
    public static (Text Cash, Button Video) Cash(Transform canvas)
    {
        var pill = MenuUi.Panel(canvas, "Cash", MenuUi.TopRight, new Vector2(-32f, -28f), new Vector2(300f, 96f), MenuStyle.Panel);
        pill.raycastTarget = false;
        MenuUi.Icon(pill.transform, "Coin", "coin", MenuUi.Left, new Vector2(22f, 0f), 60f);
        var cash = MenuUi.Label(pill.transform, "CashText", "0", MenuStyle.HeadingSize, MenuUi.Right, new Vector2(-24f, 0f), new Vector2(190f, 90f), TextAnchor.MiddleRight, bold: true);
        // A child of the canvas rather than of the cash panel, so it can be hidden alone. The
        // panel's left edge is at -332, so the button at -350 stands 18 units clear of it.
        var video = MenuUi.Button(canvas, "WatchVideoButton", MenuUi.TopRight, new Vector2(-350f, -28f), new Vector2(250f, 96f), MenuStyle.Confirm, "+1000", "video");
        video.gameObject.SetActive(false);
        return (cash, video);
    }

    public static Button Corner(Transform canvas, string name, string icon, Vector2 anchor, Vector2 position) =>
        MenuUi.Button(canvas, name, anchor, position, CornerButton, MenuStyle.Panel, null, icon);

    /// <summary>A hidden dialog: a shade over the screen that takes every press, and a panel with a message and buttons.</summary>
    public static GameObject Dialog(Transform canvas, string name, string title, string message, params (string Name, string Caption, Color Colour)[] buttons)
    {
        var shade = MenuUi.Fill(canvas, name);
        shade.AddComponent<Image>().color = MenuStyle.Shade;
        // DialogButton looks this child up by the name "Panel", and the buttons by theirs, so a
        // rename here breaks the lookup.
        var panel = MenuUi.Panel(shade.transform, "Panel", MenuUi.Centre, Vector2.Zero, new Vector2(880f, 470f), MenuStyle.PanelSolid);
        MenuUi.Label(panel.transform, "Heading", title, MenuStyle.HeadingSize, MenuUi.Top, new Vector2(0f, -36f), new Vector2(820f, 70f), bold: true);
        MenuUi.Label(panel.transform, "Message", message, MenuStyle.SmallSize + 4, MenuUi.Centre, new Vector2(0f, 30f), new Vector2(780f, 150f));
        float width = 300f, gap = 40f;
        // Centre of the first button, chosen so the row is centred. One button gives 0; two give
        // -(600 + 40) / 2 + 150 = -170, and the next falls at 170. Three would need 980 units,
        // more than the panel's 880.
        float x = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2f + width / 2f;
        foreach (var (buttonName, caption, colour) in buttons)
        {
            MenuUi.Button(panel.transform, buttonName, MenuUi.Bottom, new Vector2(x, 40f), new Vector2(width, 100f), colour, caption);
            x += width + gap;
        }
        // Hidden once it is complete. Its children stay active themselves, so activating the shade
        // shows the whole dialog.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>The button of a dialog built by <see cref="Dialog"/>.</summary>
    public static Button DialogButton(GameObject dialog, string name) =>
        dialog.transform.Find("Panel")!.Find(name)!.gameObject.GetComponent<Button>()!;
}
