using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>A volume that levels the roll of every traffic vehicle passing through it.</summary>
public sealed class TrafficRotationReseter_Velmora : Behaviour
{
    public Transform? Car;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TrafficTags.PublicVehicle) || other.transform.parent is not { } vehicle)
        {
            return;
        }
        Car = vehicle;
        var angles = vehicle.localEulerAngles;
        vehicle.localEulerAngles = new System.Numerics.Vector3(angles.X, angles.Y, 0f);
    }
}
