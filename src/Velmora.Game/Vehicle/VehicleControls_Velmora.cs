using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The bus's input component: turns the driver's wishes, written by the driving controls, into the steer, throttle,
/// brake and handbrake of the vehicle physics every physics step.
/// </summary>
public sealed class VehicleControls_Velmora : Behaviour
{
    public WheelVehicle? target;
    public bool continuousForwardAndReverse = true;
    public string steerAxis = "Horizontal";
    public KeyCode resetVehicleKey = KeyCode.Return;
    private bool m_doReset;
    public float steerInput;
    public float forwardInput;
    public float reverseInput;
    public float handbrakeInput;
    public SteeringWheel_Velmora? steerWheel;

    protected override void OnEnable()
    {
        if (target == null)
        {
            target = GetComponent<WheelVehicle>();
        }
    }

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        if (Constants_Velmora.tiltcontrol)
        {
            // Unclamped: a strong tilt or a high sensitivity steers beyond full lock on purpose.
            steerInput = Input.acceleration.X * DrivingSettings.TiltSensitivity;
        }
        else if (Constants_Velmora.steerControl && steerWheel != null)
        {
            steerInput = steerWheel.GetClampedValue();
        }
        if (Input.GetKeyDown(resetVehicleKey))
        {
            m_doReset = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (target == null)
        {
            return;
        }
        ApplyDesktopSteering();
        var (throttle, brake) = ThrottleAndBrake(target.speed);
        target.steerInput = steerInput;
        target.throttleInput = throttle;
        target.brakeInput = brake;
        target.handbrakeInput = handbrakeInput;
        if (m_doReset)
        {
            target.Reset();
            m_doReset = false;
        }
    }

    /// <summary>
    /// Keyboard and gamepad steering override the on-screen controls, but only while the axis is off centre, so the
    /// on-screen wheel and arrows still steer when no key is held.
    /// </summary>
    private void ApplyDesktopSteering()
    {
        if (Constants_Velmora.tiltcontrol)
        {
            return;
        }
        float axis = Input.GetAxis(steerAxis);
        if (axis != 0f)
        {
            steerInput = Mathf.Clamp(axis, -1f, 1f);
        }
    }

    /// <summary>The brake pedal brakes while rolling forward and reverses once nearly stopped; the accelerator brakes a bus rolling backward.</summary>
    public (float Throttle, float Brake) ThrottleAndBrake(float speed)
    {
        if (!continuousForwardAndReverse)
        {
            bool sideKey = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
            return sideKey ? (-reverseInput, 0f) : (forwardInput, reverseInput);
        }
        if (speed > 0.1f)
        {
            return (forwardInput, reverseInput);
        }
        if (reverseInput > 0.1f)
        {
            return (-reverseInput, 0f);
        }
        if (forwardInput > 0.1f)
        {
            return speed < -0.1f ? (0f, forwardInput) : (forwardInput, 0f);
        }
        return (0f, 0f);
    }
}
