using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// One wheel of the <see cref="WheelVehicle"/> above it. The object's position is the top of the suspension: the
/// wheel hangs below it along the vehicle's down axis, at most <see cref="suspensionDistance"/> plus the radius.
/// After each physics step it tells where it touches the ground (skid marks, bumps, wheel spin).
/// </summary>
public sealed class Wheel : Component
{
    public float radius = 0.5f;

    /// <summary>Suspension travel from full extension to full compression, in metres.</summary>
    public float suspensionDistance = 0.25f;

    public bool isSteered;
    public bool isDriven;
    public bool hasHandbrake;

    private WheelHit _hit;

    // Layout and per-step state kept by the vehicle.
    internal Vector3 Mount;
    internal Wheel? AxlePartner;
    internal float CompressedBy;
    internal float Load;

    public bool isGrounded { get; internal set; }

    /// <summary>Revolutions per minute; negative while rolling backwards, 0 while locked.</summary>
    public float rpm { get; internal set; }

    /// <summary>The wheel's own steering angle in degrees (the inner wheel of a turn turns further).</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Suspension compression this step, 0 (fully extended) to 1 (fully compressed).</summary>
    public float compression => suspensionDistance > 0f ? Math.Clamp(CompressedBy / suspensionDistance, 0f, 1f) : 0f;

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>This step's ground contact; false (and an empty hit) while the wheel hangs free.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = isGrounded ? _hit : default;
        return isGrounded;
    }

    internal void Touch(in WheelHit hit)
    {
        _hit = hit;
        isGrounded = true;
    }

    internal void Lift()
    {
        _hit = default;
        isGrounded = false;
        CompressedBy = 0f;
        Load = 0f;
    }

    /// <summary>The vehicle is held or parked: nothing rolls or slides.</summary>
    internal void Rest()
    {
        rpm = 0f;
        if (isGrounded)
        {
            _hit = new WheelHit(_hit.point, _hit.normal, _hit.forwardDir, _hit.sidewaysDir, _hit.force, 0f, 0f, _hit.collider);
        }
    }

    internal override void OnEngineEnable() => GetComponentInParent<WheelVehicle>()?.WheelsChanged();

    internal override void OnEngineDisable() => GetComponentInParent<WheelVehicle>()?.WheelsChanged();
}
