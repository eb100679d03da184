namespace Velmora.Platform;

/// <summary>Prefabs that can be loaded by name at run time.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);

    public void Add(Prefab prefab) => _prefabs[prefab.name] = prefab;

    public Prefab? Find(string name) => _prefabs.GetValueOrDefault(name);
}
