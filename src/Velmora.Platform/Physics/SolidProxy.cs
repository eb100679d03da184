using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// A solid collider's entry in the simulation's tree, with the collider it stands for and the entry's box as it was
/// read (read once, since the sweeps test it many times).
/// </summary>
internal readonly struct SolidProxy
{
    public readonly JBoundingBox Box;
    public readonly IDynamicTreeProxy Proxy;
    public readonly Collider Collider;

    public SolidProxy(IDynamicTreeProxy proxy, Collider collider)
    {
        Box = proxy.WorldBoundingBox;
        Proxy = proxy;
        Collider = collider;
    }

    /// <summary>The same entry with its box read again.</summary>
    public SolidProxy Reread() => new(Proxy, Collider);
}
