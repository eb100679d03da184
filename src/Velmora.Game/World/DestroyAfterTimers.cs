using Velmora.Platform;

namespace Velmora.Game.World;

/// <summary>
/// Ages every <see cref="destroyAfter_Velmora"/> of the scene in one Update and removes each object in the frame its
/// timer reaches its destroy time, with the same sums of frame times as a timer of its own would make. Timers that
/// start together and keep running share one sum (the skid marks of both rear wheels, laid in the same frame), so a
/// frame adds to a few hundred floats in one array instead of visiting every mark; a timer that is switched off even
/// once is looked at on its own every frame from then on, as it would look at itself.
/// </summary>
public sealed class DestroyAfterTimers : Behaviour
{
    private static DestroyAfterTimers? _shared;
    private readonly List<destroyAfter_Velmora> _waiting = new();
    private readonly List<destroyAfter_Velmora> _single = new();
    private readonly List<TimerCohort> _cohorts = new();
    private readonly Stack<TimerCohort> _spare = new();
    private readonly List<destroyAfter_Velmora> _due = new();
    private long _added;

    static DestroyAfterTimers() => ProcessState.Register(() => _shared = null);

    /// <summary>The scene's ticker, made with the first timer after a scene load.</summary>
    public static DestroyAfterTimers Shared()
    {
        if (!IsAlive(_shared))
        {
            _shared = new GameObject("Timers").AddComponent<DestroyAfterTimers>();
        }
        return _shared!;
    }

    public void Add(destroyAfter_Velmora timer)
    {
        timer.order = ++_added;
        _waiting.Add(timer);
    }

    /// <summary>The timer stopped running (switched off, deactivated or destroyed): it leaves its shared sum.</summary>
    internal void Leave(destroyAfter_Velmora timer)
    {
        if (timer.cohort is not { } cohort)
        {
            return;
        }
        timer.timer = cohort.Lived;
        timer.cohort = null;
        cohort.Members.Remove(timer);
        _single.Add(timer);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        int frame = Time.frameCount;
        StartWaiting(frame);
        AgeCohorts(dt);
        AgeSingles(dt);
        DestroyDue();
    }

    /// <summary>A timer starts counting in the first frame after the one it was added in, as its own Update would.</summary>
    private void StartWaiting(int frame)
    {
        int kept = 0;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var timer = _waiting[i];
            if (timer.addedFrame == frame)
            {
                _waiting[kept++] = timer;
            }
            else if (timer.isActiveAndEnabled)
            {
                Join(timer, frame);
            }
            else if (IsAlive(timer))
            {
                _single.Add(timer);
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
    }

    private void Join(destroyAfter_Velmora timer, int frame)
    {
        TimerCohort? cohort = null;
        for (int i = _cohorts.Count - 1; i >= 0 && _cohorts[i].Frame == frame; i--)
        {
            if (_cohorts[i].Lived.Equals(timer.timer) && _cohorts[i].DestroyTime.Equals(timer.destroyTime))
            {
                cohort = _cohorts[i];
                break;
            }
        }
        if (cohort is null)
        {
            cohort = _spare.Count > 0 ? _spare.Pop() : new TimerCohort();
            (cohort.Lived, cohort.DestroyTime, cohort.Frame) = (timer.timer, timer.destroyTime, frame);
            _cohorts.Add(cohort);
        }
        cohort.Members.Add(timer);
        timer.cohort = cohort;
    }

    private void AgeCohorts(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _cohorts.Count; i++)
        {
            var cohort = _cohorts[i];
            cohort.Lived += dt;
            bool due = cohort.Lived >= cohort.DestroyTime;
            if (due)
            {
                foreach (var timer in cohort.Members)
                {
                    timer.timer = cohort.Lived;
                    timer.cohort = null;
                    _due.Add(timer);
                }
            }
            if (due || cohort.Members.Count == 0)
            {
                cohort.Members.Clear();
                _spare.Push(cohort);
                continue;
            }
            _cohorts[kept++] = cohort;
        }
        _cohorts.RemoveRange(kept, _cohorts.Count - kept);
    }

    private void AgeSingles(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _single.Count; i++)
        {
            var timer = _single[i];
            if (!IsAlive(timer))
            {
                continue;
            }
            if (timer.isActiveAndEnabled)
            {
                timer.timer += dt;
                if (timer.timer >= timer.destroyTime)
                {
                    _due.Add(timer);
                    continue;
                }
            }
            _single[kept++] = timer;
        }
        _single.RemoveRange(kept, _single.Count - kept);
    }

    /// <summary>Objects go in the order their timers were added, as one pass over every timer would send them.</summary>
    private void DestroyDue()
    {
        if (_due.Count > 1)
        {
            _due.Sort(static (a, b) => a.order.CompareTo(b.order));
        }
        foreach (var timer in _due)
        {
            Destroy(timer.gameObject);
        }
        _due.Clear();
    }
}
