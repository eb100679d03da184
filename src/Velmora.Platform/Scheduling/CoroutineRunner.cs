/*
 * Steps enumerators on behalf of behaviours, keeping the state of each in a Coroutine. Start runs
 * the first step immediately and parks the routine in _added; RunDue and RunAfterFixedStep merge
 * that list into _routines and resume the routines whose wait has ended. Resume drives MoveNext
 * and hands each yielded value to BeginWait, which records a wait for IsReady to test later.
 * Stopping only sets IsDone, and RunDue sweeps finished entries at its end, so a routine may start
 * or stop others while a list is being walked.
 */
using System.Collections;

namespace Velmora.Platform;

/// <summary>
/// Runs stepwise routines. Waits are anchored: a wait yielded in the frame in which the routine's previous wait of the
/// same clock ended is measured from that wait's due time, so long sequences keep their schedule.
/// </summary>
public sealed class CoroutineRunner
{
    /// <summary>
    /// Bounds a routine that never reaches a pending wait, such as one that yields empty
    /// enumerators forever. It cannot interrupt a single MoveNext that does not return.
    /// </summary>
    private const int MaxStepsPerResume = 10_000;

    private readonly Engine _engine;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _added = new();

    internal CoroutineRunner(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _routines.Count(r => !r.IsDone) + _added.Count(r => !r.IsDone);

    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Debug.LogError($"Routine of {owner.GetType().Name} could not start: '{owner.name}' is inactive.");
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so that a stop by owner or name made inside that step
        // finds it.
        _added.Add(co);
        Resume(co);
        return co;
    }

    internal Coroutine StartByName(Behaviour owner, string name)
    {
        var factory = MethodCache.Routine(owner.GetType(), name);
        if (factory is null)
        {
            Debug.LogError($"StartCoroutine: {owner.GetType().Name} on '{owner.name}' has no routine named '{name}'.");
            // A finished routine instead of null: another routine can yield it and goes on in a
            // later RunDue.
            return new Coroutine(owner, Enumerable.Empty<object>().GetEnumerator(), name) { IsDone = true };
        }
        return Start(owner, factory(owner), name);
    }

    internal void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.IsDone = true;
        }
    }

    internal void StopByName(Behaviour owner, string name) => StopMatching(owner, null, name);

    internal void StopAll(Behaviour owner) => StopMatching(owner, null, null);

    internal void StopAllOn(GameObject go) => StopMatching(null, go, null);

    /// <summary>Every destroyed object and behaviour comes through here, so the test is a plain loop, not a closure.</summary>
    private void StopMatching(Behaviour? owner, GameObject? on, string? name)
    {
        // A routine started since the last merge is only in _added, so both lists are searched.
        StopMatching(_routines, owner, on, name);
        StopMatching(_added, owner, on, name);
    }

    private static void StopMatching(List<Coroutine> routines, Behaviour? owner, GameObject? on, string? name)
    {
        foreach (var r in routines)
        {
            if ((owner is null || ReferenceEquals(r.Owner, owner))
                && (on is null || ReferenceEquals(r.Owner.gameObject, on))
                && (name is null || r.MethodName == name))
            {
                r.IsDone = true;
            }
        }
    }

    internal void RunDue()
    {
        Merge();
        var clock = _engine.Clock;
        // A routine waiting for another resumes in this pass if the other finished earlier in the
        // list, otherwise in the next RunDue.
        for (int i = 0; i < _routines.Count; i++)
        {
            var co = _routines[i];
            if (!co.IsDone && IsReady(co, clock))
            {
                EndWait(co, clock);
                Resume(co);
            }
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    internal void RunAfterFixedStep()
    {
        Merge();
        for (int i = 0; i < _routines.Count; i++)
        {
            var co = _routines[i];
            // IsReady is false for this kind, so RunDue leaves these routines alone. One that
            // yields another fixed-step wait here has already been passed and stays waiting until
            // the next call.
            if (!co.IsDone && co.Wait == Coroutine.WaitKind.FixedStep)
            {
                co.Wait = Coroutine.WaitKind.None;
                Resume(co);
            }
        }
    }

    private void Merge()
    {
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>
    /// NextFrame compares frame counts, so a routine that yielded earlier in this frame is not
    /// resumed again in it. None counts as ready, which lets a routine cut off by the step limit
    /// continue in the next RunDue.
    /// </summary>
    private static bool IsReady(Coroutine co, EngineClock clock) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame => clock.frameCount > co.WaitFrame,
        Coroutine.WaitKind.GameTime => clock.time >= co.WaitDue,
        Coroutine.WaitKind.RealTime => clock.unscaledTime >= co.WaitDue,
        Coroutine.WaitKind.Routine => co.WaitingFor is null || co.WaitingFor.IsDone,
        Coroutine.WaitKind.FixedStep => false,
        _ => true,
    };

    private static void EndWait(Coroutine co, EngineClock clock)
    {
        if (co.Wait is Coroutine.WaitKind.GameTime or Coroutine.WaitKind.RealTime)
        {
            // The due time is kept, not the current time, because Anchor measures the following
            // wait from it.
            co.LastDue = co.WaitDue;
            co.LastKind = co.Wait;
            co.LastEndFrame = clock.frameCount;
        }
        co.Wait = Coroutine.WaitKind.None;
        co.WaitingFor = null;
    }

    /// <summary>Steps the routine until it yields a wait that has not ended yet, or finishes.</summary>
    private void Resume(Coroutine co)
    {
        var clock = _engine.Clock;
        for (int steps = 0; steps < MaxStepsPerResume; steps++)
        {
            if (co.IsDone || co.Owner.IsDestroyed)
            {
                co.IsDone = true;
                return;
            }
            var top = co.Stack.Peek();
            // Stays false unless MoveNext returns true, and false pops the enumerator below.
            bool more = false;
            _engine.Call(co.Owner, co.MethodName ?? "routine", _ => more = top.MoveNext());
            // The step may have stopped its own routine; whatever it yielded is then ignored.
            if (co.IsDone)
            {
                return;
            }
            if (!more)
            {
                // A finished nested enumerator gives control back to the one that yielded it
                // within the same resume, without a frame in between.
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }
                continue;
            }
            if (!BeginWait(co, top.Current, clock))
            {
                continue;
            }
            // With repeated waits of 0.1 seconds, the last due at 1.0 and the frame at 1.25, the
            // waits due at 1.1 and 1.2 end here and the routine rests on the one due at 1.3.
            if (IsReady(co, clock) && co.Wait is Coroutine.WaitKind.GameTime or Coroutine.WaitKind.RealTime)
            {
                // An anchored wait already behind schedule ends at once.
                EndWait(co, clock);
                continue;
            }
            return;
        }
        Debug.LogError($"Routine of {co.Owner.GetType().Name} on '{co.Owner.name}' made too many steps in one frame.");
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine should step again at once.</summary>
    private static bool BeginWait(Coroutine co, object? yielded, EngineClock clock)
    {
        switch (yielded)
        {
            // A negative or NaN duration fails this test as zero does, and takes the default case.
            case WaitForSeconds w when w.seconds > 0f:
                co.Wait = Coroutine.WaitKind.GameTime;
                co.WaitDue = Anchor(co, Coroutine.WaitKind.GameTime, clock.time, clock) + w.seconds;
                return true;
            case WaitForSecondsRealtime w when w.seconds > 0f:
                co.Wait = Coroutine.WaitKind.RealTime;
                co.WaitDue = Anchor(co, Coroutine.WaitKind.RealTime, clock.unscaledTime, clock) + w.seconds;
                return true;
            case WaitForFixedUpdate:
                co.Wait = Coroutine.WaitKind.FixedStep;
                return true;
            case Coroutine other:
                co.Wait = Coroutine.WaitKind.Routine;
                co.WaitingFor = other;
                return true;
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            default:
                // null, zero waits and anything else: the next frame, also while the time scale is 0.
                co.Wait = Coroutine.WaitKind.NextFrame;
                co.WaitFrame = clock.frameCount;
                return true;
        }
    }

    /// <summary>
    /// If a wait due at 2.0 ends in a frame at 2.03, a following wait of 0.5 seconds is due at 2.5,
    /// not 2.53. In a later frame, or after a wait on the other clock, counting starts from now.
    /// </summary>
    private static float Anchor(Coroutine co, Coroutine.WaitKind kind, float now, EngineClock clock) =>
        co.LastEndFrame == clock.frameCount && co.LastKind == kind ? co.LastDue : now;
}
