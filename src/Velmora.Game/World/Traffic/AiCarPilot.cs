using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>
/// Drives an AI car round its circuit: steers for the progress tracker's target, slows for bends, and stops for any
/// vehicle or the bus a ray finds ahead.
/// </summary>
public sealed class AiCarPilot : Behaviour
{
    private Predicate<Collider>? _notSelf;

    public float cruiseSpeed = 8f;

    /// <summary>The steering lock the pilot's full steer stands for, in degrees.</summary>
    public float steerLock = 35f;

    /// <summary>Vehicles closer than this ahead stop the car, in metres from its front.</summary>
    public float lookAhead = 9f;

    /// <summary>The car's front bumper in its own frame; the ray starts here.</summary>
    public Vector3 front = new(0f, 0.7f, 2.3f);

    public bool blocked { get; private set; }

    protected override void FixedUpdate()
    {
        var drive = GetComponent<AiCarDrive>();
        var tracker = GetComponent<CircuitProgress>();
        if (drive == null || tracker == null)
        {
            return;
        }
        var local = transform.InverseTransformPoint(tracker.target);
        float angle = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        drive.steer = angle / steerLock;
        blocked = VehicleAhead();
        // Bends: the sharper the target's angle, the slower, down to a third of the cruise.
        float bend = Math.Clamp(1f - MathF.Abs(angle) / 60f, 0.35f, 1f);
        drive.targetSpeed = blocked ? 0f : cruiseSpeed * bend;
    }

    private bool VehicleAhead()
    {
        _notSelf ??= c => c.attachedRigidbody == null || c.attachedRigidbody.gameObject != gameObject;
        return Physics.Raycast(transform.TransformPoint(front), transform.forward, out var hit, lookAhead, filter: _notSelf)
            && (hit.collider.CompareTag(TrafficTags.PublicVehicle) || TrafficTags.IsBus(hit));
    }
}
