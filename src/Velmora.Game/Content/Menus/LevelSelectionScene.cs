/*
 * Builds the level selection in code: the plaza with an orbiting camera, then a canvas that
 * carries LevelSelectionScript_Velmora. Build adds that script early, because the later steps fill
 * its fields with the elements they make and hook the buttons to its methods. Slots and Page both
 * place their elements through SlotPosition, so the wells and the two pages line up. Creation
 * order matters: later siblings are drawn over earlier ones, and the children of a level button
 * have fixed places.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Menus;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// The level selection of career and parking mode: two pages of five numbered level buttons with their locks, page
/// arrows, play, and the dialog a locked level opens.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Shared by the well, the button, its highlight and its lock cover, so the four coincide
    /// exactly; SlotPosition also derives its spacing from it.
    /// </summary>
    private static readonly Vector2 LevelSize = new(250f, 250f);
    private static readonly Color LockedTile = Color.FromHex("#1f2d47");

    public static void Build()
    {
        MenuBackdrop.Build();
        MenuBackdrop.ParkedBus(120f);
        // This pose gives no rotation and leaves the camera at the origin. The orbit settings and
        // the angles below define the view.
        var camera = MenuBackdrop.MainCamera(Vector3.Zero, Vector3.UnitZ, 45f);
        var orbit = camera.gameObject.AddComponent<OrbitCamera_Velmora>();
        orbit._target = new GameObject("Bus centre").transform;
        orbit._target.position = new Vector3(0f, 1.4f, 0f);
        (orbit._distance, orbit._xSpeed, orbit._ySpeed) = (18f, 2f, 1f);
        // Has to follow MainCamera, whose LookAt would otherwise overwrite these angles.
        camera.transform.localEulerAngles = new Vector3(16f, 25f, 0f);

        var canvas = MenuUi.Canvas("LevelSelectionCanvas").transform;
        var screen = canvas.gameObject.AddComponent<LevelSelectionScript_Velmora>();
        // The mode is read once, here, so ParkingMode must be set before Build runs.
        MenuParts.Title(canvas, ModeSelection_Velmora.ParkingMode ? "Parking: choose a level" : "Career: choose a level");
        var back = MenuParts.Corner(canvas, "BackButton", "back", MenuUi.TopLeft, new Vector2(32f, -28f));
        // Back acts on pointer down and up, unlike the home button next to it, which acts on a
        // click.
        MenuUi.OnPointer(back.gameObject, screen.BackClicked, screen.ButtonReleased);
        MenuParts.Corner(canvas, "HomeButton", "home", MenuUi.TopLeft, new Vector2(162f, -28f)).onClick.AddListener(screen.HomeButtonClicked);
        var (cash, video) = MenuParts.Cash(canvas);
        (screen.cashText, screen.watchVideoButton) = (cash, video.gameObject);
        video.onClick.AddListener(screen.WatchVideo);

        var board = MenuUi.Panel(canvas, "Levels", MenuUi.Centre, new Vector2(0f, 40f), new Vector2(1640f, 420f), MenuStyle.PanelSolid.WithAlpha(0.94f)).transform;
        Slots(board);
        screen.slot1Levels = Page(board, "Slot1Levels", 1, screen);
        // The second page starts at level 6 because the first holds 1 to 5. This number has to
        // follow LevelsPerPage if that changes.
        screen.slot2Levels = Page(board, "Slot2Levels", 6, screen);
        // Both pages occupy the same slots, so only one may be active at a time; the first is
        // shown at the start.
        screen.slot2Levels.SetActive(false);
        screen.previousLevels = MenuUi.Button(canvas, "PreviousLevelsButton", MenuUi.Left, new Vector2(24f, 40f), new Vector2(110f, 150f), MenuStyle.Panel, null, "steer_left", screen.OnClickPreviousLevels);
        screen.nextLevels = MenuUi.Button(canvas, "NextLevelsButton", MenuUi.Right, new Vector2(-24f, 40f), new Vector2(110f, 150f), MenuStyle.Panel, null, "steer_right", screen.OnClickNextLevels);

        var play = MenuUi.Button(canvas, "PlayButton", MenuUi.Bottom, new Vector2(0f, 60f), new Vector2(420f, 120f), MenuStyle.Accent, "PLAY", "play", fontSize: 52);
        // Added after creation because the handler passes the button's own object, which does not
        // exist until Button returns.
        play.onClick.AddListener(() => screen.PlaySelectedLevel(play.gameObject));

        screen.videoWarningText = MenuUi.Label(canvas, "VideoWarningText", "No video is ready yet. Try again in a moment.", MenuStyle.SmallSize, MenuUi.Bottom, new Vector2(0f, 200f), new Vector2(900f, 40f)).gameObject;
        screen.videoWarningText.SetActive(false);
        // Built after the levels and play, so its shade lies over them when it is shown.
        screen.lockDialog = MenuParts.Dialog(canvas, "LockDialog", "Level locked", "Finish the level before it to unlock this one.", ("LockOkButton", "OK", MenuStyle.Accent));
        var ok = MenuParts.DialogButton(screen.lockDialog, "LockOkButton");
        ok.onClick.AddListener(() => screen.LockDialogeOkBtn(ok.gameObject));
        // Comes last so the cover lies over everything, the dialog included. It takes no presses,
        // so the buttons work while it clears.
        ScreenFade.Add(canvas);
    }

    /// <summary>Solid wells under the level buttons, so a greyed locked button does not show the scene through it.</summary>
    private static void Slots(Transform board)
    {
        // Added to the board before the pages, which puts the wells behind the buttons. One set
        // serves both pages.
        var slots = MenuUi.Fill(board, "Slots");
        for (int i = 0; i < LevelSelectionScript_Velmora.LevelsPerPage; i++)
        {
            MenuUi.Panel(slots.transform, "Slot", MenuUi.Centre, SlotPosition(i), LevelSize, MenuStyle.PanelSolid).raycastTarget = false;
        }
    }

    /// <summary>
    /// Centres the row on slot 2, which holds for five slots. With a step of 250 + 60 = 310, slots
    /// 0 to 4 sit at -620, -310, 0, 310 and 620; the outer edges reach 745 either way, within the
    /// board's half width of 820.
    /// </summary>
    private static Vector2 SlotPosition(int i) => new((i - 2) * (LevelSize.X + 60f), 0f);

    /// <summary>Five level buttons; each has its highlight as child 0, its number as child 1 and its lock as child 2.</summary>
    private static GameObject Page(Transform board, string name, int firstLevel, LevelSelectionScript_Velmora screen)
    {
        var page = MenuUi.Fill(board, name);
        for (int i = 0; i < LevelSelectionScript_Velmora.LevelsPerPage; i++)
        {
            // Declared inside the loop so that each click handler captures its own level rather
            // than a shared counter.
            int level = firstLevel + i;
            var face = MenuUi.Panel(page.transform, "Level" + level.ToString(CultureInfo.InvariantCulture), MenuUi.Centre, SlotPosition(i), LevelSize, MenuStyle.Tile);
            var button = face.gameObject.AddComponent<Button>();
            // Each button starts switched off and, with the cover added below, each level starts
            // locked.
            button.interactable = false;
            button.onClick.AddListener(() => screen.LevelSelect(level));
            // The highlight, number and lock are created in this order to become children 0, 1 and
            // 2; anything inserted between them shifts those indexes.
            var highlight = MenuUi.Panel(face.transform, "Highlight", MenuUi.Centre, Vector2.Zero, LevelSize, MenuStyle.Accent);
            highlight.raycastTarget = false;
            highlight.gameObject.SetActive(false);
            Number(face.transform, level);
            Lock(face.transform, level, screen);
        }
        return page;
    }

    /// <summary>
    /// A dark cover with the level's number where the button has its own, and a padlock below it; pressing it opens
    /// the lock dialog. A locked button is drawn greyed and faded, so the cover's number hides the button's.
    /// </summary>
    private static void Lock(Transform face, int level, LevelSelectionScript_Velmora screen)
    {
        var cover = MenuUi.Panel(face, "Lock", MenuUi.Centre, Vector2.Zero, LevelSize, LockedTile);
        // The cover has a button of its own, so a press on a locked level reaches LockClicked
        // instead of LevelSelect.
        cover.gameObject.AddComponent<Button>().onClick.AddListener(screen.LockClicked);
        Number(cover.transform, level).color = MenuStyle.Dim;
        MenuUi.Icon(cover.transform, "Padlock", "lock", MenuUi.Bottom, new Vector2(0f, 14f), 56f).color = MenuStyle.Dim;
    }

    /// <summary>
    /// Used for the button and for its cover, with the same size and offset, so the two numbers
    /// fall on the same spot. The 16 units of lift leave room for the padlock.
    /// </summary>
    private static Text Number(Transform face, int level) =>
        MenuUi.Label(face, "Number", level.ToString(CultureInfo.InvariantCulture), 110, MenuUi.Centre, new Vector2(0f, 16f), LevelSize, bold: true);
}
