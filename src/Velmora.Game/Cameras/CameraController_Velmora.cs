/*
 * Chooses what the follow camera chases by writing a target, distance and height into the shared
 * SmoothFollow1_Velmora; the following itself happens there. SetDefaultCam has to run first,
 * because it loads the selected vehicle's camera points, which the button and door views index and
 * dereference. CamBtnClick then steps through those points and records the resulting view in
 * prevCamPos, prevdistance and prevheight. SetDoorCam leaves that record untouched, so SetPrevCam
 * can restore the view once the stop is over.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// Decides what the main camera chases: the camera button walks the bus's camera points (index 1 is the cabin
/// camera), stops switch to a door-side view and back, and a showcase turn is available.
/// </summary>
public sealed class CameraController_Velmora : Behaviour
{
    private const float ShowcaseDegreesPerSecond = 35f;

    private static CameraController_Velmora? instance;

    public SmoothFollow1_Velmora smooth = null!;
    public GameObject mainCamera = null!;
    public int camnum;
    public GameObject[] campositions = Array.Empty<GameObject>();
    public GameObject? doorSideCamPos;
    public GameObject? prevCamPos;
    public float prevdistance;
    public float prevheight;
    public VehicleInfo_Velmora? currentVehicle;
    public bool rotatecam;
    public bool wasDriverView;

    /// <summary>
    /// A static field outlives the scene that filled it, so the registered callback drops the
    /// reference and lets the next use of Instance search again.
    /// </summary>
    static CameraController_Velmora() => ProcessState.Register(() => instance = null);

    /// <summary>The scene's controller; found or created on first use.</summary>
    public static CameraController_Velmora Instance
    {
        get
        {
            if (instance == null)
            {
                instance = Find() ?? new GameObject("SingletonController").AddComponent<CameraController_Velmora>();
            }
            return instance!;
        }
    }

    /// <summary>
    /// Skips controllers on inactive objects; a null result makes Instance create a new one.
    /// </summary>
    private static CameraController_Velmora? Find()
    {
        foreach (var go in Engine.Require().Objects)
        {
            var found = go.GetComponent<CameraController_Velmora>();
            if (found != null && go.activeInHierarchy)
            {
                return found;
            }
        }
        return null;
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            // The first controller to wake keeps the role; a later one removes its whole
            // GameObject, including any other components on it.
            Destroy(gameObject);
        }
    }

    protected override void Update()
    {
        if (rotatecam && campositions.Length > 0)
        {
            var pivot = campositions[0].transform;
            // Turning about its own position changes the point's heading but not its place; at 35
            // degrees per second a full turn takes about 10.3 seconds.
            pivot.RotateAround(pivot.position, Vector3.UnitY, ShowcaseDegreesPerSecond * Time.deltaTime);
        }
    }

    public void SetDefaultCam()
    {
        currentVehicle = VehicleManager_Velmora.instance!.selectedVehicle.GetComponent<VehicleInfo_Velmora>();
        campositions = currentVehicle!.cameraTargets;
        doorSideCamPos = currentVehicle.DoorSideCamTarget;
        smooth.target = campositions[0].transform;
        smooth.distance = prevdistance = currentVehicle.cameraDistance;
        smooth.height = prevheight = currentVehicle.cameraHeight;
        prevCamPos = campositions[0];
    }

    public void CamBtnClick()
    {
        // Wraps after the last point: with five points, 3 goes to 4 and 4 goes to 0.
        camnum = camnum == campositions.Length - 1 ? 0 : camnum + 1;
        if (camnum == 1)
        {
            ShowCabin(true);
            UIManager_Velmora.instance?.SpeedoMeterActivation(false);
        }
        else
        {
            ShowCabin(false);
            smooth.distance = currentVehicle!.cameraDistance;
            smooth.height = currentVehicle.cameraHeight;
            smooth.heightDamping = 3f;
            smooth.rotationDamping = 3f;
            UIManager_Velmora.instance?.SpeedoMeterActivation(true);
        }
        prevCamPos = campositions[camnum];
        smooth.target = campositions[camnum].transform;
        // Saved after the branch, so an outside view stores the vehicle's own values, while the
        // cabin view stores whatever the follow camera already had.
        prevdistance = smooth.distance;
        prevheight = smooth.height;
    }

    public void SetDoorCam()
    {
        smooth.target = doorSideCamPos!.transform;
        smooth.distance = 8f;
        smooth.height = 3f;
        // Must be read before the cabin camera is switched off below, since its active state is
        // the only sign of the cabin view used here; SetPrevCam relies on the answer.
        wasDriverView = campositions.Length > 1 && campositions[1].activeSelf;
        if (wasDriverView)
        {
            mainCamera.SetActive(true);
            campositions[1].SetActive(false);
        }
        ShowDriver(outside: true);
    }

    public void SetPrevCam()
    {
        if (wasDriverView)
        {
            ShowCabin(true);
        }
        else
        {
            ShowDriver(outside: true);
            wasDriverView = false;
        }
        Debug.Log("PrevCamPos: " + prevCamPos);
        smooth.target = prevCamPos!.transform;
        smooth.distance = prevdistance;
        smooth.height = prevheight;
    }

    public void RotateCam()
    {
        smooth.target = VehicleManager_Velmora.instance!.selectedVehicle.transform;
        smooth.distance = 10f;
        smooth.height = 3f;
        rotatecam = true;
    }

    /// <summary>
    /// Needs at least five camera points, and leaves distance, height and the saved view unchanged.
    /// </summary>
    public void SetCamPosFront() => smooth.target = campositions[4].transform;

    public void resetCameraFOV()
    {
        var camera = smooth.GetComponent<Camera>();
        if (camera != null)
        {
            camera.fieldOfView = 60f;
        }
    }

    /// <summary>The cabin view hides the main camera and the driver's body and shows his hands; outside views the reverse.</summary>
    private void ShowCabin(bool cabin)
    {
        ShowDriver(outside: !cabin);
        campositions[1].SetActive(cabin);
        mainCamera.SetActive(!cabin);
    }

    /// <summary>
    /// Body and hands are always set to opposite states; a vehicle lacking either model is
    /// tolerated.
    /// </summary>
    private void ShowDriver(bool outside)
    {
        currentVehicle?.driverMan?.SetActive(outside);
        currentVehicle?.driverHands?.SetActive(!outside);
    }
}
