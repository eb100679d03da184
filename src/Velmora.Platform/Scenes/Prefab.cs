namespace Velmora.Platform;

/// <summary>A named factory that builds a fresh object tree; Instantiate wakes it after the factory returns.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _factory;

    public Prefab(string name, Func<GameObject> factory)
    {
        this.name = name;
        _factory = factory;
    }

    public string name { get; }

    internal GameObject Build() => _factory();
}
