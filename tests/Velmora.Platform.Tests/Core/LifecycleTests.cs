/*
 * Pins down when the engine wakes, enables, starts, updates, disables and destroys behaviours.
 * Most tests build a scene in the callback given to TestHost.Create, step it with RunFrames or
 * RunSeconds, then compare the journal kept by Recorder with the expected order of calls. Giving a
 * recorder its journal inside the builder works because Awake is held back until the builder
 * returns; at run time AddComponent wakes the component at once. The later tests cover
 * destruction, a random check of the active flags, and exceptions thrown by components.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void BuiltComponentsWakeAfterTheBuilderReturnsThenStartBeforeTheirFirstUpdate()
    {
        var journal = new List<string>();
        var host = TestHost.Create(() =>
        {
            var r = new GameObject("a").AddComponent<Recorder>();
            r.Journal = journal;
            // Written after AddComponent yet expected first, so Awake must not run inside
            // AddComponent here. The label is set later still, which is why the entry reads
            // "a.Awake" and not "r.Awake".
            journal.Add("builder added");
            r.Label = "a";
        });

        host.RunFrames(1);

        // FixedUpdate entries are dropped, so the expected list holds however many fixed steps the
        // frame runs.
        Assert.Equal(new[] { "builder added", "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal.Where(l => !l.EndsWith("FixedUpdate")).ToArray());
    }

    [Fact]
    public void InactiveObjectsWakeOnFirstActivationAndDeactivationCallsOnDisable()
    {
        var journal = new List<string>();
        GameObject? bus = null;
        var host = TestHost.Create(() =>
        {
            bus = new GameObject("bus");
            // Switched off before the component is added, so the recorder has not yet been on an
            // active object and the journal stays empty.
            bus.SetActive(false);
            bus.AddComponent<Recorder>().Journal = journal;
        });
        host.RunFrames(2);
        Assert.Empty(journal);

        bus!.SetActive(true);
        // Both calls come from within SetActive, before another frame runs; Start waits for the
        // next frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        host.RunFrames(1);
        Assert.Contains("r.Start", journal);

        journal.Clear();
        bus.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(new[] { "r.OnDisable" }, journal);

        bus.SetActive(true);
        // Awake is not repeated on a second activation; OnEnable alone is added.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, journal);
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdatesAndStartsWhenFirstEnabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestHost.Create(() =>
        {
            r = new GameObject("x").AddComponent<Recorder>();
            r.Journal = journal;
            // The object itself is active, so Awake still runs; the switch holds back OnEnable,
            // Start and the updates.
            r.enabled = false;
        });
        host.RunFrames(3);
        Assert.Equal(new[] { "r.Awake" }, journal);

        r!.enabled = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void ComponentAddedAtRunTimeToAnActiveObjectWakesAtOnce()
    {
        var host = TestHost.Create(() => new GameObject("holder"));
        host.RunFrames(1);
        var r = GameObject.Find("holder")!.AddComponent<Recorder>();
        // Read from the recorder's own default list, because these calls happen inside
        // AddComponent, before a caller could swap the journal.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndTheObjectThenReadsAsAbsent()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestHost.Create(() =>
        {
            r = new GameObject("doomed").AddComponent<Recorder>();
            r.Journal = journal;
            new GameObject("child").transform.SetParent(r.transform);
        });
        host.RunFrames(1);
        var go = r!.gameObject;
        var child = go.transform.GetChild(0).gameObject;

        EngineObject.Destroy(go);
        // Destroy only queues the object: until a frame has run it still compares as present.
        Assert.True(go != null);
        host.RunFrames(1);

        // The variables still hold references, so these checks rely on == and the bool conversion
        // treating a destroyed object as null. The component and the child go together with the
        // object.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.True(child == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("doomed"));
        // SkipWhile drops whatever was logged before the teardown; nothing may follow OnDestroy.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, journal.SkipWhile(l => l != "r.OnDisable"));
    }

    [Fact]
    public void TheObjectListNeverHoldsDestroyedObjectsAmongManyLiveOnes()
    {
        var host = TestHost.Create(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                new GameObject($"o{i}");
            }
        });
        var doomed = GameObject.Find("o7")!;
        var doomedChild = new GameObject("child of o7");
        doomedChild.transform.SetParent(doomed.transform);

        EngineObject.Destroy(doomed);
        host.RunFrames(1);

        // The builder made 100 objects and the test added a child, which makes 101. Destroying o7
        // takes its child along, leaving 99.
        Assert.Equal(100 - 1, host.Engine.Objects.Count);
        Assert.DoesNotContain(host.Engine.Objects, o => o.name is "o7" or "child of o7");
        Assert.Null(GameObject.Find("child of o7"));
        Assert.NotNull(GameObject.Find("o8"));
    }

    [Fact]
    public void ADestroyedBehaviourAmongManyLiveOnesIsNeverCalledAgainAndTheRestKeepTheirOrder()
    {
        var journal = new List<string>();
        var recorders = new List<Recorder>();
        var host = TestHost.Create(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                var r = new GameObject($"o{i}").AddComponent<Recorder>();
                (r.Journal, r.Label) = (journal, $"r{i}");
                recorders.Add(r);
            }
        });
        host.RunFrames(1);

        EngineObject.Destroy(recorders[5].gameObject);
        // Here only the component goes and o30 lives on, while the line above removes a whole
        // object.
        EngineObject.Destroy(recorders[30]);
        host.RunFrames(1);
        // Added after the removals, to show that a newcomer still joins at the end of the order.
        var late = new GameObject("late").AddComponent<Recorder>();
        (late.Journal, late.Label) = (journal, "r40");
        journal.Clear();
        host.RunSeconds(0.5f);

        Assert.DoesNotContain(journal, l => l.StartsWith("r5.") || l.StartsWith("r30."));
        // Labels r0 to r40 are 41 names; without r5 and r30, 39 remain. Take(39) is thus the first
        // frame's LateUpdate pass, which must follow creation order with r40 last.
        var expected = Enumerable.Range(0, 41).Where(i => i is not 5 and not 30).Select(i => $"r{i}.LateUpdate");
        Assert.Equal(expected, journal.Where(l => l.EndsWith(".LateUpdate")).Take(39));
        Assert.Contains("r40.FixedUpdate", journal);
    }

    [Fact]
    public void ActiveInHierarchyAndIsActiveAndEnabledAlwaysAgreeWithTheSwitchesUpTheChainThroughSwitchingReparentingAndDestroying()
    {
        var host = TestHost.Create(() => { });
        // The fixed seed repeats the same sequence of operations on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var objects = Enumerable.Range(0, 12).Select(i => Plain.Made($"o{i}")).ToList();
        for (int round = 0; round < 400; round++)
        {
            // Destroyed objects stay in the list and are filtered out by the bool conversion.
            var live = objects.Where(o => o).ToList();
            var go = live[random.Next(live.Count)];
            switch (random.Next(5))
            {
                case 4:
                    var plain = go.GetComponent<Plain>()!;
                    plain.enabled = !plain.enabled;
                    break;
                case 0:
                    go.SetActive(!go.activeSelf);
                    break;
                case 1:
                    var parent = live[random.Next(live.Count)].transform;
                    // Skips a pick that would close a loop, where go would hang below itself and
                    // the walks up the chain would not end.
                    if (!IsAtOrBelow(parent, go.transform))
                    {
                        go.transform.SetParent(parent, random.Next(2) == 0);
                    }
                    break;
                case 2:
                    go.transform.SetParent(null);
                    break;
                default:
                    // Reached by a roll of 3, and it destroys only in rounds divisible by 25, so
                    // at most 16 times in 400 rounds.
                    if (round % 25 == 0)
                    {
                        EngineObject.Destroy(go);
                        host.RunFrames(1);
                        // Destroying go may remove a whole tree. The replacement keeps the live
                        // list from being empty when the next round picks from it.
                        objects.Add(Plain.Made($"o{objects.Count}"));
                    }
                    break;
            }
            Assert.All(objects.Where(o => o), o => Assert.Equal(SwitchesUpTheChain(o), o.activeInHierarchy));
            Assert.All(objects.Where(o => o), o => Assert.Equal(
                SwitchesUpTheChain(o) && o.GetComponent<Plain>()!.enabled, o.GetComponent<Plain>()!.isActiveAndEnabled));
        }
    }

    /// <summary>
    /// Gives an object an enabled switch to flip, without any lifecycle code of its own.
    /// </summary>
    private sealed class Plain : Behaviour
    {
        public static GameObject Made(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<Plain>();
            return go;
        }
    }

    /// <summary>
    /// The walk starts at t itself, so a transform counts as at or below itself.
    /// </summary>
    private static bool IsAtOrBelow(Transform t, Transform top)
    {
        for (var n = t; n is not null; n = n.parent)
        {
            if (n == top)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Works out the expected activeInHierarchy by brute force: a single activeSelf that is off, on
    /// go or any ancestor, makes the answer false.
    /// </summary>
    private static bool SwitchesUpTheChain(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    [Fact]
    public void DelayedDestroyWaitsInGameTime()
    {
        var host = TestHost.Create(() => new GameObject("mark"));
        var go = GameObject.Find("mark")!;
        EngineObject.Destroy(go, 0.5f);
        // 0.45 s is still short of the 0.5 s delay; the next 0.1 s brings the total to 0.55 s,
        // past it.
        host.RunSeconds(0.45f);
        Assert.True(go != null);
        host.RunSeconds(0.1f);
        Assert.True(go == null);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;

        protected internal override void Update()
        {
            // Counted before the throw, so a count of 2 shows that the first exception did not
            // stop later updates.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AnExceptionIsLoggedWithComponentAndObjectAndTheFrameGoesOn()
    {
        var host = TestHost.Create(() =>
        {
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<Recorder>();
        });
        // With Strict off the exception goes to the log and the frame carries on. The strict test
        // below leaves the flag as TestHost.Create sets it and gets a ComponentException out of
        // RunFrames.
        host.Engine.Strict = false;
        host.RunFrames(2);

        var good = GameObject.Find("good")!.GetComponent<Recorder>()!;
        Assert.Equal(2, good.Journal.Count(l => l == "r.Update"));
        Assert.Equal(2, GameObject.Find("bad")!.GetComponent<Thrower>()!.Updates);
        Assert.Contains(host.Log.Errors, e => e.Text.StartsWith("Thrower on 'bad' threw in Update", StringComparison.Ordinal));
    }

    [Fact]
    public void InStrictModeAComponentExceptionFailsTheRun()
    {
        var host = TestHost.Create(() => new GameObject("bad").AddComponent<Thrower>());
        var e = Assert.Throws<ComponentException>(() => host.RunFrames(1));
        Assert.Contains("'bad'", e.Message);
    }
}
