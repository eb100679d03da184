namespace Velmora.Platform;

/// <summary>
/// The behaviours of one phase in creation order. Additions wait until the next phase boundary,
/// so the list is never changed while it is walked; destroyed entries are swept at boundaries.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _pending = new();
    private bool _sweep;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour behaviour) => _pending.Add(behaviour);

    public void MarkDead() => _sweep = true;

    public void Boundary()
    {
        if (_sweep)
        {
            _items.RemoveAll(b => b.IsDestroyed);
            _pending.RemoveAll(b => b.IsDestroyed);
            _sweep = false;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
    }
}
