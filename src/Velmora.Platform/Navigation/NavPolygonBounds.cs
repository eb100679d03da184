namespace Velmora.Platform;

/// <summary>A polygon's extent on the ground plane.</summary>
internal readonly record struct NavPolygonBounds(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>Squared ground-plane distance from a point to the rectangle; 0 inside it.</summary>
    public float DistanceSquared(float x, float z)
    {
        float dx = MathF.Max(MathF.Max(MinX - x, 0f), x - MaxX);
        float dz = MathF.Max(MathF.Max(MinZ - z, 0f), z - MaxZ);
        return dx * dx + dz * dz;
    }
}
