using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Removes its object once it has lived destroyTime seconds of game time. Its timer is aged by the scene's one
/// <see cref="DestroyAfterTimers"/> rather than by an Update of its own: hundreds of skid marks each running an
/// Update cost a tenth of a driving frame. While it runs among others that started with it, the ticker keeps their
/// common sum and writes it to <see cref="timer"/> when the timer stops running or ends; its destroy time is read
/// when it starts counting, so it is set as the component is made.
/// </summary>
public sealed class destroyAfter_Velmora : Behaviour
{
    public float destroyTime = 5f;
    public float timer;

    /// <summary>The frame it was added in: its timer starts in the next, when an Update of its own would first have run.</summary>
    internal int addedFrame;

    /// <summary>Its place among the ticker's timers.</summary>
    internal long order;

    /// <summary>The shared sum it runs in, if any.</summary>
    internal TimerCohort? cohort;

    private DestroyAfterTimers? _ticker;

    protected override void Awake()
    {
        addedFrame = Time.frameCount;
        _ticker = DestroyAfterTimers.Shared();
        _ticker.Add(this);
    }

    protected override void OnDisable() => _ticker?.Leave(this);
}
