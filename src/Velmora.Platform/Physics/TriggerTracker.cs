using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// Finds trigger overlaps after each step with our own query, since the simulation has no sensors and skips pairs
/// of kinematic, static and sleeping bodies (walking passengers and seats are both moved by transforms).
/// Only what moved is looked at again: a pair of two colliders that stayed put keeps its state. Moved triggers
/// query the simulation's tree once per object they move with; triggers that stayed put are checked against the
/// solids that moved; triggers meet triggers in a sweep along X. Exact tests decide, then a diff against the
/// previous step's pairs gives the enters and exits.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _triggers = new();
    private readonly List<WorldShape> _shapes = new();
    private readonly List<int> _byMinX = new();
    private readonly List<int> _stillByMinX = new();
    private readonly List<int> _wideStill = new();
    private readonly List<int> _group = new();
    private readonly List<SolidProxy> _bodyShapes = new();
    private readonly List<int> _bodyShapesByMinX = new();
    private float _bodyShapesReach;
    private long _bodyShapesVersion = -1;
    private readonly List<SolidProxy> _found = new();
    private readonly Dictionary<object, int> _firstOfOwner = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _nextOfOwner = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();
    private List<ColliderPair> _previous = new();
    private List<ColliderPair> _current = new();
    private List<ColliderPair> _merged = new();
    private readonly Comparison<int> _byMinXOrder;
    private bool _everythingMoved = true;

    // Still triggers wider than this along X are checked against every moved solid; the others are found by a
    // binary search in X order, whose window is as wide as the widest of them.
    private const float WideTrigger = 40f;

    public TriggerTracker()
    {
        _byMinXOrder = (x, y) => ShapeAt(x).Min.X.CompareTo(ShapeAt(y).Min.X);
    }

    /// <summary>Colliders came, went or changed owner: the next update looks at every pair afresh.</summary>
    public void LookAtEverything() => _everythingMoved = true;

    /// <param name="triggers">Every live trigger, in creation order.</param>
    /// <param name="movedSolids">Solid colliders whose pose changed since the last update.</param>
    /// <param name="bodies">Every rigid body of the world.</param>
    public void Update(List<Collider> triggers, List<Collider> movedSolids, List<Rigidbody> bodies, DynamicTree tree, PhysicsWorld world)
    {
        PlaceTriggers(triggers);
        foreach (var solid in movedSolids)
        {
            solid.MovedForTriggers = true;
        }
        _current.Clear();
        KeepPairsThatStayedPut();
        int kept = _current.Count;
        FindSolidsAroundMovedTriggers(bodies, tree, world);
        SortByMinX();
        if (!_everythingMoved)
        {
            FindMovedSolidsInStillTriggers(movedSolids);
        }
        FindTriggerOverlaps();
        SortInCreationOrder(kept);
        Diff();
        (_previous, _current) = (_current, _previous);
        foreach (var solid in movedSolids)
        {
            solid.MovedForTriggers = false;
        }
        foreach (var trigger in _triggers)
        {
            trigger.MovedForTriggers = false;
        }
        _everythingMoved = false;
    }

    /// <summary>The collider left all its pairs without an exit (disabled, deactivated, destroyed).</summary>
    public void Forget(Collider collider)
    {
        for (int i = _previous.Count - 1; i >= 0; i--)
        {
            if (_previous[i].Involves(collider))
            {
                _previous.RemoveAt(i);
            }
        }
    }

    /// <summary>Exits, then enters, in creation order of the pairs; each pair tells both of its objects.</summary>
    public void Deliver(Engine engine)
    {
        try
        {
            foreach (var pair in _exited)
            {
                DeliverBothWays(pair, engine.DeliverTriggerExit);
            }
            foreach (var pair in _entered)
            {
                DeliverBothWays(pair, engine.DeliverTriggerEnter);
            }
        }
        finally
        {
            // A handler that throws (strict tests) must not have the step's events told again.
            _exited.Clear();
            _entered.Clear();
        }
    }

    private static void DeliverBothWays(ColliderPair pair, Action<Collider, Collider> deliver)
    {
        // A handler may switch either collider off; it then leaves silently, also towards the other side.
        if (pair.A.IsLive && pair.B.IsLive)
        {
            deliver(pair.A, pair.B);
        }
        if (pair.A.IsLive && pair.B.IsLive)
        {
            deliver(pair.B, pair.A);
        }
    }

    /// <summary>
    /// The list of triggers changes only with the colliders, which makes the update look at everything; until then
    /// the triggers are last step's, and only the moved ones are placed anew (a shape changes only with its pose or
    /// its geometry, and a geometry change relists the colliders).
    /// </summary>
    private void PlaceTriggers(List<Collider> triggers)
    {
        if (_everythingMoved)
        {
            LinkTriggersPerOwner(triggers);
            _triggers.Clear();
            _triggers.AddRange(triggers);
            _shapes.Clear();
            _shapes.AddRange(Enumerable.Repeat(default(WorldShape), triggers.Count));
        }
        var shapes = CollectionsMarshal.AsSpan(_shapes);
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            long stamp = WorldPose.StampOf(trigger.transform);
            trigger.MovedForTriggers = _everythingMoved || stamp != trigger.TriggerStamp;
            trigger.TriggerStamp = stamp;
            if (trigger.MovedForTriggers)
            {
                shapes[i] = trigger.Shape;
            }
        }
    }

    /// <summary>
    /// Owners change only with the colliders, which makes the next update look at everything: then each trigger
    /// notes whether its body (or object) carries other triggers, and links to the next one of them in the list.
    /// </summary>
    private void LinkTriggersPerOwner(List<Collider> triggers)
    {
        _firstOfOwner.Clear();
        _nextOfOwner.Clear();
        _nextOfOwner.AddRange(Enumerable.Repeat(-1, triggers.Count));
        for (int i = triggers.Count - 1; i >= 0; i--)
        {
            var owner = OwnerOf(triggers[i]);
            _nextOfOwner[i] = _firstOfOwner.GetValueOrDefault(owner, -1);
            _firstOfOwner[owner] = i;
            triggers[i].SharesOwnerForTriggers = _nextOfOwner[i] >= 0;
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            if (_nextOfOwner[i] >= 0)
            {
                triggers[_nextOfOwner[i]].SharesOwnerForTriggers = true;
            }
        }
    }

    /// <summary>
    /// The pairs kept from the last step are in creation order already; only the ones found anew are sorted, then
    /// the two runs are merged.
    /// </summary>
    private void SortInCreationOrder(int kept)
    {
        _current.Sort(kept, _current.Count - kept, ColliderPair.CreationComparer);
        _merged.Clear();
        int i = 0, j = kept;
        while (i < kept || j < _current.Count)
        {
            bool takeKept = j == _current.Count || (i < kept && ColliderPair.Compare(_current[i], _current[j]) <= 0);
            _merged.Add(_current[takeKept ? i++ : j++]);
        }
        (_current, _merged) = (_merged, _current);
    }

    private void KeepPairsThatStayedPut()
    {
        if (_everythingMoved)
        {
            return;
        }
        foreach (var pair in _previous)
        {
            if (!pair.A.MovedForTriggers && !pair.B.MovedForTriggers && CanPair(pair.A, pair.B))
            {
                _current.Add(pair);
            }
        }
    }

    /// <summary>
    /// Moved triggers that move together (the seats of a bus) share one look around: the static solids near their
    /// first one, and the solids of every body, each kept when its box in the simulation's tree meets theirs.
    /// </summary>
    private void FindSolidsAroundMovedTriggers(List<Rigidbody> bodies, DynamicTree tree, PhysicsWorld world)
    {
        GatherBodyShapes(bodies, world);
        SortBodyShapesByMinX();
        for (int first = 0; first < _triggers.Count; first++)
        {
            if (!_triggers[first].MovedForTriggers || _triggers[first].GroupedForTriggers)
            {
                continue;
            }
            var box = GatherGroup(first);
            _found.Clear();
            (_triggers[first].StaticsAround ??= new StaticNeighbourhood()).Collect(box, tree, world, _found);
            AddBodyShapesMeeting(box);
            foreach (int index in _group)
            {
                foreach (var solid in _found)
                {
                    TryPair(index, solid.Collider);
                }
            }
        }
        foreach (var trigger in _triggers)
        {
            trigger.GroupedForTriggers = false;
        }
    }

    /// <summary>The bodies' shapes are listed again only when some body's shapes changed; their boxes are read every step.</summary>
    private void GatherBodyShapes(List<Rigidbody> bodies, PhysicsWorld world)
    {
        var shapes = CollectionsMarshal.AsSpan(_bodyShapes);
        if (_bodyShapesVersion == world.BodyShapesVersion)
        {
            for (int i = 0; i < shapes.Length; i++)
            {
                shapes[i] = shapes[i].Reread();
            }
            return;
        }
        _bodyShapesVersion = world.BodyShapesVersion;
        _bodyShapes.Clear();
        _bodyShapesByMinX.Clear();
        foreach (var rb in bodies)
        {
            var own = rb.Body!.Shapes;
            for (int i = 0; i < own.Count; i++)
            {
                if (world.ColliderOf(own[i]) is { } solid)
                {
                    _bodyShapesByMinX.Add(_bodyShapes.Count);
                    _bodyShapes.Add(new SolidProxy(own[i], solid));
                }
            }
        }
    }

    /// <summary>
    /// Bodies barely move between steps, so last step's X order of their boxes is sorted again by insertion; the
    /// widest box bounds how far before a group's box a shape that meets it can start.
    /// </summary>
    private void SortBodyShapesByMinX()
    {
        var shapes = CollectionsMarshal.AsSpan(_bodyShapes);
        _bodyShapesReach = 0f;
        for (int i = 0; i < _bodyShapesByMinX.Count; i++)
        {
            int index = _bodyShapesByMinX[i];
            ref readonly var box = ref shapes[index].Box;
            _bodyShapesReach = MathF.Max(_bodyShapesReach, box.Max.X - box.Min.X);
            int j = i - 1;
            while (j >= 0 && shapes[_bodyShapesByMinX[j]].Box.Min.X > box.Min.X)
            {
                _bodyShapesByMinX[j + 1] = _bodyShapesByMinX[j];
                j--;
            }
            _bodyShapesByMinX[j + 1] = index;
        }
    }

    /// <summary>
    /// Adds the bodies' shapes whose boxes meet <paramref name="box"/>: only those starting at most the widest box
    /// (and a metre, against rounding) before it can, and none starting after it.
    /// </summary>
    private void AddBodyShapesMeeting(in JBoundingBox box)
    {
        var shapes = CollectionsMarshal.AsSpan(_bodyShapes);
        float from = box.Min.X - _bodyShapesReach - 1f;
        int lo = 0, hi = _bodyShapesByMinX.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (shapes[_bodyShapesByMinX[mid]].Box.Min.X < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        for (int k = lo; k < _bodyShapesByMinX.Count && shapes[_bodyShapesByMinX[k]].Box.Min.X <= box.Max.X; k++)
        {
            ref readonly var shape = ref shapes[_bodyShapesByMinX[k]];
            if (!JBoundingBox.Disjoint(shape.Box, box))
            {
                _found.Add(shape);
            }
        }
    }

    private JBoundingBox GatherGroup(int first)
    {
        _group.Clear();
        var box = new JBoundingBox(ShapeAt(first).Min, ShapeAt(first).Max);
        if (!_triggers[first].SharesOwnerForTriggers)
        {
            // Alone on its body (most triggers): no need to look for its company.
            _triggers[first].GroupedForTriggers = true;
            _group.Add(first);
            return box;
        }
        for (int i = first; i >= 0; i = _nextOfOwner[i])
        {
            var t = _triggers[i];
            if (t.MovedForTriggers)
            {
                t.GroupedForTriggers = true;
                _group.Add(i);
                JBoundingBox.CreateMerged(box, new JBoundingBox(ShapeAt(i).Min, ShapeAt(i).Max), out box);
            }
        }
        return box;
    }

    private void FindMovedSolidsInStillTriggers(List<Collider> movedSolids)
    {
        float reach = GatherStillTriggers();
        foreach (var solid in movedSolids)
        {
            // One placement of the solid serves every still trigger.
            var shape = solid.Shape;
            for (int k = FirstStillFrom(shape.Min.X - reach); k < _stillByMinX.Count && ShapeAt(_stillByMinX[k]).Min.X <= shape.Max.X; k++)
            {
                TryPair(_stillByMinX[k], solid, shape);
            }
            foreach (int i in _wideStill)
            {
                TryPair(i, solid, shape);
            }
        }
    }

    /// <summary>Splits the still triggers into narrow ones in X order and wide ones; returns the narrow ones' widest X extent.</summary>
    private float GatherStillTriggers()
    {
        _stillByMinX.Clear();
        _wideStill.Clear();
        float reach = 0f;
        foreach (int i in _byMinX)
        {
            if (_triggers[i].MovedForTriggers)
            {
                continue;
            }
            float width = ShapeAt(i).Max.X - ShapeAt(i).Min.X;
            if (width > WideTrigger)
            {
                _wideStill.Add(i);
            }
            else
            {
                _stillByMinX.Add(i);
                reach = MathF.Max(reach, width);
            }
        }
        return reach;
    }

    /// <summary>The first narrow still trigger whose Min.X is at least <paramref name="x"/>.</summary>
    private int FirstStillFrom(float x)
    {
        int lo = 0, hi = _stillByMinX.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (ShapeAt(_stillByMinX[mid]).Min.X < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    /// <summary>A trigger's shape read in place: shapes are large, and the sweeps read them many times a step.</summary>
    private ref readonly WorldShape ShapeAt(int index) => ref CollectionsMarshal.AsSpan(_shapes)[index];

    private void TryPair(int triggerIndex, Collider solid) => TryPair(triggerIndex, solid, solid.Shape);

    private void TryPair(int triggerIndex, Collider solid, in WorldShape shape)
    {
        var trigger = _triggers[triggerIndex];
        if (ShapeAt(triggerIndex).BoundsOverlap(shape) && CanPair(trigger, solid) && ShapeOverlap.Test(ShapeAt(triggerIndex), shape))
        {
            _current.Add(new ColliderPair(trigger, solid));
        }
    }

    /// <summary>
    /// Triggers barely move between steps, so last step's order is sorted again by insertion, in near-linear time;
    /// when triggers came or went the order starts afresh.
    /// </summary>
    private void SortByMinX()
    {
        if (_byMinX.Count != _triggers.Count)
        {
            _byMinX.Clear();
            for (int i = 0; i < _triggers.Count; i++)
            {
                _byMinX.Add(i);
            }
            _byMinX.Sort(_byMinXOrder);
            return;
        }
        for (int i = 1; i < _byMinX.Count; i++)
        {
            int index = _byMinX[i];
            float key = ShapeAt(index).Min.X;
            int j = i - 1;
            while (j >= 0 && ShapeAt(_byMinX[j]).Min.X > key)
            {
                _byMinX[j + 1] = _byMinX[j];
                j--;
            }
            _byMinX[j + 1] = index;
        }
    }

    private void FindTriggerOverlaps()
    {
        for (int i = 0; i < _byMinX.Count; i++)
        {
            int a = _byMinX[i];
            for (int j = i + 1; j < _byMinX.Count && ShapeAt(_byMinX[j]).Min.X <= ShapeAt(a).Max.X; j++)
            {
                int b = _byMinX[j];
                // The boxes first: they lie together in the list, the colliders each elsewhere.
                if (ShapeAt(a).BoundsOverlap(ShapeAt(b)) && (_triggers[a].MovedForTriggers || _triggers[b].MovedForTriggers) &&
                    CanPair(_triggers[a], _triggers[b]) && ShapeOverlap.Test(ShapeAt(a), ShapeAt(b)))
                {
                    _current.Add(new ColliderPair(_triggers[a], _triggers[b]));
                }
            }
        }
    }

    private static object OwnerOf(Collider c) => (object?)c.Body ?? c.gameObject;

    /// <summary>
    /// A pair needs a rigid body on at least one side (static scenery never reports to static scenery), and the
    /// colliders of one body never report each other.
    /// </summary>
    private static bool CanPair(Collider a, Collider b) =>
        (a.Body is not null || b.Body is not null) && !ReferenceEquals(a.Body, b.Body) && a.IsLive && b.IsLive;

    private void Diff()
    {
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            int order = i == _previous.Count ? 1 : j == _current.Count ? -1 : ColliderPair.Compare(_previous[i], _current[j]);
            if (order < 0)
            {
                _exited.Add(_previous[i++]);
            }
            else if (order > 0)
            {
                _entered.Add(_current[j++]);
            }
            else
            {
                i++;
                j++;
            }
        }
    }
}
