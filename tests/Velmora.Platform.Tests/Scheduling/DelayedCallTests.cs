/*
 * Tests calls that are scheduled by method name on a Behaviour. Start builds a host with one
 * object carrying a Caller, runs a frame and returns both; the tests then schedule Ping, Tick or
 * Again and advance the host. Each of these methods logs its name, frame and game time in Calls,
 * and the assertions read that list.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Scheduling;

public class DelayedCallTests
{
    private class Caller : Behaviour
    {
        public readonly List<(string What, int Frame, float Time)> Calls = new();

        private void Ping() => Calls.Add(("Ping", Time.frameCount, Time.time));

        private void Tick()
        {
            Calls.Add(("Tick", Time.frameCount, Time.time));
            if (Calls.Count(c => c.What == "Tick") == 3)
            {
                CancelInvoke(nameof(Tick));
            }
        }

        private void Again()
        {
            Calls.Add(("Again", Time.frameCount, Time.time));
            if (Calls.Count < 3)
            {
                Invoke(nameof(Again), 0f);
            }
        }
    }

    /// <summary>
    /// Ping is private in Caller, and reflection on DerivedCaller does not return a base type's
    /// private methods, so the lookup by name has to walk up the base types.
    /// </summary>
    private sealed class DerivedCaller : Caller
    {
    }

    private static (HeadlessHost Host, Caller Caller) Start<T>() where T : Caller, new()
    {
        Caller? c = null;
        var host = TestHost.Create(() => c = new GameObject("caller").AddComponent<T>());
        host.RunFrames(1);
        return (host, c!);
    }

    [Fact]
    public void InvokeByNameFiresOnceWhenItsGameTimeIsReachedAndBaseTypeMethodsResolve()
    {
        var (host, c) = Start<DerivedCaller>();
        c.Invoke("Ping", 0.5f);
        Assert.True(c.IsInvoking("Ping"));
        host.RunSeconds(0.45f);
        Assert.Empty(c.Calls);
        host.RunSeconds(0.1f);
        var call = Assert.Single(c.Calls);
        // Time is absolute, so the upper bound allows for the frame run by Start as well as the
        // frame that carries the clock past the delay: about 0.534 s.
        Assert.InRange(call.Time, 0.5f, 0.5f + 1f / 60f + 0.017f);
        Assert.False(c.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeWithZeroDelayRunsOnTheNextFrameEvenWhenPausedAndCanRescheduleItself()
    {
        var (host, c) = Start<Caller>();
        Time.timeScale = 0f;
        int frame = Time.frameCount;
        c.Invoke("Again", 0f);
        host.RunFrames(3);
        // A zero delay set from inside Again lands on the following frame; were it run at once,
        // the three entries would share a frame.
        Assert.Equal(new[] { frame + 1, frame + 2, frame + 3 }, c.Calls.Select(x => x.Frame));
    }

    [Fact]
    public void RepeatingCallsKeepTheirScheduleAndCanCancelThemselves()
    {
        var (host, c) = Start<Caller>();
        float t0 = Time.time;
        c.InvokeRepeating("Tick", 0.1f, 0.25f);
        host.RunSeconds(2f);
        var ticks = c.Calls.Where(x => x.What == "Tick").ToList();
        Assert.Equal(3, ticks.Count);
        Assert.False(c.IsInvoking("Tick"));
        for (int k = 0; k < 3; k++)
        {
            // Due times are 0.1, 0.35 and 0.6 s after t0, each at most about a frame late, so
            // lateness must not add up from call to call.
            Assert.InRange(ticks[k].Time - t0, 0.1f + 0.25f * k, 0.1f + 0.25f * k + 1f / 60f + 1e-4f);
        }
    }

    [Fact]
    public void CancelStopsPendingCallsAndGameTimeCallsWaitWhilePaused()
    {
        var (host, c) = Start<Caller>();
        c.Invoke("Ping", 0.1f);
        c.Invoke("Tick", 0.1f);
        c.CancelInvoke("Ping");
        Time.timeScale = 0f;
        host.RunSeconds(1f);
        Assert.Empty(c.Calls);
        Time.timeScale = 1f;
        host.RunSeconds(0.2f);
        // Tick kept its 0.1 s of game time through the paused second, and cancelling Ping left it
        // alone.
        Assert.Equal(new[] { "Tick" }, c.Calls.Select(x => x.What));
    }

    [Fact]
    public void AnUnknownNameIsALoggedErrorAtTheMomentOfTheCall()
    {
        var (host, c) = Start<Caller>();
        c.Invoke("NoSuchMethod", 1f);
        Assert.Contains(host.Log.Errors, e => e.Text.Contains("'NoSuchMethod'", StringComparison.Ordinal));
        Assert.False(c.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void CallsKeepRunningWhileDisabledAndEndWhenDestroyed()
    {
        var (host, c) = Start<Caller>();
        c.InvokeRepeating("Ping", 0.1f, 0.1f);
        c.enabled = false;
        host.RunSeconds(0.25f);
        // Due at 0.1 and 0.2 s; disabling the component does not hold them back.
        Assert.Equal(2, c.Calls.Count);
        EngineObject.Destroy(c.gameObject);
        host.RunSeconds(0.5f);
        Assert.Equal(2, c.Calls.Count);
        // The repeating entry has to leave the scheduler, not merely be skipped.
        Assert.Equal(0, host.Engine.Scheduler.Count);
    }
}
