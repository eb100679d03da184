/*
 * Tests coroutine timing, nesting and stopping. Start builds a host with one Runner and runs a
 * frame; the tests start its iterators, advance the host and read the counters or the Journal that
 * the iterators update. GameClock, RealClock and ZeroWaits loop until something stops them, while
 * CountTo100 and Outer run to an end.
 */
using System.Collections;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Scheduling;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public int GameSteps;
        public int RealSteps;
        public int ZeroSteps;
        public int Counter;
        /// <summary>
        /// Negative until CountTo100 finishes, which is what the RunUntil condition waits on.
        /// </summary>
        public float CounterDoneAt = -1f;
        public readonly List<string> Journal = new();

        public IEnumerator GameClock()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                GameSteps++;
            }
        }

        public IEnumerator RealClock()
        {
            while (true)
            {
                yield return new WaitForSecondsRealtime(0.1f);
                RealSteps++;
            }
        }

        public IEnumerator ZeroWaits()
        {
            while (true)
            {
                yield return new WaitForSeconds(0f);
                ZeroSteps++;
            }
        }

        public IEnumerator CountTo100()
        {
            for (Counter = 0; Counter < 100; Counter++)
            {
                yield return new WaitForSecondsRealtime(0.02f);
            }
            CounterDoneAt = Time.unscaledTime;
        }

        public IEnumerator Outer()
        {
            Journal.Add("outer start");
            yield return Inner();
            Journal.Add("outer after inner");
        }

        private IEnumerator Inner()
        {
            Journal.Add("inner start");
            yield return null;
            Journal.Add("inner end");
        }
    }

    private static (HeadlessHost Host, Runner Runner) Start()
    {
        Runner? r = null;
        var host = TestHost.Create(() => r = new GameObject("runner").AddComponent<Runner>());
        host.RunFrames(1);
        return (host, r!);
    }

    [Fact]
    public void GameTimeWaitsHaltUnderTimeScaleZeroWhileRealTimeAndZeroWaitsGoOn()
    {
        var (host, r) = Start();
        r.StartCoroutine(r.GameClock());
        r.StartCoroutine(r.RealClock());
        r.StartCoroutine(r.ZeroWaits());
        Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(0, r.GameSteps);
        // Sixty frames make one second, or ten waits of 0.1 s; rounding may push the tenth past
        // the last frame.
        Assert.InRange(r.RealSteps, 9, 10);
        Assert.Equal(60, r.ZeroSteps);

        Time.timeScale = 1f;
        host.RunFrames(60);
        Assert.InRange(r.GameSteps, 9, 10);
    }

    [Fact]
    public void AnchoredWaitsKeepTheirScheduleAcrossFrames()
    {
        var (host, r) = Start();
        float t0 = Time.unscaledTime;
        r.StartCoroutine(r.CountTo100());
        Assert.True(host.RunUntil(() => r.CounterDoneAt >= 0f, 5f));
        // A hundred waits of 0.02 s make 2 s, though each is 1.2 frames long. If a wait began at
        // the frame that resumed the routine, each would take 2 frames and the count about 3.3 s,
        // so a wait has to start from when the previous one was due.
        Assert.InRange(r.CounterDoneAt - t0, 1.98f, 2.04f);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndStopWithTheObject()
    {
        var (host, r) = Start();
        r.StartCoroutine(r.Outer());
        // StartCoroutine runs up to the first yield before it returns, nested routine included, so
        // no frame is needed here.
        Assert.Equal(new[] { "outer start", "inner start" }, r.Journal);
        host.RunFrames(1);
        // One frame both ends Inner and resumes Outer; the parent does not lose a frame to the
        // nesting.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer after inner" }, r.Journal);

        r.StartCoroutine(r.GameClock());
        r.gameObject.SetActive(false);
        // Turning the object back on must not revive the routine, so GameSteps stays 0 for five
        // wait lengths.
        r.gameObject.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.Equal(0, r.GameSteps);
    }

    [Fact]
    public void RoutinesStartAndStopByName()
    {
        var (host, r) = Start();
        r.StartCoroutine("GameClock");
        host.RunSeconds(0.25f);
        r.StopCoroutine("GameClock");
        int steps = r.GameSteps;
        host.RunSeconds(0.5f);
        // The steps due at 0.1 and 0.2 s fit into the 0.25 s before the stop.
        Assert.Equal(2, steps);
        Assert.Equal(steps, r.GameSteps);
        Assert.Equal(0, host.Engine.Routines.Count);
    }
}
