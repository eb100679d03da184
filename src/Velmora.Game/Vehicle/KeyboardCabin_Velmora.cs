using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The keyboard and gamepad cabin: each key presses the same handler as its on-screen button, with that button as
/// the pressed control. G (pad North) gear, I (pad D-pad up) engine, B (pad left shoulder) seatbelt, Z / X (pad
/// D-pad left / right) indicators, F (pad D-pad down) hazard lights, H held (pad West) horn, R (pad right shoulder)
/// radio, U music, C (pad Select) camera, M map, P (pad Start) pause.
/// </summary>
public sealed class KeyboardCabin_Velmora : Behaviour
{
    public GameControl_Velmora controls = null!;
    public MapManager_Velmora? map;
    public GameObject engineButton = null!;
    public GameObject seatbeltButton = null!;
    public GameObject leftIndicatorButton = null!;
    public GameObject rightIndicatorButton = null!;
    public GameObject hazardButton = null!;
    public GameObject hornButton = null!;

    private GamepadButtons _padBefore;
    private bool _hornHeld;

    protected override void Update()
    {
        var pad = Input.gamepad;
        var pressed = pad.Connected ? pad.Buttons & ~_padBefore : GamepadButtons.None;
        _padBefore = pad.Connected ? pad.Buttons : GamepadButtons.None;
        if (Pressed(KeyCode.G, pressed, GamepadButtons.North))
        {
            controls.GearPress();
        }
        if (Pressed(KeyCode.I, pressed, GamepadButtons.DpadUp))
        {
            controls.EngineStart(engineButton);
        }
        if (Pressed(KeyCode.B, pressed, GamepadButtons.LeftShoulder))
        {
            controls.SeatBeltActive(seatbeltButton);
        }
        Indicators(pressed);
        Horn(Input.GetKey(KeyCode.H) || pad.Connected && pad.IsDown(GamepadButtons.West));
        if (Pressed(KeyCode.R, pressed, GamepadButtons.RightShoulder))
        {
            controls.radiobtn();
        }
        if (Input.GetKeyDown(KeyCode.U))
        {
            controls.MusicOnOff();
        }
        if (Pressed(KeyCode.C, pressed, GamepadButtons.Select))
        {
            CameraController_Velmora.Instance.CamBtnClick();
        }
        if (Input.GetKeyDown(KeyCode.M) && map != null)
        {
            map.Toggle();
        }
        if (Pressed(KeyCode.P, pressed, GamepadButtons.Start))
        {
            controls.PauseFromKeys();
        }
    }

    private void Indicators(GamepadButtons pressed)
    {
        if (Pressed(KeyCode.Z, pressed, GamepadButtons.DpadLeft))
        {
            controls.leftSignal(leftIndicatorButton);
        }
        if (Pressed(KeyCode.X, pressed, GamepadButtons.DpadRight))
        {
            controls.rightSignal(rightIndicatorButton);
        }
        if (Pressed(KeyCode.F, pressed, GamepadButtons.DpadDown))
        {
            controls.ParkingSignal(hazardButton);
        }
    }

    private void Horn(bool held)
    {
        if (held == _hornHeld)
        {
            return;
        }
        _hornHeld = held;
        if (held)
        {
            controls.HornBtnClick(hornButton);
        }
        else
        {
            controls.HornBtnOff(hornButton);
        }
    }

    private static bool Pressed(KeyCode key, GamepadButtons padPressed, GamepadButtons button) =>
        Input.GetKeyDown(key) || (padPressed & button) != 0;
}
