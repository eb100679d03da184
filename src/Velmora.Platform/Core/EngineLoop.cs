namespace Velmora.Platform;

/// <summary>
/// The one place that fixes the order of a frame. Hosts call Frame once per frame, then render and call Gui.
/// </summary>
public sealed class EngineLoop
{
    private readonly List<IInputSource> _inputSources = new();

    public EngineLoop(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public void AddInputSource(IInputSource source) => _inputSources.Add(source);

    public void Frame(float realSeconds)
    {
        var e = Engine;
        e.MakeCurrent();
        e.Clock.BeginFrame(realSeconds);

        // 1. input
        e.Input.BeginFrame(e.Clock, e.Screen);
        foreach (var source in _inputSources)
        {
            source.Poll(e.Input, e.Clock);
        }
        e.Input.EndPoll(e.Clock);
        e.TickSystems(EnginePhase.Input);

        // 2. pending scene load
        e.Scenes.PerformPendingLoad();

        // 3. Awake/OnEnable happened on creation; Start before the first Update
        e.RunStarts();

        // 4. fixed steps
        RunFixedSteps(e);

        // 5. Update
        Walk(e, e.UpdateList, nameof(Behaviour.Update), static b => b.Update());

        // 6. delayed calls and routines that are due
        e.Scheduler.RunDue();
        e.Routines.RunDue();

        // 7. tweens and animators
        e.TickSystems(EnginePhase.Animation);

        // 8. LateUpdate
        Walk(e, e.LateUpdateList, nameof(Behaviour.LateUpdate), static b => b.LateUpdate());

        // 9. end-of-frame destroys
        e.RunDueDestroys();
        e.SweepObjects();
        e.TickSystems(EnginePhase.PostFrame);

        // 10. preferences written this frame reach the disk now
        e.Preferences.Flush();
    }

    /// <summary>The immediate-mode pass; the host paints what it gathers.</summary>
    public void Gui()
    {
        var e = Engine;
        e.Gui.BeginPass();
        Walk(e, e.GuiList, nameof(Behaviour.OnGUI), static b => b.OnGUI());
    }

    private static void RunFixedSteps(Engine e)
    {
        int steps = e.Clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            e.Clock.inFixedTimeStep = true;
            try
            {
                Walk(e, e.FixedUpdateList, nameof(Behaviour.FixedUpdate), static b => b.FixedUpdate());
                e.Clock.AdvanceFixedTime();
                e.Physics?.Step(e.Clock.fixedDeltaTime);
                e.Routines.RunAfterFixedStep();
            }
            finally
            {
                e.Clock.inFixedTimeStep = false;
            }
        }
    }

    private static void Walk(Engine e, PhaseList list, string method, Action<Behaviour> call)
    {
        list.Boundary();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.isActiveAndEnabled)
            {
                e.Call(b, method, call);
            }
        }
    }
}
