namespace Velmora.Platform;

/// <summary>
/// The polygons waiting in a search, cheapest estimate first: a binary heap that knows where each polygon sits, so
/// a better estimate moves it up instead of adding a second entry. Sized once for the mesh; no allocation per search.
/// </summary>
internal sealed class NavOpenList
{
    private readonly int[] _heap;
    private readonly int[] _slot;
    private readonly float[] _keys;
    private int _count;

    public NavOpenList(int polygonCount, float[] keys)
    {
        _heap = new int[polygonCount];
        _slot = new int[polygonCount];
        Array.Fill(_slot, -1);
        _keys = keys;
    }

    public bool IsEmpty => _count == 0;

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            _slot[_heap[i]] = -1;
        }
        _count = 0;
    }

    /// <summary>Adds the polygon, or moves it up after its key was lowered.</summary>
    public void PushOrUpdate(int polygon)
    {
        int at = _slot[polygon];
        if (at < 0)
        {
            at = _count++;
            _heap[at] = polygon;
            _slot[polygon] = at;
        }
        MoveUp(at);
    }

    public int Pop()
    {
        int top = _heap[0];
        _slot[top] = -1;
        _count--;
        if (_count > 0)
        {
            Place(_heap[_count], 0);
            MoveDown(0);
        }
        return top;
    }

    private void MoveUp(int at)
    {
        int polygon = _heap[at];
        while (at > 0)
        {
            int parent = (at - 1) / 2;
            if (_keys[_heap[parent]] <= _keys[polygon])
            {
                break;
            }
            Place(_heap[parent], at);
            at = parent;
        }
        Place(polygon, at);
    }

    private void MoveDown(int at)
    {
        int polygon = _heap[at];
        while (true)
        {
            int child = at * 2 + 1;
            if (child >= _count)
            {
                break;
            }
            if (child + 1 < _count && _keys[_heap[child + 1]] < _keys[_heap[child]])
            {
                child++;
            }
            if (_keys[_heap[child]] >= _keys[polygon])
            {
                break;
            }
            Place(_heap[child], at);
            at = child;
        }
        Place(polygon, at);
    }

    private void Place(int polygon, int at)
    {
        _heap[at] = polygon;
        _slot[polygon] = at;
    }
}
