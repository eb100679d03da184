/*
 * Runs traffic-light junctions frame by frame and compares the lamps that are lit with tables of
 * expected phases. Junction builds a small junction, Lights turns its lamps into one letter per
 * head, and Record groups equal frames into runs whose order and length can be checked. Other
 * tests cover a watcher that raises a static stop flag while a watched head is red, the junctions
 * of the built city, and a probe that logs stop lines its rays meet.
 */
using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.World;
using Velmora.Platform;

namespace Velmora.Game.Tests.World;

public class SignalsTests
{
    /// <summary>
    /// Seconds per frame. Delays of 1, 0.5 and 0.75 s therefore last 20, 10 and 15 frames.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// One string per phase, one letter per head. Between two greens, the head losing green and the
    /// head about to get it both show yellow, and the last phase leads back to the first.
    /// </summary>
    private static readonly string[] ThreeWay = { "GRR", "YYR", "RGR", "RYY", "RRG", "YRY" };
    private static readonly string[] FourWay = { "GRRR", "YYRR", "RGRR", "RYYR", "RRGR", "RRYY", "RRRG", "YRRY" };

    /// <summary>A junction of bare heads, each with red, yellow and green lamps (all off) and a stop line.</summary>
    private static (HeadlessHost Host, ChowkSignalManager_Velmora Junction) Junction(int heads, int type, float green, float yellow, float cross)
    {
        ChowkSignalManager_Velmora? manager = null;
        var host = GameHost.Bare(() =>
        {
            var junction = new GameObject("Junction");
            for (int h = 0; h < heads; h++)
            {
                var head = new GameObject($"Head{h}");
                head.transform.SetParent(junction.transform);
                // Order matters: Lights reads children 0 to 2 as red, yellow and green, so the
                // stop line has to come after them.
                foreach (var lamp in new[] { "Red", "Yellow", "Green", "StopLine" })
                {
                    var child = new GameObject(lamp);
                    child.transform.SetParent(head.transform);
                    // Lamps start dark, so a letter read later comes from the junction's own
                    // switching or from a test that lit the lamp itself.
                    child.SetActive(lamp == "StopLine");
                }
            }
            manager = junction.AddComponent<ChowkSignalManager_Velmora>();
            manager.signalChowkType = type;
            manager.greenLightDelay = green;
            manager.YellowLightDelay = yellow;
            manager.RedLightDelay = cross;
        });
        host.FrameTime = Frame;
        host.LoadScene("TestScene");
        return (host, manager!);
    }

    /// <summary>Each head's lit lamps as one letter: R, Y, G, '-' for none, '?' for more than one.</summary>
    private static string Lights(Behaviour junction, int heads) => string.Concat(Enumerable.Range(0, heads).Select(h =>
    {
        var head = junction.transform.GetChild(h);
        // The child index doubles as the index into "RYG": if only child 1 is active, the head
        // reads Y.
        var lit = Enumerable.Range(0, 3).Where(k => head.GetChild(k).gameObject.activeSelf).ToArray();
        return lit.Length switch { 0 => '-', 1 => "RYG"[lit[0]], _ => '?' };
    }));

    /// <summary>The lights of each frame, run together: each distinct showing with the number of frames it lasted.</summary>
    private static List<(string Lights, int Frames)> Record(HeadlessHost host, Behaviour junction, int heads, int frames)
    {
        var runs = new List<(string Lights, int Frames)>();
        for (int f = 0; f < frames; f++)
        {
            host.RunFrames(1);
            string now = Lights(junction, heads);
            // An unchanged showing lengthens the last run; a change opens a new one. Two frames of
            // GRR followed by one of YYR give (GRR, 2), (YYR, 1).
            if (runs.Count > 0 && runs[^1].Lights == now)
            {
                runs[^1] = (now, runs[^1].Frames + 1);
            }
            else
            {
                runs.Add((now, 1));
            }
        }
        return runs;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(4, 0)]   // every type other than 3 is a four-way junction
    public void PhasesFollowTheTableForTheirDurationsCycleAfterCycleWithoutDrift(int heads, int type)
    {
        var (host, junction) = Junction(heads, type, green: 1f, yellow: 0.5f, cross: 0.75f);
        var table = heads == 3 ? ThreeWay : FourWay;
        // Frames per phase: heads 0 and 2 are green for greenLightDelay (20), heads 1 and 3 for
        // RedLightDelay (15), with YellowLightDelay (10) after each. A cycle is 85 frames for
        // three heads and 110 for four.
        var frames = heads == 3 ? new[] { 20, 10, 15, 10, 20, 10 } : new[] { 20, 10, 15, 10, 20, 10, 15, 10 };
        int cycle = frames.Sum();
        Assert.Equal(heads == 3 ? 2 * 1f + 0.75f + 3 * 0.5f : 2 * 1f + 2 * 0.75f + 4 * 0.5f, cycle * Frame, 3f);

        var runs = Record(host, junction, heads, 5 * cycle);

        Assert.Equal(Enumerable.Range(0, runs.Count).Select(k => table[k % table.Length]), runs.Select(r => r.Lights));
        // The first and last runs are left out, since the recording's start and end can cut them
        // short. The others may be one frame off, as a phase change can land on a neighbouring
        // frame.
        for (int k = 1; k < runs.Count - 1; k++)
        {
            Assert.InRange(runs[k].Frames, frames[k % frames.Length] - 1, frames[k % frames.Length] + 1);
        }
        // Phase 1 of the fifth cycle begins four cycles after the first, to the frame: the schedule does not creep.
        int fifthStart = runs.Take(4 * table.Length).Sum(r => r.Frames);
        // For three heads, 24 runs must add up to 339 to 341 frames. One extra frame in each phase
        // could pass the loop above but would give 364 here.
        Assert.InRange(fifthStart, 4 * cycle - 1, 4 * cycle + 1);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void WithZeroDelaysEachPhaseLastsOneFrameAndNoFrameIsAllRed(int heads, int type)
    {
        var (host, junction) = Junction(heads, type, 0f, 0f, 0f);
        var table = heads == 3 ? ThreeWay : FourWay;

        var runs = Record(host, junction, heads, 3 * table.Length);

        // With one frame per phase, a skipped phase or an all-red frame between phases would break
        // the sequence compared below.
        Assert.All(runs, r => Assert.Equal(1, r.Frames));
        Assert.Equal(Enumerable.Range(0, runs.Count).Select(k => table[k % table.Length]), runs.Select(r => r.Lights));
    }

    [Fact]
    public void AThreeWayJunctionLeavesAFourthHeadAsTheSceneLitIt()
    {
        var (host, junction) = Junction(4, 3, 0.2f, 0.1f, 0.2f);
        // Child 1 is yellow. It is lit after the scene has loaded, so any later switching of head
        // 3 by the junction would show in the recording.
        junction.transform.GetChild(3).GetChild(1).gameObject.SetActive(true);

        // A cycle here takes 0.4 + 0.2 + 0.3 = 0.9 s, or 18 frames, so 40 frames cover more than
        // two cycles.
        var runs = Record(host, junction, 4, 40);

        Assert.All(runs, r => Assert.Equal('Y', r.Lights[3]));
        Assert.Equal(ThreeWay, runs.Take(6).Select(r => r.Lights[..3]));
    }

    [Fact]
    public void PausedLightsHoldAndTheCycleResumesWhereItStopped()
    {
        var (host, junction) = Junction(3, 3, 1f, 0.5f, 0.75f);
        // Green ends at 1 s and the yellow phase at 1.5 s, so 1.2 s falls inside YYR.
        host.RunSeconds(1.2f);
        Assert.Equal("YYR", Lights(junction, 3));

        Platform.Time.timeScale = 0f;
        // If paused time counted, the cycle would stand at 6.2 s, which is 1.95 s into its second
        // round and shows RGR.
        host.RunSeconds(5f);
        Assert.Equal("YYR", Lights(junction, 3));
        Platform.Time.timeScale = 1f;
        // 1.2 + 0.4 = 1.6 s of running time, just past the end of yellow at 1.5 s.
        host.RunSeconds(0.4f);
        Assert.Equal("RGR", Lights(junction, 3));
    }

    [Fact]
    public void TheRedWatchHoldsTheFlagUntilTheFirstWatchedRedGoesOut()
    {
        var (host, junction) = Junction(3, 3, 1f, 0.5f, 0.75f);
        var watcher = new GameObject("Car");
        // The agent gets its speed before the watcher is added, because the watcher must already
        // report 7 with no frame run in between.
        watcher.AddComponent<NavMeshAgent>().speed = 7f;
        var check = watcher.AddComponent<checkSignals_Velmora>();
        Assert.Equal(7f, check.speed);
        var heads = Enumerable.Range(0, 3).Select(h => junction.transform.GetChild(h).gameObject).ToArray();
        // One frame lets the junction light its first phase, GRR, which the calls below depend on.
        host.RunFrames(1);

        check.CheckSig(heads[0]);   // green: nothing happens
        Assert.False(checkSignals_Velmora.StopAtSignal);
        check.CheckSig(heads[1]);   // red until 1 s
        check.CheckSig(heads[2]);   // red until 2.75 s
        Assert.True(checkSignals_Velmora.StopAtSignal);

        Assert.True(host.RunUntil(() => !checkSignals_Velmora.StopAtSignal, 3f));
        // Head 1 leaves red when YYR begins at 1 s, and that phase ends at 1.5 s.
        Assert.InRange(Platform.Time.time, 1f, 1.55f);
        Assert.Equal("YYR", Lights(junction, 3));
        // The flag is raised by hand to expose a leftover watch. Head 2 turns yellow after 1 + 0.5
        // + 0.75 = 2.25 s, within the next two seconds, and a watch still running on it would
        // clear the flag.
        checkSignals_Velmora.StopAtSignal = true;
        host.RunSeconds(2f);
        Assert.True(checkSignals_Velmora.StopAtSignal);   // the watch of head 2 ended with the first
    }

    [Fact]
    public void EveryCityJunctionCyclesItsOwnHeads()
    {
        CityLayout? city = null;
        var host = GameHost.Bare(() =>
        {
            city = CityBuilder.Build();
            JunctionSignals.Attach(city);
        });
        host.LoadScene("TestScene");
        var signalled = city!.Junctions.Where(j => j.IsSignalled).ToArray();

        // Half a second past green lands in the first yellow phase, where heads 0 and 1 are both
        // yellow whatever the junction's size.
        host.RunSeconds(JunctionSignals.GreenSeconds + 0.5f);

        Assert.All(signalled, j => Assert.Equal(j.Kind == JunctionKind.ThreeWay ? "YYR" : "YYRR", Lights(j.Object!.GetComponent<ChowkSignalManager_Velmora>()!, j.Heads.Count)));
    }

    [Fact]
    public void TheProbeLogsEachStopLineItsRaysComeUponOnce()
    {
        var (host, city) = Velmora.Game.Tests.City.CityScene.Build();
        var junction = city.Junctions.First(j => j.IsSignalled);
        var stopLine = junction.Heads[1].transform.GetChild(3);
        var probe = new GameObject("Probe").AddComponent<checkSignalForPlayer_Velmora>();
        // The probe stands 8 units out along the arm and is turned to face back at the stop line.
        // A ray of 4 falls short and one of 12 reaches it, so only detctSignal1 is set at first.
        probe.transform.position = stopLine.position + junction.Arms[1] * 8f;
        probe.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-junction.Arms[1].X, -junction.Arms[1].Z), 0f, 0f);
        probe.distance = 4f;
        probe.distance1 = 12f;

        host.RunFrames(3);
        Assert.True(probe.detctSignal1);
        Assert.False(probe.detctSignal);
        Assert.Equal(1, host.Log.Count("Signal red: True"));

        // Now the other ray reaches the line too. The earlier message must still count one after
        // six frames, so it is logged on first contact and not on each frame.
        probe.distance = 12f;
        host.RunFrames(3);
        Assert.True(probe.detctSignal);
        Assert.Equal(1, host.Log.Count("Signal ahead: stop"));
        Assert.Equal(1, host.Log.Count("Signal red: True"));
    }
}
