namespace Velmora.Platform;

/// <summary>
/// The enabled components a system ticks, in the order they were enabled. A walk goes over a snapshot, so components
/// switched on or off by a callback during the walk join or leave at the next one.
/// </summary>
internal sealed class ComponentRoster<T> where T : Behaviour
{
    private readonly List<T> _items = new();
    private T[] _snapshot = Array.Empty<T>();
    private bool _changed;

    public void Add(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
            _changed = true;
        }
    }

    public void Remove(T item)
    {
        if (_items.Remove(item))
        {
            _changed = true;
        }
    }

    public T[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _items.ToArray();
            _changed = false;
        }
        return _snapshot;
    }
}
