/*
 * Builds a static display from literal sample values, with no game state behind it. Build makes
 * the main camera and one canvas, then passes that canvas to private methods that fill separate
 * regions: icons at the top left, a dialog and gauges along the bottom, cabin controls at the
 * right. CameraPicture also places objects in the 3D world and brings them onto the canvas through
 * a second camera. Several regions share a corner as their origin, so resizing one means checking
 * its neighbours.
 */
using System.Numerics;
using Velmora.Game.Content.Icons;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// A development scene: every icon with its name, and the interface's controls in their states (buttons, a disabled
/// and a pressed one, a slider, gauges, labels in the three sizes, a camera's picture), to judge the look at any
/// window size.
/// </summary>
public static class UiPreviewScene
{
    public const string Name = "UiPreview";

    private const int Columns = 11;
    /// <summary>
    /// Together with Columns this sets the grid's width: 11 * 118 + 24 = 1322, so from x = 32 it
    /// ends at 1354, short of the camera picture at 1390.
    /// </summary>
    private const float Tile = 118f;

    /// <summary>
    /// A corner serves as both anchor and pivot, so it decides the signs of an offset: inward is
    /// +x, -y from the top left and -x, +y from the bottom right.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 2f, 0f);
        // The view rises 10 units over 40, away from the preview blocks that CameraPicture puts
        // near y = -50.
        camera.transform.LookAt(new Vector3(0f, 12f, 40f));
        var canvas = UiFactory.Canvas("PreviewCanvas");
        IconGrid(canvas);
        Dialog(canvas);
        Gauges(canvas);
        CabinColumn(canvas);
        CameraPicture(canvas);
        UiFactory.Label(canvas, "Caption", "Interface preview", UiTheme.SmallSize, TextAnchor.LowerLeft, BottomLeft, new Vector2(40f, 16f), new Vector2(600f, 40f));
    }

    private static void IconGrid(Canvas canvas)
    {
        var names = IconLibrary.All().Select(i => i.Name).ToArray();
        // Integer division rounded up, so a part-filled last row still gets its height: 23 names
        // give 33 / 11 = 3 rows, 22 give 32 / 11 = 2.
        int rows = (names.Length + Columns - 1) / Columns;
        var grid = UiFactory.Panel(canvas, "Icons", TopLeft, new Vector2(32f, -32f), new Vector2(Columns * Tile + 24f, rows * Tile + 24f));
        for (int i = 0; i < names.Length; i++)
        {
            // Fills row by row, downwards as y falls. Index 13 is column 2, row 1, which gives
            // (248, -130) inside the 12-unit margin.
            var at = new Vector2(12f + (i % Columns) * Tile, -12f - (i / Columns) * Tile);
            var cell = UiFactory.Rect(grid, names[i], TopLeft, at, new Vector2(Tile, Tile));
            // Within the 118-unit cell the icon covers 10 to 82 from the top and the name starts
            // at 86, so a larger icon would run into the text.
            UiFactory.Icon(cell, "Icon", names[i], new Vector2(0.5f, 1f), new Vector2(0f, -10f), 72f);
            UiFactory.Label(cell, "Name", names[i], 17, TextAnchor.LowerCenter, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(Tile, 26f));
        }
    }

    private static void Dialog(Canvas canvas)
    {
        var dialog = UiFactory.Panel(canvas, "Dialog", BottomLeft, new Vector2(32f, 64f), new Vector2(780f, 400f));
        UiFactory.Label(dialog, "Title", "Level Complete", UiTheme.TitleSize, TextAnchor.UpperCenter, TopLeft, new Vector2(0f, -24f), new Vector2(780f, 80f), bold: true);
        UiFactory.Label(dialog, "Body", "Drive the passengers to the drop-off stop before the time runs out. Fuel left pays 15 each percent.",
            UiTheme.SmallSize, TextAnchor.UpperCenter, TopLeft, new Vector2(60f, -110f), new Vector2(660f, 90f));
        // Three widths of 220 with gaps of 20 run from 40 to 740, leaving equal margins of 40 in
        // the 780-wide dialog; the two 340-wide buttons below span the same range.
        UiFactory.Button(dialog, "Next", "Next", UiTheme.Accent, BottomLeft, new Vector2(40f, 120f), new Vector2(220f, 84f));
        UiFactory.Button(dialog, "Retry", "Retry", UiTheme.Confirm, BottomLeft, new Vector2(280f, 120f), new Vector2(220f, 84f));
        UiFactory.Button(dialog, "Quit", "Quit", UiTheme.Danger, BottomLeft, new Vector2(520f, 120f), new Vector2(220f, 84f));
        var locked = UiFactory.Button(dialog, "Locked", "Locked", UiTheme.Accent, BottomLeft, new Vector2(40f, 24f), new Vector2(340f, 76f));
        locked.interactable = false;
        var pressed = UiFactory.Button(dialog, "Pressed", "Pressed", UiTheme.Confirm, BottomLeft, new Vector2(400f, 24f), new Vector2(340f, 76f));
        // Imitates the pressed look by scale alone. UiFactory.Button has already centred the
        // pivot, so the button shrinks in place and not towards its corner.
        pressed.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
    }

    private static void Gauges(Canvas canvas)
    {
        var panel = UiFactory.Panel(canvas, "Gauges", BottomLeft, new Vector2(836f, 64f), new Vector2(540f, 400f));
        var dial = UiFactory.Icon(panel, "Dial", "ring", TopLeft, new Vector2(30f, -30f), 220f, UiTheme.Track);
        // Same sprite, place and size as the dial, so the part filled to 0.62 covers the track
        // exactly, about 223 of 360 degrees. The speed text is a separate literal and does not
        // follow it.
        var needle = UiFactory.Icon(panel, "DialFill", "ring", TopLeft, new Vector2(30f, -30f), 220f, UiTheme.Accent);
        (needle.type, needle.fillMethod, needle.fillOrigin, needle.fillAmount) = (ImageType.Filled, FillMethod.Radial360, 0, 0.62f);
        UiFactory.Label(dial, "Speed", "62.4", 64, TextAnchor.MiddleCenter, UiFactory.Centre, Vector2.Zero, new Vector2(220f, 100f), bold: true);

        UiFactory.Icon(panel, "Coin", "coin", TopLeft, new Vector2(290f, -40f), 56f, UiTheme.Accent);
        UiFactory.Label(panel, "Cash", "12,500", 44, TextAnchor.MiddleLeft, TopLeft, new Vector2(360f, -40f), new Vector2(200f, 56f), bold: true);
        UiFactory.Icon(panel, "Fuel", "fuel", TopLeft, new Vector2(290f, -120f), 56f);
        UiFactory.Panel(panel, "FuelTrack", TopLeft, new Vector2(360f, -134f), new Vector2(150f, 28f), UiTheme.Track, 14f);
        // Lies exactly over FuelTrack; filled to 0.6, it colours 90 of the 150 units and leaves
        // the rest of the track showing. Move or resize both together.
        var fuel = UiFactory.Panel(panel, "FuelBar", TopLeft, new Vector2(360f, -134f), new Vector2(150f, 28f), UiTheme.Confirm, 14f);
        (fuel.type, fuel.fillMethod, fuel.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0.6f);

        var sliderFace = UiFactory.Rect(panel, "Volume", BottomLeft, new Vector2(40f, 40f), new Vector2(460f, 56f));
        // The clear colour keeps this image invisible while giving the slider's object a graphic.
        sliderFace.gameObject.AddComponent<Image>().color = Color.clear;
        sliderFace.gameObject.AddComponent<Slider>().value = 0.7f;
        UiFactory.Label(panel, "VolumeLabel", "Music volume", UiTheme.SmallSize, TextAnchor.LowerLeft, BottomLeft, new Vector2(40f, 104f), new Vector2(400f, 40f));
    }

    private static void CabinColumn(Canvas canvas)
    {
        string[] buttons = { "engine", "seatbelt", "horn", "hazard", "camera", "map", "pause" };
        for (int i = 0; i < buttons.Length; i++)
        {
            // The array entry is both the object's name and its sprite name, so it must be a known
            // icon. A step of 128 leaves 16 between discs 112 high.
            var button = UiFactory.RoundButton(canvas, buttons[i], buttons[i], TopRight, new Vector2(-40f, -40f - i * 128f), 112f);
            // Shows one round button, the seatbelt, in the pressed scale for comparison with its
            // neighbours.
            if (i == 1)
            {
                button.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
            }
        }
        UiFactory.Icon(canvas, "Accelerator", "accelerator", BottomRight, new Vector2(-170f, 40f), 200f);
        UiFactory.Icon(canvas, "Brake", "brake", BottomRight, new Vector2(-380f, 40f), 140f);
        UiFactory.Icon(canvas, "SteerLeft", "steer_left", BottomRight, new Vector2(-380f, 220f), 110f, UiTheme.Accent);
        var wheel = UiFactory.Icon(canvas, "Wheel", "steering_wheel", BottomRight, new Vector2(-170f, 280f), 180f);
        // Needed before the turn, which would otherwise swing the wheel about its bottom-right
        // corner. The position moves from (-170, 280) to (-260, 370), so the wheel stays where it
        // was.
        UiFactory.PivotAtCentre(wheel.rectTransform);
        wheel.transform.localEulerAngles = new Vector3(0f, 0f, -30f);
    }

    /// <summary>A top-down camera over three coloured blocks, shown through a render texture as the minimap is.</summary>
    private static void CameraPicture(Canvas canvas)
    {
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", new Material(Color.FromHex("#6fae4f")));
        ground.transform.position = new Vector3(0f, -50f, 0f);
        string[] colours = { "#e5484d", "#2f7fb8", "#f2c230" };
        for (int i = 0; i < colours.Length; i++)
        {
            var block = Primitives.Create(PrimitiveType.Cube, "Block", new Material(Color.FromHex(colours[i])));
            // Steps along x and z together, giving (-3, -1), (0, 0) and (3, 1), so a mirrored or
            // turned picture can be recognised.
            block.transform.position = new Vector3(-3f + i * 3f, -49f, i - 1f);
        }
        var view = new GameObject("PreviewMapCamera").AddComponent<Camera>();
        (view.orthographic, view.orthographicSize, view.targetTexture) = (true, 6f, new RenderTexture(256, 256));
        view.transform.position = new Vector3(0f, -30f, 0f);
        // Looking straight down runs parallel to the y axis, which therefore cannot serve as the
        // up direction; UnitZ puts +z at the top of the picture.
        view.transform.LookAt(new Vector3(0f, -50f, 0f), Vector3.UnitZ);
        var picture = UiFactory.Rect(canvas, "CameraPicture", TopLeft, new Vector2(1390f, -40f), new Vector2(320f, 320f)).gameObject.AddComponent<RawImage>();
        // Shares the texture the camera renders into; both it and the picture are square, so the
        // image is not stretched.
        picture.texture = view.targetTexture;
        picture.raycastTarget = false;
    }
}
