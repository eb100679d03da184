/*
 * Builds the settings dialog and hands its controls to a GameSettings_Velmora component on the
 * same object. Build makes the shade, the panel and that component first, then asks Switch,
 * TiltSlider and Choice for one row each and stores what they return in the component's fields. No
 * current setting is read here: presses go to the component's methods, and it holds the objects
 * that display the result.
 */
using System.Numerics;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>The settings dialog: sound, music, tilt sensitivity, transmission and graphics quality, one row each.</summary>
public static class SettingsPanel
{
    private const float RowHeight = 104f;
    private const float LabelX = 60f;
    private const float ControlX = 470f;

    /// <summary>
    /// The lower end is above zero, so the slider cannot turn the sensitivity down to nothing.
    /// </summary>
    public const float TiltMin = 0.2f;
    public const float TiltMax = 2f;

    /// <summary>Builds the hidden dialog; its close button is named "SettingsCloseButton".</summary>
    public static GameObject Build(Transform canvas, Action close)
    {
        var shade = MenuUi.Fill(canvas, "SettingDialoge");
        shade.AddComponent<Image>().color = MenuStyle.Shade;
        var panel = MenuUi.Panel(shade.transform, "Panel", MenuUi.Centre, Vector2.Zero, new Vector2(1120f, 760f), MenuStyle.PanelSolid).transform;
        MenuUi.Label(panel, "Heading", "Settings", MenuStyle.HeadingSize, MenuUi.Top, new Vector2(0f, -34f), new Vector2(800f, 70f), bold: true);
        MenuUi.Button(panel, "SettingsCloseButton", MenuUi.TopRight, new Vector2(-24f, -24f), new Vector2(90f, 90f), MenuStyle.Danger, null, "close", close);

        // Has to exist before the rows are made, because their callbacks are methods of this
        // component.
        var settings = shade.AddComponent<GameSettings_Velmora>();
        (settings.soundOn, settings.soundOff) = Switch(panel, 0, "Sound", "SoundButton", "sound_on", "sound_off", settings.ChangeSoundSetting);
        (settings.musicOn, settings.musicOff) = Switch(panel, 1, "Music", "MusicButton", "music_on", "music_off", settings.ChangeMusicSetting);
        settings.tiltslider = TiltSlider(panel, 2, settings.TiltSensitivity);
        (settings.automatic, settings.manual) = Choice(panel, 3, "Transmission",
            ("AutomaticButton", "Automatic", () => settings.MakeTransmission(DrivingSettings.Automatic)),
            ("ManualButton", "Manual", () => settings.MakeTransmission(DrivingSettings.Manual)));
        (settings.qualityLow, settings.qualityHigh) = Choice(panel, 4, "Graphics",
            ("QualityLowButton", "Low", () => settings.ChangeQualitySetting(0)),
            ("QualityHighButton", "High", () => settings.ChangeQualitySetting(1)));
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Row 0 lies at 170 and row 4 at 170 - 4 * 104 = -246; controls 88 high leave a gap of 16
    /// between rows.
    /// </summary>
    private static float RowY(int row) => 170f - row * RowHeight;

    private static void RowLabel(Transform panel, int row, string caption) =>
        MenuUi.Label(panel, caption + " label", caption, MenuStyle.ButtonSize, MenuUi.Left, new Vector2(LabelX, RowY(row)), new Vector2(400f, 80f), TextAnchor.MiddleLeft);

    /// <summary>A round button showing one of two images, on or off.</summary>
    private static (GameObject On, GameObject Off) Switch(Transform panel, int row, string caption, string name, string onIcon, string offIcon, Action toggle)
    {
        RowLabel(panel, row, caption);
        var button = MenuUi.Button(panel, name, MenuUi.Left, new Vector2(ControlX, RowY(row)), new Vector2(150f, 88f), MenuStyle.Tile, null, null, toggle);
        // Both icons lie on the same spot and stay active here; returning the pair lets its holder
        // show one and hide the other.
        var on = MenuUi.Icon(button.transform, "On", onIcon, MenuUi.Centre, Vector2.Zero, 60f).gameObject;
        var off = MenuUi.Icon(button.transform, "Off", offIcon, MenuUi.Centre, Vector2.Zero, 60f);
        off.color = MenuStyle.Dim;
        return (on, off.gameObject);
    }

    /// <summary>The slider draws its own track, fill and handle; its clear image is what the pointer presses.</summary>
    private static Slider TiltSlider(Transform panel, int row, Action changed)
    {
        RowLabel(panel, row, "Tilt sensitivity");
        // A pair of choice buttons takes 250 + 20 + 250 = 520; starting 28 in and 464 wide, the
        // slider stops 28 short of that at either end.
        var area = MenuUi.Panel(panel, "TiltSlider", MenuUi.Left, new Vector2(ControlX + 28f, RowY(row)), new Vector2(464f, 56f), Color.clear);
        var slider = area.gameObject.AddComponent<Slider>();
        (slider.minValue, slider.maxValue) = (TiltMin, TiltMax);
        // Attached after the range is set, so a value change caused by setting the range cannot
        // call the handler before Build has stored the slider in the settings component. The new
        // value is dropped here, so the handler must read it from the slider.
        slider.onValueChanged.AddListener(_ => changed());
        return slider;
    }

    /// <summary>Two buttons side by side; the first child of each is its selection marker.</summary>
    private static (GameObject First, GameObject Second) Choice(Transform panel, int row, string caption, (string Name, string Caption, Action Click) first, (string Name, string Caption, Action Click) second)
    {
        RowLabel(panel, row, caption);
        return (ChoiceButton(panel, row, 0, first), ChoiceButton(panel, row, 1, second));
    }

    private static GameObject ChoiceButton(Transform panel, int row, int column, (string Name, string Caption, Action Click) choice)
    {
        var size = new Vector2(250f, 88f);
        // Column 0 starts at 470, column 1 at 470 + 250 + 20 = 740.
        var face = MenuUi.Panel(panel, choice.Name, MenuUi.Left, new Vector2(ControlX + column * (size.X + 20f), RowY(row)), size, MenuStyle.Tile);
        face.gameObject.AddComponent<Button>().onClick.AddListener(choice.Click);
        // As large as the button, so it must be added before the caption to lie behind the text,
        // and it ignores the pointer so that presses still reach the button.
        MenuUi.Panel(face.transform, "Marker", MenuUi.Centre, Vector2.Zero, size, MenuStyle.Accent).raycastTarget = false;
        MenuUi.Label(face.transform, "Caption", choice.Caption, MenuStyle.ButtonSize, MenuUi.Centre, Vector2.Zero, size, bold: true);
        return face.gameObject;
    }
}
