using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// The static solids around a moving trigger: found in the simulation's tree for a box a margin wider than the
/// trigger's, then reused while the trigger stays inside that box and no static solid came, went or moved. Each use
/// keeps those whose box meets the trigger's, which is what a query of the tree for the trigger's box would find.
/// </summary>
internal sealed class StaticNeighbourhood
{
    /// <summary>How far the trigger may move in any direction before the tree is asked again, in metres.</summary>
    private const float Margin = 4f;

    private readonly List<SolidProxy> _statics = new();
    private JBoundingBox _reach;
    private long _staticsVersion = -1;

    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public PhysicsWorld World;
        public List<SolidProxy> Found;

        public readonly void Add(in IDynamicTreeProxy item)
        {
            if (World.ColliderOf(item) is { Body: null } solid)
            {
                Found.Add(new SolidProxy(item, solid));
            }
        }
    }

    /// <summary>Adds to <paramref name="found"/> the static solids whose boxes meet <paramref name="box"/>.</summary>
    public void Collect(in JBoundingBox box, DynamicTree tree, PhysicsWorld world, List<SolidProxy> found)
    {
        if (_staticsVersion != world.StaticSolidsVersion || !Holds(_reach, box))
        {
            Refill(box, tree, world);
        }
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_statics))
        {
            if (!JBoundingBox.Disjoint(entry.Box, box))
            {
                found.Add(entry);
            }
        }
    }

    private void Refill(in JBoundingBox box, DynamicTree tree, PhysicsWorld world)
    {
        var margin = new JVector(Margin, Margin, Margin);
        _reach = new JBoundingBox(box.Min - margin, box.Max + margin);
        _staticsVersion = world.StaticSolidsVersion;
        _statics.Clear();
        var sink = new ProxySink { World = world, Found = _statics };
        tree.Query(ref sink, _reach);
    }

    private static bool Holds(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z &&
        inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
