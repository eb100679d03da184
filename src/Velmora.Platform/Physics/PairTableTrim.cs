using System.Reflection;
using Jitter2.Collision;

namespace Velmora.Platform;

/// <summary>
/// The simulation keeps its possible pairs in a hash table that never shrinks below 16384 slots, and every step
/// walks every slot. While the bus drives, the city has a handful of pairs, so that walk was about a tenth of a
/// step. Once the pairs are few, the table is rehashed into one with room for several times as many; the library
/// grows it back to its own size by itself when they become many.
/// </summary>
internal sealed class PairTableTrim
{
    /// <summary>The smallest table made: room for 128 pairs before the library grows it again.</summary>
    internal const int SmallestSize = 256;

    /// <summary>Room left for the pairs to grow: the library grows the table once it is half full.</summary>
    private const int Headroom = 8;

    private static readonly FieldInfo? TableField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? Resize =
        TableField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    private readonly DynamicTree _tree;

    public PairTableTrim(DynamicTree tree) => _tree = tree;

    /// <summary>Called between steps, never while the library walks the table.</summary>
    public void AfterStep()
    {
        var (size, count) = _tree.HashSetInfo;
        int wanted = SizeFor(count);
        // A table only a little too big is left alone, so a count moving back and forth does not rehash every step.
        if (wanted * 4 > size)
        {
            return;
        }
        if (Resize is not null && TableField!.GetValue(_tree) is { } table)
        {
            Resize.Invoke(table, [wanted]);
        }
    }

    /// <summary>The smallest power of two with room for <paramref name="count"/> pairs several times over.</summary>
    internal static int SizeFor(int count)
    {
        int size = SmallestSize;
        while (size < count * Headroom)
        {
            size *= 2;
        }
        return size;
    }
}
