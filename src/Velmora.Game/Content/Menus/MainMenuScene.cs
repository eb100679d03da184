/*
 * Builds the main menu: the plaza and parked bus, a camera steered by an on-screen stick, and a
 * canvas that carries MainMenuScipt_Velmora. Build creates that script before the controls, since
 * they are bound to its methods and its fields receive the cash label, video button and dialogs.
 * Bind gives the menu's buttons a click handler together with the shared release handler, and Side
 * uses it for the stacked column. The dialogs and then the fade are added last so that they lie on
 * top.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Menus;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// The main menu: the chosen bus parked on the sunny plaza, looked around with the on-screen stick; the title,
/// cash, play and the settings, links and exit down the right.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Side also takes its row spacing from this height, so a taller button moves the rows apart by
    /// itself.
    /// </summary>
    private static readonly Vector2 SideButton = new(400f, 92f);

    public static void Build()
    {
        MenuBackdrop.Build();
        MenuBackdrop.ParkedBus(-100f);
        var camera = MenuBackdrop.MainCamera(new Vector3(-6f, 4f, -13f), new Vector3(0f, 1.6f, 0f), 42f);
        var canvas = MenuUi.Canvas("MainMenuCanvas").transform;
        var menu = canvas.gameObject.AddComponent<MainMenuScipt_Velmora>();
        // Added before the menu's panels and dialogs, so an open dialog's shade lies over the
        // stick as well.
        Orbit(camera, canvas);

        // Below the banner, which takes the top centre of the screen.
        var title = MenuUi.Panel(canvas, "Title", MenuUi.TopLeft, new Vector2(40f, -150f), new Vector2(760f, 190f), MenuStyle.Panel);
        // The title is decoration and lets presses pass through.
        title.raycastTarget = false;
        MenuUi.Label(title.transform, "Name", "Velmora City Bus", 76, MenuUi.Top, new Vector2(0f, -18f), new Vector2(720f, 100f), bold: true);
        MenuUi.Label(title.transform, "Tagline", "Drive the city. Carry its people.", MenuStyle.SmallSize + 4, MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(720f, 50f)).color = MenuStyle.Accent;

        var (cash, video) = MenuParts.Cash(canvas);
        menu.cashText = cash;
        // The script takes an array of video buttons; this screen has just the one.
        menu.watchVideoButtons = new[] { video.gameObject };
        // The lambda hands the script the pressed button's object, which is why the button is
        // created first and bound afterwards.
        Bind(video, menu, () => menu.WatchVideo(video.gameObject));

        var play = MenuUi.Button(canvas, "PlayButton", MenuUi.BottomRight, new Vector2(-60f, 60f), new Vector2(400f, 140f), MenuStyle.Accent, "PLAY", "play", fontSize: 56);
        Bind(play, menu, () => menu.PlayClicked(play.gameObject));
        Side(canvas, menu, 0, "SettingsButton", "Settings", "settings", menu.SettngBtn);
        Side(canvas, menu, 1, "RateButton", "Rate us", "star", () => menu.feedBack(canvas.gameObject));
        Side(canvas, menu, 2, "MoreGamesButton", "More games", "bus_stop", () => menu.MoreApps(canvas.gameObject));
        var exit = MenuUi.Button(canvas, "ExitButton", MenuUi.TopRight, new Vector2(-32f, -150f), new Vector2(300f, 84f), MenuStyle.Danger, "Exit", "close");
        Bind(exit, menu, menu.exitButton);
        var privacy = MenuUi.Button(canvas, "PrivacyButton", MenuUi.Bottom, new Vector2(0f, 24f), new Vector2(300f, 60f), MenuStyle.Panel, "Privacy policy", fontSize: MenuStyle.SmallSize);
        Bind(privacy, menu, menu.PrivacyPolicy);

        // Settings and exit dialogs come after the buttons, so that their shades cover them and
        // take the presses.
        menu.SettingDialoge = SettingsPanel.Build(canvas, menu.SettingDialoge_Cancle);
        menu.exitDialogue = MenuParts.Dialog(canvas, "ExitDialog", "Leave the game?", "Your cash and unlocked levels are kept for next time.",
            ("NoButton", "Stay", MenuStyle.Confirm), ("YesButton", "Leave", MenuStyle.Danger));
        // Dialog buttons get a click listener alone and skip Bind, so they do not call
        // buttonUnPress.
        MenuParts.DialogButton(menu.exitDialogue, "NoButton").onClick.AddListener(menu.noButton);
        MenuParts.DialogButton(menu.exitDialogue, "YesButton").onClick.AddListener(menu.yesButton);
        ScreenFade.Add(canvas);
    }

    /// <summary>The stick in the bottom-left corner turns the camera around the bus.</summary>
    private static void Orbit(Camera camera, Transform canvas)
    {
        // An empty object at the middle of the bus gives the camera a point to circle that is
        // above the ground.
        var centre = new GameObject("Bus centre");
        centre.transform.position = new Vector3(0f, 1.4f, 0f);
        // The ring carries OrbitJoystick, so it has to receive pointer events; that is why
        // raycastTarget is switched on.
        var ring = MenuUi.Icon(canvas, "LookJoystick", "circle", MenuUi.BottomLeft, new Vector2(60f, 60f), 230f);
        (ring.color, ring.raycastTarget) = (MenuStyle.Panel, true);
        // A child of the ring, so its position is measured from the ring's centre and zero is the
        // resting place.
        var knob = MenuUi.Icon(ring.transform, "Knob", "circle", MenuUi.Centre, Vector2.Zero, 100f);
        knob.color = MenuStyle.Accent;
        MenuUi.Icon(knob.transform, "Icon", "camera", MenuUi.Centre, Vector2.Zero, 52f).color = MenuStyle.PanelSolid;
        // The ring's top is at 60 + 230 = 290, so the caption at 296 sits just above it.
        MenuUi.Label(canvas, "LookCaption", "Look around", MenuStyle.SmallSize + 4, MenuUi.BottomLeft, new Vector2(60f, 296f), new Vector2(230f, 44f), bold: true);
        var stick = ring.gameObject.AddComponent<OrbitJoystick>();
        stick.knob = knob.rectTransform;
        // The starting distance of 19 lies between the limits of 10 and 22; keep it there when
        // changing either.
        var orbit = camera.gameObject.AddComponent<MouseOrbitImproved_Velmora>();
        (orbit.target, orbit.joystick) = (centre.transform, stick);
        (orbit.distance, orbit.distanceMin, orbit.distanceMax) = (19f, 10f, 22f);
        (orbit.yMinLimit, orbit.yMaxLimit, orbit.xSpeed, orbit.ySpeed) = (3f, 40f, 7f, 60f);
        // Replaces the rotation that LookAt gave in MainCamera. The pitch of 10 lies within the
        // limits of 3 and 40 set above.
        camera.transform.eulerAngles = new Vector3(10f, 22f, 0f);
    }

    private static void Side(Transform canvas, MainMenuScipt_Velmora menu, int row, string name, string caption, string icon, Action click)
    {
        // Rows stack upwards from the corner in steps of 92 + 20 = 112: row 0 at 230, row 1 at
        // 342, row 2 at 454. Play ends at 60 + 140 = 200, which leaves 30 units below row 0.
        var button = MenuUi.Button(canvas, name, MenuUi.BottomRight, new Vector2(-60f, 230f + row * (SideButton.Y + 20f)), SideButton, MenuStyle.Panel, caption, icon);
        Bind(button, menu, click);
    }

    private static void Bind(Button button, MainMenuScipt_Velmora menu, Action click)
    {
        button.onClick.AddListener(click);
        // There is no handler for pointer down, so null is passed and OnPointer adds an entry for
        // the release alone.
        MenuUi.OnPointer(button.gameObject, null, menu.buttonUnPress);
    }
}
