using System.Numerics;

namespace Velmora.Platform;

/// <summary>Where a wheel touches the ground this physics step, and how hard.</summary>
public readonly struct WheelHit
{
    public WheelHit(Vector3 point, Vector3 normal, Vector3 forwardDir, Vector3 sidewaysDir, float force, float forwardSlip, float sidewaysSlip, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.forwardDir = forwardDir;
        this.sidewaysDir = sidewaysDir;
        this.force = force;
        this.forwardSlip = forwardSlip;
        this.sidewaysSlip = sidewaysSlip;
        this.collider = collider;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    /// <summary>The direction the tyre rolls, along the ground.</summary>
    public Vector3 forwardDir { get; }

    /// <summary>The tyre's right, along the ground.</summary>
    public Vector3 sidewaysDir { get; }

    /// <summary>The load on the tyre, in newtons.</summary>
    public float force { get; }

    /// <summary>How fast the tyre slides along its rolling direction, in metres per second (0 while it rolls).</summary>
    public float forwardSlip { get; }

    /// <summary>How fast the tyre slides sideways, in metres per second, positive to its right.</summary>
    public float sidewaysSlip { get; }

    public Collider collider { get; }
}
