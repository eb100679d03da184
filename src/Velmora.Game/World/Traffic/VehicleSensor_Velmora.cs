using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// The front trigger of a spline vehicle: it stops the vehicle while another vehicle or the bus is in front of it and
/// sends it on 2 or 3 seconds after one has gone. Entries and exits are not counted.
/// </summary>
public sealed class VehicleSensor_Velmora : Behaviour
{
    public PathFollower mySpline = null!;
    public TrafficManager_Velmora myTrafficManager = null!;
    public WheelRotationManager_Velmora mywheelManager = null!;

    protected override void Awake()
    {
        mySpline = GetComponentInParent<PathFollower>()!;
        myTrafficManager = GetComponentInParent<TrafficManager_Velmora>()!;
        mywheelManager = GetComponentInParent<WheelRotationManager_Velmora>()!;
    }

    public void stopMove()
    {
        mySpline.ChangeSpeed(0f);
        mywheelManager.StopWheel();
    }

    public void startMove()
    {
        mySpline.ChangeSpeed(myTrafficManager.StartSpeed);
        mywheelManager.StartWheel();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsVehicle(other))
        {
            CancelInvoke(nameof(startMove));
            stopMove();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsVehicle(other))
        {
            Invoke(nameof(startMove), GameRandom.Range(2, 4));
        }
    }

    private static bool IsVehicle(Collider other) => other.CompareTag(TrafficTags.PublicVehicle) || other.CompareTag(TrafficTags.Player);
}
