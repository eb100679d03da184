namespace Velmora.Platform;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private Transform? _transform;

    internal long CreationOrder;

    /// <summary>The object's engine, kept here so that hot reads need not go through the object.</summary>
    internal Engine? Owner;

    public GameObject gameObject => _gameObject ?? throw NotAttached();

    public Transform transform => _transform ?? throw NotAttached();

    public override string name
    {
        get => _gameObject?.name ?? "";
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    private static InvalidOperationException NotAttached() => new("Component is not attached.");

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.transform;
        Owner = owner.Owner;
        CreationOrder = owner.Owner.NextCreationOrder();
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the engine when the component is enabled and its object active (built-in parts react here).</summary>
    internal virtual void OnEngineEnable()
    {
    }

    internal virtual void OnEngineDisable()
    {
    }

    internal virtual void OnEngineDestroy()
    {
    }
}
