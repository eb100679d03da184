using System.Numerics;
using Jitter2.Dynamics;

namespace Velmora.Platform;

/// <summary>
/// Solid contacts that began during a step. The simulation reports them from inside its step; they are only
/// written down there and delivered on the main thread after the step, in creation order of the collider pairs.
/// </summary>
internal sealed class ContactLog
{
    private readonly List<Record> _records = new();
    private readonly Func<ulong, Collider?> _colliderOfShape;

    private readonly record struct Record(ColliderPair Pair, Collider First, Vector3 Point, Vector3 Normal, Vector3 SecondRelativeToFirst);

    public ContactLog(Func<ulong, Collider?> colliderOfShape)
    {
        _colliderOfShape = colliderOfShape;
    }

    /// <summary>Called by the simulation for each body of a new contact; the second report of a pair is dropped.</summary>
    public void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = _colliderOfShape(data.Key.Key1);
        var second = _colliderOfShape(data.Key.Key2);
        if (first is null || second is null)
        {
            return;
        }
        var pair = new ColliderPair(first, second);
        foreach (var known in _records)
        {
            if (ColliderPair.Compare(known.Pair, pair) == 0)
            {
                return;
            }
        }
        if (!ReferenceEquals(BodyOf(first), arbiter.Body1))
        {
            (first, second) = (second, first);
        }
        ref var contact = ref FirstContact(ref data);
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 r1 = contact.RelativePosition1;
        Vector3 r2 = contact.RelativePosition2;
        Vector3 point = ((Vector3)b1.Position + r1 + (Vector3)b2.Position + r2) * 0.5f;
        Vector3 v1 = (Vector3)b1.Velocity + Vector3.Cross(b1.AngularVelocity, r1);
        Vector3 v2 = (Vector3)b2.Velocity + Vector3.Cross(b2.AngularVelocity, r2);
        _records.Add(new Record(pair, first, point, contact.Normal, v2 - v1));
    }

    /// <summary>Tells both objects of every new contact, then forgets the step's contacts.</summary>
    public void Deliver(Engine engine)
    {
        _records.Sort(static (x, y) => ColliderPair.Compare(x.Pair, y.Pair));
        try
        {
            DeliverRecords(engine);
        }
        finally
        {
            _records.Clear();
        }
    }

    private void DeliverRecords(Engine engine)
    {
        foreach (var r in _records)
        {
            var first = r.First;
            var second = ReferenceEquals(r.Pair.A, first) ? r.Pair.B : r.Pair.A;
            // The normal points from the first body to the second; each side is told the one pointing at itself.
            if (first.IsLive && second.IsLive)
            {
                engine.DeliverCollisionEnter(first, new Collision(second, r.SecondRelativeToFirst, r.Point, -r.Normal));
            }
            if (first.IsLive && second.IsLive)
            {
                engine.DeliverCollisionEnter(second, new Collision(first, -r.SecondRelativeToFirst, r.Point, r.Normal));
            }
        }
    }

    private static RigidBody? BodyOf(Collider c) => c.StaticBody ?? c.Body?.Body;

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) == 0)
        {
            if ((used & ContactData.MaskContact1) != 0)
            {
                return ref data.Contact1;
            }
            if ((used & ContactData.MaskContact2) != 0)
            {
                return ref data.Contact2;
            }
            if ((used & ContactData.MaskContact3) != 0)
            {
                return ref data.Contact3;
            }
        }
        return ref data.Contact0;
    }
}
