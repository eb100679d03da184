/*
 * Ordering the two colliders on construction makes a pair the same whichever way round it was
 * reported, which is how ContactLog recognises a second report through Compare.
 */
namespace Velmora.Platform;

/// <summary>Two overlapping colliders, the earlier-created one first, so pair lists sort into creation order.</summary>
internal readonly struct ColliderPair
{
    public static readonly IComparer<ColliderPair> CreationComparer = Comparer<ColliderPair>.Create(Compare);

    public ColliderPair(Collider a, Collider b)
    {
        (A, B) = a.CreationOrder < b.CreationOrder ? (a, b) : (b, a);
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public static int Compare(ColliderPair x, ColliderPair y)
    {
        // B decides only when A ties: creation orders (3, 7) come before (3, 9), and both before
        // (4, 5).
        int first = x.A.CreationOrder.CompareTo(y.A.CreationOrder);
        return first != 0 ? first : x.B.CreationOrder.CompareTo(y.B.CreationOrder);
    }
}
