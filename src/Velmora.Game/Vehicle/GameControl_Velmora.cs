using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// The driver's controls in the gameplay scene: pedals, handbrake and gears write the driver's wishes into the bus's
/// vehicle controls. The keyboard reaches the bus only through these same handlers.
/// </summary>
public sealed class GameControl_Velmora : Behaviour
{
    public static GameControl_Velmora? instance;

    public VehicleControls_Velmora? vehiclecontrols;
    public GameObject? gearBox;
    public GameObject? gearDrive;
    public GameObject? gearReverse;
    public GameObject? handBreak;
    public int gearNo;
    public GameObject? backlights;
    public GameObject? carsignals;
    public bool racePressed;
    public bool brakePressed;
    public AudioSource? reverseAudioSource;

    static GameControl_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Called by the vehicle manager with the bus in play.</summary>
    public void setDefaultControls(GameObject vehicle)
    {
        vehiclecontrols = vehicle.GetComponent<VehicleControls_Velmora>();
        var info = vehicle.GetComponent<VehicleInfo_Velmora>();
        backlights = info?.backLights;
        carsignals = info?.turnSignalLights;
    }

    /// <summary>Releases accelerator, brake and handbrake; every freeze and release of the bus does this.</summary>
    public void resetControlValue()
    {
        RaceButtonReleased();
        ReverseButtonReleased();
        BreakButtonReleased();
    }

    public void RaceButtonPressed()
    {
        if (DrivingSettings.Traction != DrivingSettings.Manual || IsShown(gearDrive))
        {
            vehiclecontrols!.forwardInput = 1f;
        }
        else if (IsShown(gearReverse))
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 1f;
        }
        racePressed = true;
    }

    public void RaceButtonReleased()
    {
        if (vehiclecontrols != null)
        {
            vehiclecontrols.forwardInput = 0f;
            vehiclecontrols.reverseInput = 0f;
            racePressed = false;
        }
    }

    public void ReverseButtonPressed()
    {
        if (DrivingSettings.Traction == DrivingSettings.Automatic)
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 1f;
        }
        else
        {
            vehiclecontrols!.handbrakeInput = 1f;
            SetBacklights(true);
        }
        brakePressed = true;
    }

    public void ReverseButtonReleased()
    {
        if (DrivingSettings.Traction == DrivingSettings.Automatic)
        {
            vehiclecontrols!.forwardInput = 0f;
            vehiclecontrols.reverseInput = 0f;
        }
        else
        {
            vehiclecontrols!.handbrakeInput = 0f;
            SetBacklights(false);
        }
        brakePressed = false;
    }

    public void BreakButtonPressed()
    {
        vehiclecontrols!.handbrakeInput = 1f;
        SetBacklights(true);
    }

    public void BreakButtonReleased()
    {
        vehiclecontrols!.handbrakeInput = 0f;
        SetBacklights(false);
    }

    public void LeftButtonPressed(GameObject obj) => Steer(obj, 0.8f, -1f);

    public void LeftButtonReleased(GameObject obj) => Steer(obj, 1f, 0f);

    public void RightButtonPressed(GameObject obj) => Steer(obj, 0.8f, 1f);

    public void RightButtonReleased(GameObject obj) => Steer(obj, 1f, 0f);

    private void Steer(GameObject obj, float scale, float steer)
    {
        obj.transform.localScale = new System.Numerics.Vector3(scale);
        vehiclecontrols!.steerInput = steer;
    }

    private void SetBacklights(bool shown)
    {
        if (backlights != null)
        {
            backlights.SetActive(shown);
        }
    }

    private static bool IsShown(GameObject? obj) => obj != null && obj.activeSelf;
}
