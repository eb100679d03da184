namespace Velmora.Platform;

/// <summary>
/// One running tween, set up fluently right after it is made. Its start value is read when it first advances, and
/// its time counts from the frame after the one it was made in. A tween whose target is destroyed ends silently.
/// </summary>
public abstract class Tweener
{
    // Sums of frame times fall a hair short of round durations.
    private const float CompletionSlack = 1e-5f;

    private readonly float _duration;
    private readonly int _createdFrame;
    private Ease _ease = Ease.OutQuad;
    private int _loops = 1;
    private LoopType _loopType = LoopType.Restart;
    private Action? _onComplete;
    private float _elapsed;
    private bool _started;

    private protected Tweener(Component target, float duration)
    {
        this.target = target;
        _duration = duration;
        _createdFrame = target.gameObject.Owner.Clock.frameCount;
    }

    public Component target { get; }

    public bool isRelative { get; private set; }

    public bool isRealTime { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool isActive { get; private set; } = true;

    public Tweener SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all; -1 repeats without end (and never completes).</summary>
    public Tweener SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        isRelative = relative;
        return this;
    }

    /// <summary>Counts real time, so the tween runs on while the game is paused.</summary>
    public Tweener SetRealTime(bool realTime = true)
    {
        isRealTime = realTime;
        return this;
    }

    public Tweener OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => isActive = false;

    private protected abstract void Capture(bool relative);

    private protected abstract void Apply(float eased);

    /// <summary>Advances one frame; false once the tween has ended.</summary>
    internal bool Step(EngineClock clock)
    {
        if (!isActive || !EngineObject.IsAlive(target))
        {
            isActive = false;
            return false;
        }
        if (!_started)
        {
            _started = true;
            Capture(isRelative);
        }
        if (clock.frameCount > _createdFrame)
        {
            _elapsed += isRealTime ? clock.unscaledDeltaTime : clock.frameDeltaTime;
        }
        if (_duration <= 0f || (_loops > 0 && _elapsed >= _loops * _duration - CompletionSlack))
        {
            Finish();
            return false;
        }
        if (_loops < 0)
        {
            // Two cycles keep the direction of a yoyo and the precision of an endless tween.
            _elapsed %= 2f * _duration;
        }
        int cycle = (int)(_elapsed / _duration);
        float progress = (_elapsed - cycle * _duration) / _duration;
        Apply(Easing.Evaluate(_ease, RunsBackward(cycle) ? 1f - progress : progress));
        return true;
    }

    private bool RunsBackward(int cycle) => _loopType == LoopType.Yoyo && cycle % 2 == 1;

    private void Finish()
    {
        Apply(RunsBackward(Math.Max(_loops, 1) - 1) ? 0f : 1f);
        isActive = false;
        if (_onComplete is { } done)
        {
            target.gameObject.Owner.Call(target, nameof(OnComplete), _ => done());
        }
    }
}
