/*
 * Holds the components of one scene object and answers searches on it, its ancestors and its
 * descendants. The constructor attaches a transform and registers with the current engine, which
 * must exist. Adding a component or flipping the active switch changes the state here first and
 * then tells the engine, which runs the lifecycle methods before the call returns. Whether the
 * object is active depends on its ancestors too, and that answer is cached against the engine's
 * HierarchyVersion.
 */
namespace Velmora.Platform;

/// <summary>A scene object: a name, a tag, an active switch, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    /// <summary>
    /// The HierarchyVersion at which the cached value was read; -1 matches no version counted from
    /// 0, so the first read walks up.
    /// </summary>
    private long _activeReadAt = -1;

    internal bool SurvivesLoad;
    /// <summary>
    /// False while a builder is still filling the object; the engine holds back lifecycle calls
    /// until it is true.
    /// </summary>
    internal bool Awakened;
    internal readonly Engine Owner;
    internal readonly long CreationOrder;

    public GameObject(string name = "GameObject")
    {
        Owner = Engine.Require();
        this.name = name;
        CreationOrder = Owner.NextCreationOrder();
        // Assigned before Attach, which reads the object's transform and Owner. It does not pass
        // through AddComponent, so OnComponentAdded is not called for it.
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Owner.Register(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components)
        {
            // Outside a builder each component wakes before the next is added, so an Awake finds
            // only the types listed before its own.
            AddComponent(type);
        }
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public GameObject gameObject => this;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Read for every behaviour in every phase, so the walk up is kept until a switch or a parent changes anywhere.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            long hierarchy = Owner.HierarchyVersion;
            if (_activeReadAt != hierarchy)
            {
                _activeInHierarchy = WalkUpActive();
                _activeReadAt = hierarchy;
            }
            return _activeInHierarchy;
        }
    }

    private bool WalkUpActive()
    {
        // The pattern test compares references; the overloaded operator would end the walk at a
        // destroyed transform.
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!t.gameObject._activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        // Read before the switch changes; the version bump then forces the second read to walk
        // again. Under an inactive parent both are false, so the engine is not told.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        Owner.HierarchyVersion++;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive)
        {
            Owner.OnHierarchyActiveChanged(this, isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // A transform is refused because the constructor already gave the object one.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }
        // The type needs a public parameterless constructor and must not be abstract.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        // The order matters: Awake may run inside OnComponentAdded and needs its object set and
        // itself findable through GetComponent. Fields the caller fills afterwards come too late
        // for that Awake, unless a builder is running.
        component.Attach(this);
        _components.Add(component);
        Owner.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T may also be an interface; the component added first wins.
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found.ToArray();
    }

    private void CollectComponents<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and does not skip inactive ancestors.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Gathers the whole tree even though only the first match is used; this object's own
        // components come first.
        var all = GetComponentsInChildren<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Components of this object and its descendants, depth first in child order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(transform, found, includeInactive);
        return found.ToArray();
    }

    private static void Collect<T>(Transform t, List<T> found, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole branch, so calling this on one without
        // includeInactive gives an empty array.
        if (!includeInactive && !t.gameObject.activeInHierarchy)
        {
            return;
        }
        t.gameObject.CollectComponents(found);
        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), found, includeInactive);
        }
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => Engine.Require().FindActive(go => go.name == name);

    public static GameObject? FindWithTag(string tag) => Engine.Require().FindActive(go => go.tag == tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().FindAllActive(go => go.tag == tag);
}
