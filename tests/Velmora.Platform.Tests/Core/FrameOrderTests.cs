/*
 * Pins down the order of work within a frame and the time each phase sees. Small behaviours write
 * a journal from their callbacks, a test host runs a set number of frames, and the tests compare
 * the journals. They cover phase order, the number of fixed steps, delta time, and when a
 * component made in mid-frame starts to take part.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Phases : Behaviour
    {
        public readonly List<string> Journal = new();

        /// <summary>
        /// A zero delay asks for the earliest possible call, which shows where in a frame due calls
        /// run.
        /// </summary>
        protected internal override void Start() => Invoke(nameof(Delayed), 0f);
        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
        private void Delayed() => Journal.Add("Invoke");
    }

    [Fact]
    public void OneFrameRunsFixedStepsThenUpdateThenDueCallsThenLateUpdate()
    {
        Phases? p = null;
        var host = TestHost.Create(() => p = new GameObject("p").AddComponent<Phases>());
        host.FrameTime = 0.02f;
        host.RunFrames(2);
        // At 0.02 s a frame holds one fixed step. The call requested in Start is absent from the
        // first frame and comes after Update in the second.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "Invoke", "LateUpdate" }, p!.Journal);
    }

    [Theory]
    [InlineData(1f, 0.1f, 0.02f, 5)]     // clamp: a 0.1 s frame holds five 0.02 s steps
    [InlineData(1f, 0.5f, 0.02f, 5)]     // a stall is clamped to 0.1 s, never flooding steps
    [InlineData(1f, 0.1f, 0.001f, 8)]    // at most eight steps per frame; the rest of the backlog is dropped
    [InlineData(0f, 0.1f, 0.02f, 0)]     // paused: no fixed steps
    [InlineData(0.5f, 0.08f, 0.02f, 2)]  // half speed: half the steps
    public void FixedStepsFollowScaledTimeWithinTheirCap(float timeScale, float frame, float fixedStep, int expectedSteps)
    {
        Phases? p = null;
        var host = TestHost.Create(() => p = new GameObject("p").AddComponent<Phases>());
        // Start-up happens in this frame under default timing, and its entries are cleared so that
        // only the next frame is counted.
        host.RunFrames(1);
        p!.Journal.Clear();
        Time.timeScale = timeScale;
        Time.fixedDeltaTime = fixedStep;
        host.FrameTime = frame;
        host.RunFrames(1);
        Assert.Equal(expectedSteps, p.Journal.Count(l => l == "FixedUpdate"));
        // Update still runs when the time scale is zero and no fixed step does.
        Assert.Contains("Update", p.Journal);
    }

    [Fact]
    public void DeltaTimeIsTheFixedStepInsideFixedUpdateAndScaledOutside()
    {
        var seen = new List<(bool Fixed, float Dt)>();
        var host = TestHost.Create(() => new GameObject("t").AddComponent<DeltaProbe>().Seen = seen);
        Time.timeScale = 0.5f;
        host.FrameTime = 0.1f;
        host.RunFrames(1);
        Assert.All(seen.Where(s => s.Fixed), s => Assert.Equal(0.02f, s.Dt));
        // Half of the 0.1 s frame is 0.05 s, while the fixed step stays 0.02 and the unscaled time
        // 0.1.
        Assert.Equal(0.05f, seen.Single(s => !s.Fixed).Dt, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    private sealed class DeltaProbe : Behaviour
    {
        /// <summary>
        /// The test assigns this list in the scene callback, before the first frame; the callbacks
        /// below need it.
        /// </summary>
        public List<(bool, float)> Seen = null!;

        protected internal override void FixedUpdate() => Seen.Add((true, Time.deltaTime));
        protected internal override void Update() => Seen.Add((false, Time.deltaTime));
    }

    private sealed class Spawner : Behaviour
    {
        public readonly List<string> Journal = new();

        protected internal override void Update()
        {
            // Spawns once, in the middle of the second frame's Update phase.
            if (Time.frameCount == 2)
            {
                var child = new GameObject("spawned").AddComponent<Phases>();
                Journal.Add($"spawned sees itself: {GetComponent<Spawner>() == this}");
                Journal.Add($"child found at once: {GameObject.Find("spawned")?.GetComponent<Phases>() == child}");
            }
        }
    }

    [Fact]
    public void ComponentsCreatedDuringAPhaseJoinAtTheNextBoundary()
    {
        Spawner? s = null;
        var host = TestHost.Create(() => s = new GameObject("s").AddComponent<Spawner>());
        host.RunFrames(2);
        var child = GameObject.Find("spawned")!.GetComponent<Phases>()!;
        // The child was made during Update, so it can be found at once but gets its own first
        // Update only in the next frame.
        Assert.DoesNotContain("Update", child.Journal);
        Assert.Contains("child found at once: True", s!.Journal);
        host.RunFrames(1);
        Assert.Contains("Update", child.Journal);
    }
}
