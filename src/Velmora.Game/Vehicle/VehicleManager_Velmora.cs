using Velmora.Game.Cameras;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>
/// Holds every bus as an inactive child; on start it activates the selected one, makes it the player's vehicle,
/// places it at the level's start and freezes it until the engine is started or the skip button is pressed.
/// </summary>
public sealed class VehicleManager_Velmora : Behaviour
{
    public static VehicleManager_Velmora? instance;

    public GameObject selectedVehicle = null!;
    public int vehiclenum;
    public GPSSystem? gps;
    public Behaviour? miniMapCam;
    public bool isTest;
    public int testVehicleNum = 1;

    static VehicleManager_Velmora() => ProcessState.Register(() => instance = null);

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        vehiclenum = isTest ? testVehicleNum : PlayerPrefs.GetInt("vehicle");
        Select(vehiclenum);
        selectedVehicle.SetActive(true);
        CameraController_Velmora.Instance.SetDefaultCam();
        Debug.Log("Selected Vehicle: " + selectedVehicle);
        GameControl_Velmora.instance?.setDefaultControls(selectedVehicle);
        if (gps != null)
        {
            gps.Player = selectedVehicle;
        }
        CheckSounds();
        Invoke(nameof(SetVehiclePosition), 0f);
        Invoke(nameof(InActiveVehicle), 1f);
    }

    public void SetVehiclePosition()
    {
        var start = LevelManager_Velmora.instance?.currentLevelInfo?.busStartPosition;
        if (start == null)
        {
            // A scene without a level (the test drive) keeps the bus where the scene put it.
            return;
        }
        selectedVehicle.transform.position = start.transform.position;
        selectedVehicle.transform.rotation = start.transform.rotation;
    }

    public void NextVehicle()
    {
        vehiclenum = vehiclenum == transform.childCount - 1 ? 0 : vehiclenum + 1;
        Select(vehiclenum);
        CameraController_Velmora.Instance.SetDefaultCam();
    }

    public void InActiveVehicle() => pauseVehiclePhysics(true);

    public void pauseVehiclePhysics(bool isPause)
    {
        resetVehicleControls();
        var body = selectedVehicle.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.constraints = isPause ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.None;
        }
    }

    public void resetVehicleControls() => GameControl_Velmora.instance?.resetControlValue();

    public void ActiveVehicle()
    {
        pauseVehiclePhysics(false);
        UIManager_Velmora.instance?.GameControlActivation(true);
        SoundManager_Velmora.Instance?.SetBackClip();
        VehiclePauseSound(true);
    }

    public void Skip(GameObject btn)
    {
        SoundManager_Velmora.Instance?.ButtonClickSound();
        btn.SetActive(false);
        ActiveVehicle();
        CameraController_Velmora.Instance.resetCameraFOV();
    }

    /// <summary>The stored "sound" switch (never written by the settings, which use "sounds") turns the bus's own sound off at 1.</summary>
    public void CheckSounds() => SetBusSound(PlayerPrefs.GetInt("sound") != 1);

    public void VehiclePauseSound(bool temp)
    {
        if (PlayerPrefs.GetInt("sound") != 1)
        {
            SetBusSound(temp);
        }
    }

    private void Select(int index)
    {
        // A stored index beyond the buses of this scene falls back to the first bus.
        if (index < 0 || index >= transform.childCount)
        {
            index = 0;
            vehiclenum = 0;
        }
        selectedVehicle = transform.GetChild(index).gameObject;
        selectedVehicle.SetActive(true);
        selectedVehicle.tag = "Player";
    }

    private void SetBusSound(bool on)
    {
        var audio = selectedVehicle.GetComponent<VehicleAudio_Velmora>();
        if (audio != null)
        {
            audio.enabled = on;
        }
        selectedVehicle.transform.Find("Audio")?.gameObject.SetActive(on);
    }
}
