using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The keyboard and gamepad pedals: they press and release the same handlers as the on-screen pedals, on the
/// edges of their keys. Up or W (gamepad right trigger or South) is the accelerator, Down or S (left trigger) the
/// brake pedal, Space (gamepad East) the handbrake. Steering keys reach the bus through its input component's axis.
/// </summary>
public sealed class KeyboardPedals_Velmora : Behaviour
{
    private const float TriggerPressed = 0.3f;

    public GameControl_Velmora? controls;

    private bool _accelerator;
    private bool _brake;
    private bool _handbrake;

    protected override void Awake()
    {
        if (controls == null)
        {
            controls = GetComponent<GameControl_Velmora>();
        }
    }

    protected override void Update()
    {
        var target = controls != null ? controls : GameControl_Velmora.instance;
        if (target == null || target.vehiclecontrols == null)
        {
            // Nothing to drive yet: a key held now counts as pressed once a bus is there.
            (_accelerator, _brake, _handbrake) = (false, false, false);
            return;
        }
        var pad = Input.gamepad;
        bool accelerator = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W)
            || (pad.Connected && (pad.RightTrigger > TriggerPressed || pad.IsDown(GamepadButtons.South)));
        bool brake = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || (pad.Connected && pad.LeftTrigger > TriggerPressed);
        bool handbrake = Input.GetKey(KeyCode.Space) || (pad.Connected && pad.IsDown(GamepadButtons.East));
        if (Changed(ref _accelerator, accelerator))
        {
            (accelerator ? (Action)target.RaceButtonPressed : target.RaceButtonReleased)();
        }
        if (Changed(ref _brake, brake))
        {
            (brake ? (Action)target.ReverseButtonPressed : target.ReverseButtonReleased)();
        }
        if (Changed(ref _handbrake, handbrake))
        {
            (handbrake ? (Action)target.BreakButtonPressed : target.BreakButtonReleased)();
        }
    }

    private static bool Changed(ref bool held, bool now)
    {
        bool changed = held != now;
        held = now;
        return changed;
    }
}
