namespace Velmora.Platform;

/// <summary>
/// The behaviours of one phase in creation order. Additions wait until the next phase boundary,
/// so the list is never changed while it is walked. Destroyed entries are swept at a boundary once they make up a
/// noticeable share (skid marks come and go every frame while driving); until then the walk skips them.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _pending = new();
    private int _dead;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour behaviour) => _pending.Add(behaviour);

    public void MarkDead() => _dead++;

    public void Boundary()
    {
        if (_dead * 16 > _items.Count + _pending.Count)
        {
            _items.RemoveAll(b => b.IsDestroyed);
            _pending.RemoveAll(b => b.IsDestroyed);
            _dead = 0;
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
        _dead = 0;
    }
}
