namespace Velmora.Platform;

/// <summary>
/// Steps the engine loop with a fixed fake frame time and never sleeps: scripted input, preferences in memory,
/// no sound device. Tests, benchmarks and the level validator run the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Engine>? install = null, float frameTime = 1f / 60f, bool strict = true, IPreferenceStore? preferences = null)
    {
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be above 0.");
        }
        FrameTime = frameTime;
        Engine = new Engine { Strict = strict };
        if (preferences is not null)
        {
            Engine.Preferences = preferences;
        }
        Engine.Log.Add(Log);
        Loop = new EngineLoop(Engine);
        Loop.AddInputSource(Input);
        Engine.MakeCurrent();
        install?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public EngineLoop Loop { get; }
    public ListLogSink Log { get; } = new();
    public ScriptedInput Input { get; } = new();
    public float FrameTime { get; set; }

    /// <summary>Loads a scene of the build at once, as the start of a run does.</summary>
    public void LoadScene(int buildIndex)
    {
        Engine.MakeCurrent();
        Engine.Scenes.LoadNow(buildIndex);
    }

    public void LoadScene(string name)
    {
        int index = Engine.Scenes.IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Scene '{name}' is not in the build.", nameof(name));
        }
        LoadScene(index);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            Loop.Frame(FrameTime);
            Loop.Gui();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>
    /// Clicks the active object's button as the pointer would: down on the centre of its rectangle in one frame, up in
    /// the next. The pointer routing decides, so a covered or non-interactable button does not click.
    /// </summary>
    public void Click(string objectName)
    {
        Engine.MakeCurrent();
        var target = Engine.FindActive(go => go.name == objectName && go.GetComponent<Button>() is not null)
            ?? throw new InvalidOperationException($"No active object named '{objectName}' has a button.");
        var rect = target.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"The button '{objectName}' has no RectTransform to click on.");
        var centre = rect.GetScreenRect().center;
        Input.PointerDown(centre);
        RunFrames(1);
        Input.PointerUp(centre);
        RunFrames(1);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the timeout (real seconds of play).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            if (Engine.QuitRequested)
            {
                return false;
            }
            RunFrames(1);
        }
        return condition();
    }
}
