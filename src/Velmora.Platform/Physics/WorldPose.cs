using System.Numerics;

namespace Velmora.Platform;

/// <summary>Where a transform sits in the world, found in one walk up its hierarchy.</summary>
internal readonly struct WorldPose
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;
    public readonly Vector3 Scale;

    public WorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static WorldPose Of(Transform t)
    {
        var local = new WorldPose(t.localPosition, t.localRotation, t.localScale);
        return t.parent is null ? local : Of(t.parent).Compose(local);
    }

    public WorldPose Compose(WorldPose child) => new(
        Position + Vector3.Transform(Scale * child.Position, Rotation),
        Quaternion.Normalize(Rotation * child.Rotation),
        Scale * child.Scale);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(Scale * local, Rotation);

    /// <summary>The largest change stamp from <paramref name="t"/> up to the root, or up to (without) <paramref name="stopAt"/>.</summary>
    public static long StampOf(Transform t, Transform? stopAt = null)
    {
        if (stopAt is null)
        {
            return t.HierarchyStamp;
        }
        long stamp = 0;
        for (var node = t; node is not null && !ReferenceEquals(node, stopAt); node = node.parent)
        {
            stamp = Math.Max(stamp, node.ChangeStamp);
        }
        return stamp;
    }
}
