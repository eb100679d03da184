namespace Velmora.Platform;

/// <summary>
/// Delayed calls by method name, due at an absolute game time. A call fires in the first frame whose game time has
/// reached it, never in the frame that scheduled it; repeating calls fire at first + k × rate.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly Engine _engine;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();
    private long _sequence;

    internal DelayedCallScheduler(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _calls.Count(c => !c.Cancelled);

    internal void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var action = MethodCache.Action(owner.GetType(), name);
        if (action is null)
        {
            Debug.LogError($"Invoke: {owner.GetType().Name} on '{owner.name}' has no parameterless method named '{name}'.");
            return;
        }
        if (rate < 0f || float.IsNaN(rate))
        {
            Debug.LogError($"InvokeRepeating: the rate of '{name}' on '{owner.name}' must not be negative.");
            return;
        }
        var clock = _engine.Clock;
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = clock.time + Math.Max(0f, float.IsFinite(delay) ? delay : 0f),
            Rate = rate,
            Sequence = ++_sequence,
            ScheduledFrame = clock.frameCount,
        });
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name))
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? name) =>
        _calls.Any(c => !c.Cancelled && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name));

    internal void RunDue()
    {
        var clock = _engine.Clock;
        // Repeating calls shorter than a frame catch up within the frame, in due order.
        for (int guard = 0; guard < 10_000; guard++)
        {
            CollectDue(clock);
            if (_due.Count == 0)
            {
                break;
            }
            foreach (var call in _due)
            {
                Fire(call);
            }
        }
        _calls.RemoveAll(c => c.Cancelled || c.Owner.IsDestroyed);
    }

    private void CollectDue(EngineClock clock)
    {
        _due.Clear();
        foreach (var c in _calls)
        {
            if (!c.Cancelled && c.Due <= clock.time && c.ScheduledFrame < clock.frameCount)
            {
                _due.Add(c);
            }
        }
        if (_due.Count > 1)
        {
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        }
    }

    private void Fire(DelayedCall call)
    {
        if (call.Cancelled)
        {
            return;
        }
        if (call.Owner.IsDestroyed)
        {
            call.Cancelled = true;
            return;
        }
        if (call.Rate > 0f)
        {
            call.Due += call.Rate;
        }
        else
        {
            // Once: gone before its body runs, so the body may schedule it again.
            call.Cancelled = true;
        }
        _engine.Call(call.Owner, call.Name, call.Action);
    }

    internal void RemoveDestroyed() => _calls.RemoveAll(c => c.Owner.IsDestroyed);
}
