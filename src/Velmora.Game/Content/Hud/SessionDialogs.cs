/*
 * Builds the dialogs and full-screen covers used around play and stores each in the field of the
 * interface or game control that later shows it. Build runs the six builders one after another;
 * they share no state except the Schemes table, which both the control-choice and pause dialogs
 * turn into buttons through SchemeButtons. Pause also appends its video button to
 * ui.watchVideoButtons, so StatusHud.Build must run before this and OutcomeDialogs.Build after it
 * to keep the indices right.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>The dialogs around play: objective, control choice, pause, the advert countdown, the advert loading cover and the stop fade.</summary>
public static class SessionDialogs
{
    /// <summary>
    /// The order is shared with the handlers in SchemeButtons and with the marks given to the game
    /// control. A fourth entry needs a fourth handler at the same index, or handlers[i] throws.
    /// </summary>
    private static readonly (string Name, string Caption, string Sprite)[] Schemes =
    {
        ("ButtonsScheme", "Buttons", "steer_left"),
        ("WheelScheme", "Steering wheel", "steering_wheel"),
        ("TiltScheme", "Tilt", "tilt"),
    };

    /// <summary>
    /// ui.watchVideoButtons must not be null here, since Pause appends to it; the other builders
    /// just assign fields.
    /// </summary>
    public static void Build(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        Objective(canvas, ui, control);
        HowToPlay(canvas, ui, control);
        Pause(canvas, ui, control);
        AdCountdown(canvas, ui);
        LoadingAd(canvas, ui);
        Fade(canvas, ui);
    }

    /// <summary>
    /// The text is left empty for the level's objective to be written through ui.objectDialogeText.
    /// The dialog goes to both ui and control, so the two hold the same object and must be kept in
    /// step if it is ever replaced.
    /// </summary>
    private static void Objective(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        var (dialog, panel) = Dialog(canvas, "ObjectiveDialog", new Vector2(1000f, 560f), "Objective");
        ui.objectDialogeText = Label(panel, "Text", "", UiTheme.ButtonSize, Centre, new Vector2(0f, 20f), new Vector2(880f, 260f));
        TextButton(panel, "ObjectiveOk", "OK", UiTheme.Confirm, BottomCentre, new Vector2(0f, 40f), new Vector2(320f, 100f), _ => control.objectiveok(), "check");
        ui.ObjectiveDialoge = dialog;
        control.ObjectiveDialoge = dialog;
    }

    /// <summary>
    /// Buttons of 300 with gaps of 60 make a row of 1020 inside the 1300 panel. Passing null for
    /// the marks leaves out the check icons, as this dialog does not show a current choice.
    /// </summary>
    private static void HowToPlay(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        var (dialog, panel) = Dialog(canvas, "HowToPlayDialog", new Vector2(1300f, 640f), "Choose your controls");
        SchemeButtons(panel, control, new Vector2(0f, 10f), 300f, marks: null);
        Label(panel, "Keys", "Keyboard: arrows or WASD drive and steer, Space handbrake, Q / E tilt, I engine", UiTheme.SmallSize,
            BottomCentre, new Vector2(0f, 40f), new Vector2(1200f, 60f));
        ui.HowToPlayDialoge = dialog;
    }

    /// <summary>The three control schemes side by side; in the pause panel each carries the mark of the chosen one.</summary>
    private static void SchemeButtons(GameObject panel, GameControl_Velmora control, Vector2 centre, float size, GameObject[]? marks)
    {
        // Matched to Schemes by index: buttons, wheel, tilt.
        Action<GameObject>[] handlers = { control.ButtonControl, control.SteerControl, control.TiltControl };
        for (int i = 0; i < Schemes.Length; i++)
        {
            var (name, caption, sprite) = Schemes[i];
            // The pitch is the size plus a gap of 60: a size of 300 gives x offsets of -360, 0 and
            // 360, and 190 gives -250, 0 and 250. The (i - 1) centres the row for exactly three
            // schemes.
            var offset = centre + new Vector2((i - 1) * (size + 60f), 0f);
            var button = IconButton(panel, name, sprite, Centre, offset, size, handlers[i], Color.FromHex("#24385a"));
            // The release comes before the click, so the size returns after the handler has pressed it.
            button.GetComponent<Button>()!.onClick.AddListener(() => control.ButtonReleased(button));
            Label(button, "Caption", caption, UiTheme.SmallSize, BottomCentre, new Vector2(0f, -50f), new Vector2(size + 40f, 44f), bold: true);
            // Fills the caller's array in place, so it must be at least as long as Schemes.
            if (marks is not null)
            {
                marks[i] = Icon(button, "Chosen", "check", TopRight, new Vector2(10f, 10f), 56f);
                // All marks start hidden; the game control turns on the chosen one through the
                // array it receives.
                marks[i].SetActive(false);
            }
        }
    }

    private static void Pause(GameObject canvas, UIManager_Velmora ui, GameControl_Velmora control)
    {
        var (dialog, panel) = Dialog(canvas, "PauseDialog", new Vector2(1100f, 760f), "Paused");
        // One slot per scheme. SchemeButtons fills this same array before control gets it, so
        // index 0 is buttons, 1 the wheel and 2 tilt.
        var marks = new GameObject[Schemes.Length];
        SchemeButtons(panel, control, new Vector2(0f, 110f), 190f, marks);
        control.selectedControllsInPausePanel = marks;
        var size = new Vector2(300f, 100f);
        TextButton(panel, "ResumeButton", "Resume", UiTheme.Accent, BottomCentre, new Vector2(0f, 170f), new Vector2(420f, 110f), control.ResumeButtonClicked, "play");
        // Restart and Menu, 300 wide at x -170 and 170, leave a gap of 40 between them.
        TextButton(panel, "RestartButton", "Restart", ButtonFace, BottomCentre, new Vector2(-170f, 40f), size, control.RestartButtonClicked, "restart");
        TextButton(panel, "MainMenuButton", "Menu", UiTheme.Danger, BottomCentre, new Vector2(170f, 40f), size, control.MainMenuClicked, "home");
        var video = IconButton(panel, "PauseVideo", "video", TopRight, new Vector2(-30f, -30f), 90f, ui.WatchVideo, UiTheme.Accent);
        // Hidden at first, like the other video offers, until something activates it through the
        // array.
        video.SetActive(false);
        // Lands at index 1, after the free-cash button and before the three that OutcomeDialogs
        // adds.
        ui.watchVideoButtons = ui.watchVideoButtons.Append(video).ToArray();
        ui.pauseDialoge = dialog;
    }

    /// <summary>The 3-2-1 before the level-complete dialog, with a way to skip it.</summary>
    private static void AdCountdown(GameObject canvas, UIManager_Velmora ui)
    {
        // The title runs on into the digit, so the two read as one phrase.
        var (dialog, panel) = Dialog(canvas, "AdDialog", new Vector2(700f, 520f), "Advertisement in");
        // No counting happens here: "3" is just the starting text, and the digits that follow are
        // written through ui.adDialogeText.
        ui.adDialogeText = Label(panel, "Digit", "3", 160, Centre, new Vector2(0f, 10f), new Vector2(300f, 200f), bold: true);
        TextButton(panel, "SkipButton", "Skip", ButtonFace, BottomCentre, new Vector2(0f, 40f), new Vector2(260f, 90f), _ => ui.OnSkipButtonClicked(), "next");
        ui.adDialoge = dialog;
    }

    /// <summary>
    /// A cover over the canvas instead of a dialog, so it has no buttons and must be hidden again
    /// by code. At an alpha of 0.75 the game stays faintly visible behind it.
    /// </summary>
    private static void LoadingAd(GameObject canvas, UIManager_Velmora ui)
    {
        var cover = Fill(canvas, "LoadingAd");
        Paint(cover, new Color(0f, 0f, 0f, 0.75f));
        Label(cover, "Text", "Loading advertisement...", UiTheme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        cover.SetActive(false);
        ui.loadingAd = cover;
    }

    /// <summary>A black cover that fades in and out again when the bus arrives at a stop.</summary>
    private static void Fade(GameObject canvas, UIManager_Velmora ui)
    {
        // Unlike the advert cover, this one is left active. It is clear when idle and does not
        // catch the pointer, so the buttons under it still work.
        var cover = Fill(canvas, "SceneFading");
        var image = Paint(cover, Color.clear, catchesPointer: false);
        var animation = cover.AddComponent<Animation>();
        // Without this the fade could run as soon as the level loads, instead of when it is played
        // at a stop.
        animation.playAutomatically = false;
        // Alpha is a triangle over the one-second clip: 0 at t = 0, 0.5 at 0.25, fully black at
        // 0.5 and 0 again at 1. Ending clear means nothing has to reset the cover afterwards.
        animation.clip = new AnimationClip("Fade", 1f, t => image.color = new Color(0f, 0f, 0f, 1f - MathF.Abs(2f * t - 1f)));
        ui.sceneFading = cover;
    }
}
