namespace Velmora.Platform;

/// <summary>
/// The build order and the scene loads of one engine. A load is requested at once and performed at the start of
/// the next frame: every object not marked to survive is destroyed, then the new scene's builder runs.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _build = new();
    private int? _pending;

    internal SceneDirector(Engine engine)
    {
        _engine = engine;
    }

    public Scene ActiveScene { get; private set; } = new("", -1);

    public IReadOnlyList<SceneDefinition> BuildOrder => _build;

    public bool HasPendingLoad => _pending.HasValue;

    /// <summary>Raised after a scene's builder has run and its objects are awake.</summary>
    public event Action<Scene>? Loaded;

    public void Add(SceneDefinition scene)
    {
        if (_build.Any(s => s.Name == scene.Name))
        {
            throw new ArgumentException($"The build already has a scene named '{scene.Name}'.", nameof(scene));
        }
        _build.Add(scene);
    }

    public int IndexOf(string name) => _build.FindIndex(s => s.Name == name);

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Debug.LogError($"Scene '{name}' is not in the build.");
            return;
        }
        _pending = index;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
        {
            Debug.LogError($"Scene with build index {buildIndex} is not in the build ({_build.Count} scenes).");
            return;
        }
        _pending = buildIndex;
    }

    internal void PerformPendingLoad()
    {
        if (_pending is not int index)
        {
            return;
        }
        _pending = null;
        LoadNow(index);
    }

    /// <summary>Replaces the current scene at once (hosts use this for the first scene).</summary>
    public void LoadNow(int index)
    {
        var scene = _build[index];
        _engine.DestroySceneObjects();
        _engine.Scheduler.RemoveDestroyed();
        ActiveScene = new Scene(scene.Name, index);
        _engine.Construct(() =>
        {
            scene.Build();
            return 0;
        });
        Loaded?.Invoke(ActiveScene);
    }
}
