/*
 * Keeps flat lists of what is enabled, so drawing code can read them directly. Renderers and
 * occluders call Add and Remove from their enable and disable hooks, and each item stores its own
 * slot in ListIndex, which makes removal constant-time but lets list order change. Camera choices
 * therefore rest on depth and activation number, not on list position. The tick advances listed
 * particle emitters, and unloading a scene resets the render settings.
 */
namespace Velmora.Platform;

/// <summary>
/// The engine's drawing state: render settings, quality level, and the active cameras and renderers, listed as they
/// are enabled and disabled so the window's renderer never walks the scene graph. Its tick moves the particles.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<LineRenderer> _lineRenderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<ParticleEmitter> _particleEmitters = new();
    private readonly List<Occluder> _occluders = new();
    /// <summary>
    /// Grows with each camera Add and is not wound back on removal, so a camera enabled again
    /// counts as newer than those already active.
    /// </summary>
    private long _activations;

    public RenderSettings Settings { get; } = new();

    /// <summary>
    /// Not range-checked here; QualitySettings.SetQualityLevel clamps to 0 to 5 before it writes.
    /// </summary>
    public int QualityLevel { get; set; } = QualitySettings.Low;

    /// <summary>
    /// The share of the haze distances the window's views see this frame (<see cref="QualitySettings.SightScale"/> of
    /// the level drawn), so detail choices can follow it; 1 where nothing draws.
    /// </summary>
    public float SightScale { get; set; } = 1f;

    /// <summary>
    /// These are live views of the lists, not copies: enabling or disabling an item inside a
    /// foreach over its list makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;
    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _particleEmitters;
    public IReadOnlyList<Occluder> Occluders => _occluders;

    public override EnginePhase Phase => EnginePhase.Animation;

    /// <summary>The active full-screen camera with the highest depth; of equal depths, the one activated last.</summary>
    public Camera? DisplayCamera()
    {
        Camera? best = null;
        foreach (var camera in _cameras)
        {
            if (camera.targetTexture is not null)
            {
                continue;
            }
            // With depths 0, 1 and 1 activated in that order, the third wins: the second beats the
            // first on depth, then loses the tie on activation number. Null comes back when no
            // camera draws to the window.
            if (best is null || camera.depth > best.depth || (camera.depth == best.depth && camera.ActivationOrder > best.ActivationOrder))
            {
                best = camera;
            }
        }
        return best;
    }

    /// <summary>The active cameras that draw into textures, lowest depth first.</summary>
    public void GetTextureCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.targetTexture is not null)
            {
                into.Add(camera);
            }
        }
        // List.Sort is not stable, so the activation number settles equal depths, earliest first;
        // without it their order could vary as slots are swapped.
        into.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.ActivationOrder.CompareTo(b.ActivationOrder));
    }

    /// <summary>
    /// Takes the tagged camera activated earliest, whatever its depth and even if it draws into a
    /// texture. With no tagged camera it falls back to DisplayCamera, which may be null.
    /// </summary>
    internal Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var camera in _cameras)
        {
            if (camera.CompareTag(Camera.MainCameraTag) && (first is null || camera.ActivationOrder < first.ActivationOrder))
            {
                first = camera;
            }
        }
        return first ?? DisplayCamera();
    }

    public override void Tick(EngineClock clock)
    {
        float dt = clock.deltaTime;
        // An emitter that is not listed is not aged here, so its particles wait until it is
        // enabled again. A dt of zero leaves them unchanged, as Simulate returns at once.
        for (int i = 0; i < _particleEmitters.Count; i++)
        {
            _particleEmitters[i].Simulate(dt);
        }
    }

    /// <summary>
    /// Resets the same object in place, so held references to Settings stay valid. Quality level,
    /// sight scale and the lists are left alone; items leave the lists through Remove.
    /// </summary>
    public override void OnSceneUnloaded() => Settings.ResetToDefaults();

    internal void Add(Camera camera)
    {
        camera.ActivationOrder = ++_activations;
        Insert(_cameras, camera, ref camera.ListIndex);
    }

    internal void Remove(Camera camera) => SwapRemove(_cameras, camera, ref camera.ListIndex, static (c, i) => c.ListIndex = i);

    /// <summary>
    /// Sorts by concrete type. A new kind of renderer needs its own list and a case both here and
    /// in Remove, or it is silently left unlisted.
    /// </summary>
    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m:
                Insert(_meshRenderers, m, ref m.ListIndex);
                break;
            case LineRenderer l:
                Insert(_lineRenderers, l, ref l.ListIndex);
                break;
            case SpriteRenderer s:
                Insert(_spriteRenderers, s, ref s.ListIndex);
                break;
            case ParticleEmitter p:
                Insert(_particleEmitters, p, ref p.ListIndex);
                break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m:
                SwapRemove(_meshRenderers, m, ref m.ListIndex, static (r, i) => r.ListIndex = i);
                break;
            case LineRenderer l:
                SwapRemove(_lineRenderers, l, ref l.ListIndex, static (r, i) => r.ListIndex = i);
                break;
            case SpriteRenderer s:
                SwapRemove(_spriteRenderers, s, ref s.ListIndex, static (r, i) => r.ListIndex = i);
                break;
            case ParticleEmitter p:
                SwapRemove(_particleEmitters, p, ref p.ListIndex, static (r, i) => r.ListIndex = i);
                break;
        }
    }

    internal void Add(Occluder occluder) => Insert(_occluders, occluder, ref occluder.ListIndex);

    internal void Remove(Occluder occluder) => SwapRemove(_occluders, occluder, ref occluder.ListIndex, static (o, i) => o.ListIndex = i);

    /// <summary>
    /// The index is the item's own ListIndex field, passed by reference. While it is listed,
    /// list[index] is the item, so a slot of 0 or more means a repeated Add has nothing to do.
    /// </summary>
    private static void Insert<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0)
        {
            return;
        }
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Constant-time removal: the last entry takes the freed slot (draw order carries no meaning here).</summary>
    private static void SwapRemove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0)
        {
            return;
        }
        int last = list.Count - 1;
        // Removing B from A, B, C, D moves D into slot 1 and then drops slot 3. The callback must
        // write 1 into D, because the ref reaches only B's field; a stale 3 would make D's later
        // removal hit a wrong or missing slot.
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        // Marks the item as unlisted, so a second Remove returns early and a later Add can list it
        // again.
        index = -1;
    }
}
