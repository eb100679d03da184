using System.Collections;

namespace Velmora.Platform;

/// <summary>
/// Base of every game component. The engine calls only the lifecycle methods a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _activeInHierarchy;
    private long _activeReadAt = -1;

    internal LifecycleMethods Methods;
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            gameObject.Owner.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && ObjectActive();

    /// <summary>
    /// The object's activeInHierarchy, kept on the behaviour under the same change counter: every phase walk reads
    /// it, and reading it here spares a visit to the object.
    /// </summary>
    private bool ObjectActive()
    {
        long hierarchy = Owner!.HierarchyVersion;
        if (_activeReadAt != hierarchy)
        {
            _activeInHierarchy = gameObject.activeInHierarchy;
            _activeReadAt = hierarchy;
        }
        return _activeInHierarchy;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnGUI()
    {
    }

    /// <summary>Calls the named parameterless method after a delay in game time.</summary>
    public void Invoke(string methodName, float seconds) => gameObject.Owner.Scheduler.Schedule(this, methodName, seconds, 0f);

    /// <summary>Calls the named method at first + k × every seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float first, float every) =>
        gameObject.Owner.Scheduler.Schedule(this, methodName, first, every);

    public void CancelInvoke(string methodName) => gameObject.Owner.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => gameObject.Owner.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => gameObject.Owner.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => gameObject.Owner.Scheduler.IsInvoking(this, null);

    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Owner.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named parameterless method.</summary>
    public Coroutine StartCoroutine(string methodName) => gameObject.Owner.Routines.StartByName(this, methodName);

    public void StopCoroutine(Coroutine? routine) => gameObject.Owner.Routines.Stop(routine);

    public void StopCoroutine(string methodName) => gameObject.Owner.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => gameObject.Owner.Routines.StopAll(this);
}
