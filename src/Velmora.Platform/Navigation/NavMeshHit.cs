using System.Numerics;

namespace Velmora.Platform;

/// <summary>A point found on the navigation mesh: where, how far from the asked point, and in which polygon and area.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, float distance, int polygon, int area)
    {
        this.position = position;
        this.distance = distance;
        this.polygon = polygon;
        this.area = area;
    }

    internal static NavMeshHit None => new(Vector3.Zero, float.PositiveInfinity, -1, -1);

    public Vector3 position { get; }

    public float distance { get; }

    /// <summary>Index of the polygon; −1 when nothing was found.</summary>
    public int polygon { get; }

    public int area { get; }

    public bool hit => polygon >= 0;
}
