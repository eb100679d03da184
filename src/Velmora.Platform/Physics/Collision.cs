using System.Numerics;

namespace Velmora.Platform;

/// <summary>What a behaviour learns when its object's collider starts touching another solid collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        this.relativeVelocity = relativeVelocity;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>How fast the other collider came at this one where they met, as the contact began (m/s).</summary>
    public Vector3 relativeVelocity { get; }

    public float impactSpeed => relativeVelocity.Length();

    public Vector3 point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; }
}
