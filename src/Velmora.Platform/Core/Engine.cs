/*
 * Keeps the objects of one running game and takes their components through waking, enabling,
 * starting and destruction, while EngineLoop decides when in a frame each step runs. New objects
 * enter through Register and new components through OnComponentAdded; inside Construct their
 * waking is put off until the outermost builder returns. Enabling puts a behaviour in the start
 * queue, which RunStarts empties before the first Update. Destroyed entries stay in the object
 * list, flagged, until a sweep, so code that reads the list must test IsDestroyed. Lifecycle
 * methods run through Call, which logs or wraps their exceptions.
 */
namespace Velmora.Platform;

/// <summary>
/// One running instance of the runtime: its objects, clock, delayed calls, routines, scenes and services.
/// Statics such as Time, Input and PlayerPrefs read the current instance, so each test gets a fresh one.
/// </summary>
public sealed partial class Engine
{
    /// <summary>
    /// EngineLoop.Frame sets this again at the start of each frame, so with several engines the
    /// statics follow the one that ran last.
    /// </summary>
    private static Engine? _current;

    private readonly List<GameObject> _objects = new();
    /// <summary>
    /// Enabled behaviours whose Start has not run yet; StartQueued on each one keeps it from being
    /// entered twice.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Due is a point in Clock.time, not a number of seconds left.
    /// </summary>
    private readonly List<(EngineObject Target, float Due)> _pendingDestroys = new();
    private readonly List<EngineSystem> _systems = new();
    /// <summary>
    /// Objects made while a builder runs, held until the outermost Construct wakes them.
    /// </summary>
    private readonly List<GameObject> _constructed = new();
    private long _creationCounter;
    private int _constructionDepth;
    /// <summary>
    /// Destroyed entries still in _objects: DestroyObject adds the size of the tree, and a sweep
    /// sets it back to zero.
    /// </summary>
    private int _destroyedInList;

    internal readonly PhaseList UpdateList = new();
    internal readonly PhaseList FixedUpdateList = new();
    internal readonly PhaseList LateUpdateList = new();
    internal readonly PhaseList GuiList = new();

    /// <summary>Counts every change of an active switch or a parent link; a cached activeInHierarchy older than it is read afresh.</summary>
    internal long HierarchyVersion;

    /// <summary>The navigation mesh a scene installed (see <see cref="NavMesh.Current"/>).</summary>
    internal NavMeshData? InstalledNavMesh;

    /// <summary>
    /// The scheduler, the runner and the director receive this engine half built, with Input,
    /// Preferences and Audio still null, so their constructors must not read those. The new engine
    /// is not current until MakeCurrent is called.
    /// </summary>
    public Engine()
    {
        Clock = new EngineClock();
        Log = new LogHub();
        Scheduler = new DelayedCallScheduler(this);
        Routines = new CoroutineRunner(this);
        Scenes = new SceneDirector(this);
        Input = new InputState();
        Preferences = new MemoryPreferenceStore();
        Audio = new NullAudioBackend();
    }

    public static Engine? Current => _current;

    /// <summary>The running engine; a clear error when none is running.</summary>
    public static Engine Require() => _current ?? throw new InvalidOperationException("No engine is running: create a host first.");

    public void MakeCurrent() => _current = this;

    internal static void ClearCurrent() => _current = null;

    public EngineClock Clock { get; }
    public LogHub Log { get; }
    public DelayedCallScheduler Scheduler { get; }
    public CoroutineRunner Routines { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; }
    public IPreferenceStore Preferences { get; set; }
    public IAudioBackend Audio { get; set; }
    public IPhysicsWorld? Physics { get; set; }
    public ResourceRegistry Resources { get; } = new();
    public ImmediateGui Gui { get; } = new();
    public Screen Screen { get; } = new();

    /// <summary>The generator behind the game's random choices; hosts reseed it for repeatable runs.</summary>
    public System.Random Random { get; private set; } = new();

    /// <summary>
    /// Replaces the generator, so code that kept a reference to the old one goes on with the old
    /// sequence.
    /// </summary>
    public void Seed(int seed) => Random = new System.Random(seed);

    /// <summary>In strict mode (tests) an exception from a component is rethrown instead of logged.</summary>
    public bool Strict { get; set; }

    /// <summary>Set when the game asked to quit; hosts end their loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Every live object; destroyed ones are swept out before the list is handed over.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            // The caller gets the live list and not a copy, so creating an object while
            // enumerating it breaks the enumeration.
            RemoveDestroyedObjects();
            return _objects;
        }
    }

    /// <summary>
    /// Objects and components draw from the same counter, starting at 1, so their numbers form one
    /// order that WakeObjects can sort by.
    /// </summary>
    internal long NextCreationOrder() => ++_creationCounter;

    /// <summary>The system of this type, created and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in _systems)
        {
            // The test also accepts a subclass of T, and the earliest registered match wins.
            if (s is T found)
            {
                return found;
            }
        }
        // Engine is assigned after the constructor has run, so a system cannot use it there.
        var created = new T { Engine = this };
        _systems.Add(created);
        return created;
    }

    internal void TickSystems(EnginePhase phase)
    {
        // An index loop lets a Tick register a new system through GetSystem; the newcomer is
        // reached in this same pass if its phase matches.
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase == phase)
            {
                _systems[i].Tick(Clock);
            }
        }
    }

    // ---- objects ----

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        // Inside a builder the object stays unawakened, which makes OnComponentAdded hold back
        // Awake and OnEnable until WakeConstructed.
        if (_constructionDepth > 0)
        {
            go.Awakened = false;
            _constructed.Add(go);
        }
        else
        {
            go.Awakened = true;
        }
    }

    internal GameObject? FindActive(Func<GameObject, bool> match)
    {
        // Registration order is creation order, so the oldest match wins. Objects still under
        // construction are found too, since Awakened is not tested.
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && match(go))
            {
                return go;
            }
        }
        return null;
    }

    internal GameObject[] FindAllActive(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && match(go))
            {
                found.Add(go);
            }
        }
        return found.ToArray();
    }

    internal void OnComponentAdded(Component component)
    {
        // Parts that are not behaviours have no Awake or Start; they only get the engine hook, now
        // or later from WakeObjects.
        if (component is not Behaviour behaviour)
        {
            if (component.gameObject.Awakened && component.gameObject.activeInHierarchy)
            {
                component.OnEngineEnable();
            }
            return;
        }
        // Must come first: the phase lists below and Wake both decide by these flags.
        behaviour.Methods = LifecycleTable.For(behaviour.GetType());
        // A behaviour joins its lists even when disabled or not yet awake; EngineLoop.Walk passes
        // over it until it is started, active and enabled.
        if (behaviour.Methods.HasFlag(LifecycleMethods.Update)) UpdateList.Add(behaviour);
        if (behaviour.Methods.HasFlag(LifecycleMethods.FixedUpdate)) FixedUpdateList.Add(behaviour);
        if (behaviour.Methods.HasFlag(LifecycleMethods.LateUpdate)) LateUpdateList.Add(behaviour);
        if (behaviour.Methods.HasFlag(LifecycleMethods.OnGUI)) GuiList.Add(behaviour);
        if (behaviour.gameObject.Awakened && behaviour.gameObject.activeInHierarchy)
        {
            // Awake runs even on a disabled behaviour. The enabled switch is read afterwards, so
            // one that turns itself off in Awake gets no OnEnable.
            Wake(behaviour);
            if (behaviour.enabled)
            {
                CallOnEnable(behaviour);
            }
        }
    }

    // ---- construction: scene builders and prefab factories ----

    /// <summary>Runs a builder; the objects it creates wake only after it has returned, so their fields are filled.</summary>
    public T Construct<T>(Func<T> builder)
    {
        // Builders nest, as when a scene builder instantiates a prefab: depth goes 1, 2, 1, 0, and
        // only the return to 0 wakes the whole batch.
        _constructionDepth++;
        T result;
        try
        {
            result = builder();
        }
        finally
        {
            // Restored even when the builder throws; otherwise later objects would register as
            // under construction and not wake on their own.
            _constructionDepth--;
        }
        if (_constructionDepth == 0)
        {
            WakeConstructed();
        }
        return result;
    }

    private void WakeConstructed()
    {
        // Copied and cleared before any Awake runs, because an Awake may call Construct and fill
        // the list again.
        var batch = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in batch)
        {
            // The whole batch is flagged before the first Awake, so a component that an Awake adds
            // to another object of the batch wakes at once.
            go.Awakened = true;
        }
        WakeObjects(batch.Where(go => !go.IsDestroyed && go.activeInHierarchy));
    }

    /// <summary>Awake every behaviour of the objects, then OnEnable the enabled ones, in creation order.</summary>
    private void WakeObjects(IEnumerable<GameObject> objects)
    {
        // ToList fixes the set before game code runs; components added during the passes go
        // through OnComponentAdded instead. Sorting across objects interleaves their components by
        // age.
        var behaviours = objects
            .SelectMany(go => go.Components)
            .OrderBy(c => c.CreationOrder)
            .ToList();
        foreach (var c in behaviours)
        {
            // Tested again here because an earlier Awake may have destroyed or switched off this
            // object.
            if (c is Behaviour b && !b.IsDestroyed && b.gameObject.activeInHierarchy)
            {
                Wake(b);
            }
        }
        // A second pass, so that the Awakes of the batch are done before its first OnEnable and
        // handlers can rely on each other's setup.
        foreach (var c in behaviours)
        {
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (c is Behaviour b)
            {
                if (b.enabled && b.Awoken)
                {
                    CallOnEnable(b);
                }
            }
            else
            {
                c.OnEngineEnable();
            }
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken)
        {
            return;
        }
        // Set before the call, so an Awake that switches its own object off and on is not run a
        // second time.
        b.Awoken = true;
        if (b.Methods.HasFlag(LifecycleMethods.Awake))
        {
            Call(b, nameof(Behaviour.Awake), static x => x.Awake());
        }
    }

    private void CallOnEnable(Behaviour b)
    {
        // EnableCalled pairs OnEnable with OnDisable: no second OnEnable comes until CallOnDisable
        // has cleared it.
        if (b.EnableCalled || b.IsDestroyed)
        {
            return;
        }
        b.EnableCalled = true;
        b.OnEngineEnable();
        if (b.Methods.HasFlag(LifecycleMethods.OnEnable))
        {
            Call(b, nameof(Behaviour.OnEnable), static x => x.OnEnable());
        }
        // Started is not cleared on disable, so enabling again does not repeat Start. If OnEnable
        // switched the behaviour off, it is still queued here and RunStarts drops it.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void CallOnDisable(Behaviour b)
    {
        // A behaviour that was never enabled in an active object hears no OnDisable.
        if (!b.EnableCalled)
        {
            return;
        }
        b.EnableCalled = false;
        b.OnEngineDisable();
        if (b.Methods.HasFlag(LifecycleMethods.OnDisable))
        {
            Call(b, nameof(Behaviour.OnDisable), static x => x.OnDisable());
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Nothing happens before Awake or in an inactive object; WakeObjects reads the switch
        // itself when the time comes.
        if (!b.Awoken || !b.gameObject.activeInHierarchy)
        {
            return;
        }
        if (b.enabled)
        {
            CallOnEnable(b);
        }
        else
        {
            CallOnDisable(b);
        }
    }

    internal void OnColliderEnabledChanged(Collider collider) => Physics?.OnColliderChanged(collider);

    internal void OnHierarchyActiveChanged(GameObject top, bool isActive)
    {
        // The switched object is added without a test, since its own switch may now be off and
        // CollectChanged would reject it. With top off, its child on and a grandchild off, the
        // list is top and child.
        var affected = new List<GameObject> { top };
        for (int i = 0; i < top.transform.childCount; i++)
        {
            CollectChanged(top.transform.GetChild(i), affected);
        }
        if (isActive)
        {
            // Objects still being built are left to WakeConstructed.
            WakeObjects(affected.Where(go => go.Awakened));
            return;
        }
        foreach (var go in affected)
        {
            if (!go.Awakened)
            {
                continue;
            }
            DisableComponents(go);
            // Deactivating an object stops its routines; OnBehaviourEnabledChanged has no such
            // step for a single disabled behaviour.
            Routines.StopAllOn(go);
        }
    }

    private void DisableComponents(GameObject go)
    {
        // A copy, because an OnDisable may add or remove components on this object.
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                CallOnDisable(b);
            }
            else
            {
                c.OnEngineDisable();
            }
        }
    }

    /// <summary>Objects below a switched one whose own switch is on: their activeInHierarchy changed with it.</summary>
    private static void CollectChanged(Transform t, List<GameObject> into)
    {
        // Below a switched-off child everything was inactive before and still is, so the whole
        // branch is left out.
        if (!t.gameObject.activeSelf)
        {
            return;
        }
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++)
        {
            CollectChanged(t.GetChild(i), into);
        }
    }

    internal void RunStarts()
    {
        // Starts may create components whose Start must also run before their first Update.
        for (int pass = 0; pass < 16 && _startQueue.Count > 0; pass++)
        {
            // Taken out before the calls, since a Start can enable behaviours that join the queue
            // for the next pass. If each Start adds one more such component, 16 start in this
            // frame and the rest wait for the next.
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var b in batch)
            {
                if (b.IsDestroyed || b.Started)
                {
                    b.StartQueued = false;
                    continue;
                }
                if (!b.isActiveAndEnabled)
                {
                    // Waits for its next OnEnable.
                    b.StartQueued = false;
                    continue;
                }
                b.StartQueued = false;
                // Set before the call: a Start that throws is not tried again, and the behaviour
                // still gets its Updates when the exception is only logged.
                b.Started = true;
                if (b.Methods.HasFlag(LifecycleMethods.Start))
                {
                    Call(b, nameof(Behaviour.Start), static x => x.Start());
                }
            }
        }
    }

    // ---- destruction ----

    internal void ScheduleDestroy(EngineObject target, float seconds)
    {
        // At time 10 a delay of 0.5 is due at 10.5. A negative delay counts as zero, which means
        // the next RunDueDestroys, normally at the end of this frame.
        _pendingDestroys.Add((target, Clock.time + Math.Max(0f, seconds)));
    }

    internal void RunDueDestroys()
    {
        if (_pendingDestroys.Count == 0)
        {
            return;
        }
        // Due targets leave the pending list before any is destroyed, because an OnDestroy may
        // schedule more. Those wait for the next call, even with no delay.
        var due = new List<EngineObject>();
        _pendingDestroys.RemoveAll(p =>
        {
            if (p.Due <= Clock.time)
            {
                due.Add(p.Target);
                return true;
            }
            return false;
        });
        foreach (var target in due)
        {
            DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        // The same target may have been scheduled twice or have gone with its parent.
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Destroying a transform takes its whole object; this case must stand before the
            // general Component case, which would match it too.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        var tree = new List<GameObject>();
        CollectTree(go.transform, tree);
        // The whole tree is disabled first, so each OnDisable runs before the first OnDestroy of
        // the tree. Objects that were inactive or never woke have nothing to disable.
        foreach (var node in tree)
        {
            if (node.activeInHierarchy && node.Awakened)
            {
                DisableComponents(node);
            }
        }
        foreach (var node in tree)
        {
            foreach (var c in node.Components.ToArray())
            {
                FinishComponent(c);
            }
            // Flagged after its components are finished, so their OnDestroy still sees a live game
            // object.
            node.IsDestroyed = true;
            Routines.StopAllOn(node);
        }
        // Only the top is unlinked from its parent; the links inside the destroyed tree stay.
        go.transform.DetachFromParent();
        _destroyedInList += tree.Count;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b && b.gameObject.activeInHierarchy)
        {
            CallOnDisable(b);
        }
        else if (c.gameObject.activeInHierarchy)
        {
            c.OnEngineDisable();
        }
        // OnDisable comes before OnDestroy here too, and the component leaves its object's list
        // last.
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        // OnDestroy answers Awake: a behaviour that never woke does not get it, while the engine
        // hook below runs either way.
        if (c is Behaviour b && b.Awoken && b.Methods.HasFlag(LifecycleMethods.OnDestroy))
        {
            Call(b, nameof(Behaviour.OnDestroy), static x => x.OnDestroy());
        }
        c.OnEngineDestroy();
        c.IsDestroyed = true;
        if (c is Behaviour dead)
        {
            Routines.StopAll(dead);
            MarkPhaseListsDirty(dead);
        }
    }

    private void MarkPhaseListsDirty(Behaviour b)
    {
        // These tests mirror the ones in OnComponentAdded, so only lists the behaviour joined are
        // marked; a new phase list must be added in both places.
        if (b.Methods.HasFlag(LifecycleMethods.Update)) UpdateList.MarkDead();
        if (b.Methods.HasFlag(LifecycleMethods.FixedUpdate)) FixedUpdateList.MarkDead();
        if (b.Methods.HasFlag(LifecycleMethods.LateUpdate)) LateUpdateList.MarkDead();
        if (b.Methods.HasFlag(LifecycleMethods.OnGUI)) GuiList.MarkDead();
    }

    private static void CollectTree(Transform t, List<GameObject> into)
    {
        // Parents come before children, and inactive children are included, unlike in
        // CollectChanged.
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++)
        {
            CollectTree(t.GetChild(i), into);
        }
    }

    /// <summary>
    /// End-of-frame sweep. The city holds many thousands of objects and something is destroyed nearly every frame,
    /// so the list is compacted only once destroyed entries make up a noticeable share; every reader skips them.
    /// </summary>
    internal void SweepObjects()
    {
        // The limit is one sixteenth: of 1600 entries, 100 destroyed ones stay and the 101st
        // triggers the sweep.
        if (_destroyedInList * 16 > _objects.Count)
        {
            RemoveDestroyedObjects();
        }
    }

    private void RemoveDestroyedObjects()
    {
        if (_destroyedInList > 0)
        {
            _objects.RemoveAll(go => go.IsDestroyed);
            _destroyedInList = 0;
        }
    }

    /// <summary>Destroys every root object not marked to survive (a scene load).</summary>
    internal void DestroySceneObjects()
    {
        // Children go with their root, so only roots are chosen and SurvivesLoad matters only
        // there. The copy is needed because DestroyObject runs handlers that may register objects.
        var roots = _objects.Where(go => !go.IsDestroyed && go.transform.parent is null && !go.SurvivesLoad).ToList();
        foreach (var root in roots)
        {
            DestroyObject(root);
        }
        // Delayed destroys aimed at surviving objects stay pending.
        _pendingDestroys.RemoveAll(p => p.Target.IsDestroyed);
        RemoveDestroyedObjects();
        foreach (var s in _systems)
        {
            s.OnSceneUnloaded();
        }
    }

    // ---- prefabs ----

    internal GameObject Instantiate(Prefab prefab, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation, Transform? parent)
    {
        // Running inside Construct means parent, position and rotation are set before any Awake
        // reads them. Within another builder, waking waits for that one.
        return Construct(() =>
        {
            var go = prefab.Build();
            if (parent is not null)
            {
                go.transform.SetParent(parent, false);
            }
            if (position.HasValue)
            {
                go.transform.position = position.Value;
            }
            if (rotation.HasValue)
            {
                go.transform.rotation = rotation.Value;
            }
            return go;
        });
    }

    // ---- calling into components ----

    /// <summary>Calls a component method; an exception is logged with the component and object names, or rethrown in strict mode.</summary>
    internal void Call<T>(T target, string method, Action<T> call) where T : Component
    {
        try
        {
            call(target);
        }
        catch (Exception e) when (e is not ComponentException)
        {
            ReportException(target, method, e);
        }
    }

    internal void ReportException(Component target, string method, Exception e)
    {
        if (Strict)
        {
            throw new ComponentException(target, method, e);
        }
        // After logging, the caller carries on with the next component.
        Debug.LogError($"{target.GetType().Name} on '{target.name}' threw in {method}: {e}");
    }

    /// <summary>
    /// Only raises the flag; the current frame runs to its end.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
