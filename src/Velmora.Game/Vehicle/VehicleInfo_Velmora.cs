using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>Describes a bus to the cameras, the lights and the stop logic, and turns the cabin wheel model with the steering.</summary>
public sealed class VehicleInfo_Velmora : Behaviour
{
    private const float CabinWheelDegreesAtFullLock = 15f;

    public GameObject[] cameraTargets = Array.Empty<GameObject>();
    public GameObject DoorSideCamTarget = null!;
    public GameObject seatTriggers = null!;
    public GameObject backLights = null!;
    public GameObject turnSignalLights = null!;
    public float cameraDistance = 8f;
    public float cameraHeight = 3f;
    public GameObject steeringWheel = null!;
    public GameObject navigationArrow = null!;
    public GameObject? miniMapCametarget;
    public GameObject driverMan = null!;
    public GameObject driverHands = null!;
    private WheelVehicle? vehicleController;

    protected override void Start() => vehicleController = GetComponent<WheelVehicle>();

    protected override void FixedUpdate()
    {
        if (vehicleController != null && steeringWheel != null)
        {
            // Proportional beyond full lock too, so tilt steering past ±1 shows on the wheel.
            steeringWheel.transform.localEulerAngles = new Vector3(0f, CabinWheelDegreesAtFullLock * vehicleController.steerInput, 0f);
        }
    }
}
