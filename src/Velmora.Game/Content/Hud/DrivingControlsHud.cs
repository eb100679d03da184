/*
 * Builds the panel with the steering variants, pedals, gears, speedometer and indicators, and
 * connects pointer events to the driving control's handlers. References that must be shown, hidden
 * or updated later are stored in the control or the interface manager. The steering wheel is
 * returned separately because the gameplay interface hands it to the buses. The panel is returned
 * so that the cabin buttons and the covers can be added on top of it afterwards.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Game.UI;
using Velmora.Platform;
using static Velmora.Game.Content.Hud.HudKit;

namespace Velmora.Game.Content.Hud;

/// <summary>
/// The driving controls panel: steering bottom-left (arrows, wheel or the tilt brake), pedals and gears
/// bottom-right, the speedometer with the indicators bottom-centre, and the pause button; covered until the engine
/// is started.
/// </summary>
public static class DrivingControlsHud
{
    private const float ArrowSize = 200f;
    private const float WheelSize = 380f;

    /// <summary>The panel, and the on-screen wheel the buses read in wheel mode.</summary>
    public static (GameObject Panel, SteeringWheel_Velmora Wheel) Build(GameObject canvas, GameControl_Velmora control, UIManager_Velmora ui)
    {
        var panel = Fill(canvas, "GameControls");
        ui.gacmeControls = panel;
        Arrows(panel, control);
        var wheel = Wheel(panel, control);
        TiltBrake(panel, control);
        Pedals(panel, control);
        Gears(panel, control);
        Speedometer(panel, ui);
        Indicators(panel, control, ui);
        IconButton(panel, "PauseButton", "pause", TopRight, new Vector2(-40f, -40f), 100f, control.PauseButtonClicked);
        // This button has two paths: a click goes to the camera controller, while down and up go
        // to the driving control. Instance is read inside the lambda, at click time, so the
        // controller need not be registered while the interface is being built.
        var camera = IconButton(panel, "CameraButton", "camera", TopLeft, new Vector2(40f, -390f), 100f, _ => CameraController_Velmora.Instance.CamBtnClick());
        OnPress(camera, control.CameraSwitchPressed, control.CameraSwitchReleased);
        return (panel, wheel);
    }

    private static void Arrows(GameObject panel, GameControl_Velmora control)
    {
        // The width holds two arrows and a gap: 200 * 2 + 40 = 440. With the offset of 40 the
        // group ends 480 from the left, inside the steering cover, which reaches 500; larger
        // arrows need a larger cover.
        var arrows = Rect(panel, "SteerControls", BottomLeft, new Vector2(40f, 40f), new Vector2(ArrowSize * 2f + 40f, ArrowSize));
        var left = IconButton(arrows, "LeftButton", "steer_left", BottomLeft, Vector2.Zero, ArrowSize, null);
        OnPress(left, control.LeftButtonPressed, control.LeftButtonReleased);
        var right = IconButton(arrows, "RightButton", "steer_right", BottomRight, Vector2.Zero, ArrowSize, null);
        OnPress(right, control.RightButtonPressed, control.RightButtonReleased);
        control.steercontrols = arrows;
    }

    /// <summary>Inactive until chosen, so the wheel takes its centre on screen when it first shows.</summary>
    private static SteeringWheel_Velmora Wheel(GameObject panel, GameControl_Velmora control)
    {
        var holder = Rect(panel, "SteeringWheel", BottomLeft, new Vector2(40f, 30f), new Vector2(WheelSize));
        var image = Rect(holder, "WheelImage", Centre, Vector2.Zero, new Vector2(WheelSize));
        // The script sits on the holder and the painted image on a child, so switching off the
        // holder hides both, while the script gets the image through UI_Element.
        var wheel = holder.AddComponent<SteeringWheel_Velmora>();
        wheel.UI_Element = Paint(image, Color.white, "steering_wheel");
        holder.SetActive(false);
        control.steeringWheel = holder;
        return wheel;
    }

    private static void TiltBrake(GameObject panel, GameControl_Velmora control)
    {
        var tiltBrake = Pedal(panel, "TiltBrake", "brake", BottomLeft, new Vector2(60f, 40f), new Vector2(170f));
        // The tilt brake calls the same handlers as the brake pedal, so both feed one brake input.
        // The lambdas drop the element argument because these handlers take none.
        OnPress(tiltBrake, _ => control.ReverseButtonPressed(), _ => control.ReverseButtonReleased());
        var hint = Icon(tiltBrake, "TiltHint", "tilt", new Vector2(1f, 0.5f), new Vector2(160f, 0f), 120f);
        Label(hint, "TiltText", "Tilt: Q / E", UiTheme.SmallSize, BottomCentre, new Vector2(0f, -40f), new Vector2(240f, 40f));
        tiltBrake.SetActive(false);
        control.tiltBrake = tiltBrake;
    }

    private static void Pedals(GameObject panel, GameControl_Velmora control)
    {
        // Offsets run from the bottom right corner to the pedal's own bottom right corner. The
        // accelerator spans -330 to -180 and the brake -530 to -360, so both stay within the pedal
        // cover, which spans -570 to -170.
        var race = Pedal(panel, "Accelerator", "accelerator", BottomRight, new Vector2(-180f, 40f), new Vector2(150f, 240f));
        OnPress(race, _ => control.RaceButtonPressed(), _ => control.RaceButtonReleased());
        control.race = race;
        var brake = Pedal(panel, "Brake", "brake", BottomRight, new Vector2(-360f, 40f), new Vector2(170f));
        OnPress(brake, _ => control.ReverseButtonPressed(), _ => control.ReverseButtonReleased());
        control.Brake = brake;
    }

    /// <summary>Gear selector (manual) and handbrake (automatic) share a place over the brake; the control shows one on start.</summary>
    private static void Gears(GameObject panel, GameControl_Velmora control)
    {
        // The brake ends at 40 + 170 = 210 above the bottom, so 250 leaves a gap of 40. The 130
        // high buttons end at 380, still under the pedal cover, which reaches 420.
        var place = new Vector2(-370f, 250f);
        var handbrake = IconButton(panel, "Handbrake", "handbrake", BottomRight, place, 130f, null);
        // The handbrake is held rather than clicked, hence the null click handler above and the
        // separate down and up handlers here.
        OnPress(handbrake, _ => control.BreakButtonPressed(), _ => control.BreakButtonReleased());
        control.handBreak = handbrake;

        // The round button's own icon is the drive sign; the reverse sign lies over it, shown in reverse.
        var gearBox = IconButton(panel, "GearBox", "gear_d", BottomRight, place, 130f, _ => control.GearPress());
        // GearPress is a click, and the control switches between two stacked icons: the button's
        // own first child for drive and the icon added next for reverse. Adding a child ahead of
        // the button's icon would break this index.
        control.gearDrive = gearBox.transform.GetChild(0).gameObject;
        control.gearReverse = Icon(gearBox, "Reverse", "gear_r", Centre, Vector2.Zero, 130f * 0.58f);
        control.gearReverse.SetActive(false);
        control.gearBox = gearBox;
    }

    private static GameObject Pedal(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // A pedal is a painted rectangle without a Button component. It gets pointer events
        // because Paint leaves the pointer caught by default, and the caller must bind them with
        // OnPress.
        var pedal = Rect(parent, name, anchor, offset, size);
        Paint(pedal, Color.white, sprite);
        return pedal;
    }

    /// <summary>The number without a unit: it is twice the speed in metres per second.</summary>
    private static void Speedometer(GameObject panel, UIManager_Velmora ui)
    {
        var speedo = Rect(panel, "SpeedoMeter", BottomCentre, new Vector2(0f, 30f), new Vector2(250f));
        Paint(speedo, UiTheme.Panel, "circle", catchesPointer: false);
        Paint(Fill(speedo, "Track"), UiTheme.Track, "ring", catchesPointer: false);
        // The accent ring lies over the grey track ring and is revealed by its fill amount around
        // the full circle: 0 shows only the track, 0.5 half of the ring. The dial parts ignore the
        // pointer.
        var filler = Paint(Fill(speedo, "Dial"), UiTheme.Accent, "ring", catchesPointer: false);
        (filler.type, filler.fillMethod, filler.fillOrigin, filler.fillAmount) = (ImageType.Filled, FillMethod.Radial360, 0, 0f);
        ui.speedoMeter_Speed = Label(speedo, "Speed", "0.0", 64, TextAnchor.MiddleCenter, bold: true);
        ui.speedoMeterFiller = filler;
        ui.SpeedoMeterUI = speedo;
    }

    private static void Indicators(GameObject panel, GameControl_Velmora control, UIManager_Velmora ui)
    {
        // What is stored is the lit overlay, not the button. The keyboard setup reaches the button
        // as the overlay's parent, so the overlay must stay a direct child of it.
        ui.leftSignalActiveBtn = Indicator(panel, "LeftIndicator", "indicator_left", BottomCentre, new Vector2(-190f, 60f), 110f, control.leftSignal);
        ui.rightSignalActiveBtn = Indicator(panel, "RightIndicator", "indicator_right", BottomCentre, new Vector2(190f, 60f), 110f, control.rightSignal);
        // The hazard button continues the cabin column on the right edge: the music button ends at
        // -810 and this one starts at -820.
        ui.parkingSignalActiveBtn = Indicator(panel, "HazardButton", "hazard", TopRight, new Vector2(-40f, -820f), 100f, control.ParkingSignal);
    }

    /// <summary>The button and its lit state, an amber copy over it that blinks with the lamps.</summary>
    private static GameObject Indicator(GameObject panel, string name, string sprite, Vector2 anchor, Vector2 offset, float size, Action<GameObject> onClick)
    {
        var button = IconButton(panel, name, sprite, anchor, offset, size, onClick);
        // The overlay is a disc of the button's full size with its own smaller copy of the symbol
        // (0.58 of the size), so switching one object shows or hides the whole lit look.
        var lit = Icon(button, "Lit", "circle", Centre, Vector2.Zero, size, UiTheme.Accent);
        Icon(lit, "Icon", sprite, Centre, Vector2.Zero, size * 0.58f, UiTheme.TextOnAccent);
        lit.SetActive(false);
        return lit;
    }
}
