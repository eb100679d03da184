using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>
/// The closing shot of parking level 8: a camera circles up and over the parked bus for a few seconds, then hands
/// back the gameplay camera and interface and completes the level.
/// </summary>
public sealed class BayFlyover : Behaviour
{
    public float seconds = 6f;
    public float radius = 24f;
    public GameObject? mainCam;
    public GameObject? canvasUI;
    public GameObject? cutSceneParent;

    private float _elapsed;
    private Vector3 _centre;
    private float _startYaw;

    protected override void Start()
    {
        var bus = VehicleManager_Velmora.instance?.selectedVehicle;
        _centre = bus != null ? bus.transform.position : transform.position;
        var back = bus != null ? -bus.transform.forward : -Vector3.UnitZ;
        _startYaw = MathF.Atan2(back.X, back.Z);
        Place(0f);
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        Place(Math.Min(1f, _elapsed / seconds));
        if (_elapsed < seconds)
        {
            return;
        }
        enabled = false;
        mainCam?.SetActive(true);
        canvasUI?.SetActive(true);
        cutSceneParent?.SetActive(false);
        GameCompleteScript_Velmora.instance?.LevelComplete(0f);
    }

    /// <summary>Half a turn round the bus, climbing from behind it to high above the bay.</summary>
    private void Place(float t)
    {
        float eased = t * t * (3f - 2f * t);
        float yaw = _startYaw + MathF.PI * eased;
        float height = 6f + 22f * eased;
        float reach = radius * (1f - 0.45f * eased);
        transform.position = _centre + new Vector3(MathF.Sin(yaw) * reach, height, MathF.Cos(yaw) * reach);
        transform.LookAt(_centre + new Vector3(0f, 1.5f, 0f));
    }
}
