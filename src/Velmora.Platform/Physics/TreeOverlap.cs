using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Velmora.Platform;

/// <summary>
/// The simulation tree's proxies whose box meets a box: the same tests as the tree's own query (a node's expanded
/// box to descend, a leaf's world box to report), read in place. The tree's query copies every node it visits and
/// keeps a stack object; the trigger pass asks it dozens of times a step.
/// </summary>
internal sealed class TreeOverlap
{
    private int[] _stack = new int[64];

    public void Collect(DynamicTree tree, in JBoundingBox box, List<IDynamicTreeProxy> found)
    {
        if (tree.Root == DynamicTree.NullNode)
        {
            return;
        }
        var nodes = tree.Nodes;
        var query = new TreeBox(box);
        int top = 0;
        _stack[top++] = tree.Root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[_stack[--top]];
            if (node.IsLeaf)
            {
                if (!JBoundingBox.Disjoint(node.Proxy!.WorldBoundingBox, box))
                {
                    found.Add(node.Proxy);
                }
                continue;
            }
            if (top + 2 > _stack.Length)
            {
                Array.Resize(ref _stack, _stack.Length * 2);
            }
            if (!TreeBox.Disjoint(nodes[node.Left].ExpandedBox, query))
            {
                _stack[top++] = node.Left;
            }
            if (!TreeBox.Disjoint(nodes[node.Right].ExpandedBox, query))
            {
                _stack[top++] = node.Right;
            }
        }
    }
}
