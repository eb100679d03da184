/*
 * Checks which trigger events objects hear, in which order and in which step, while bodies and
 * volumes move, rest, change size or are switched off. Listeners in a scene write to one shared
 * journal, so comparing it with a list checks the number and the order of events at once. The
 * tests with a moving sensor go further: after each frame they work out from positions what should
 * be inside it and compare that with what its events have said so far. Stayer, Go, StepAndFollow
 * and Director serve these scenes.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;

namespace Velmora.Platform.Tests.Physics;

public class TriggerTests
{
    public enum Pass
    {
        DynamicFallsThroughStaticVolume,
        KinematicMoverThroughStaticVolume,
        KinematicMoverThroughKinematicVolume,
        MoversOwnTriggerThroughStaticBox,
        MoversOwnTriggerThroughStaticTrigger,
        SleepingBodyMeetsAMovingVolume,
    }

    [Theory]
    [InlineData(Pass.DynamicFallsThroughStaticVolume)]
    [InlineData(Pass.KinematicMoverThroughStaticVolume)]
    [InlineData(Pass.KinematicMoverThroughKinematicVolume)]
    [InlineData(Pass.MoversOwnTriggerThroughStaticBox)]
    [InlineData(Pass.MoversOwnTriggerThroughStaticTrigger)]
    [InlineData(Pass.SleepingBodyMeetsAMovingVolume)]
    public void OnePassThroughAVolumeEntersAndExitsExactlyOnceOnBothObjects(Pass pass)
    {
        var journal = new List<string>();
        var host = TestHost.Create(() =>
        {
            Floor();
            // In this one case the volume is solid and the mover carries the trigger; the events
            // expected on both objects stay the same.
            bool volumeIsTrigger = pass != Pass.MoversOwnTriggerThroughStaticBox;
            var volume = Box("volume", new Vector3(0f, 4f, 0f), new Vector3(3f, 1f, 3f), trigger: volumeIsTrigger);
            Listen(volume, journal);
            // The dynamic box starts above the volume and falls through it, the one that is to
            // sleep starts at rest on the floor, and the others start 6 m to the side at the
            // volume's own height.
            var mover = pass switch
            {
                Pass.DynamicFallsThroughStaticVolume => Box("mover", new Vector3(0f, 7f, 0f), Vector3.One),
                Pass.SleepingBodyMeetsAMovingVolume => Box("mover", new Vector3(0f, 0.5f, 0f), Vector3.One),
                _ => Box("mover", new Vector3(-6f, 4f, 0f), Vector3.One, trigger: pass is Pass.MoversOwnTriggerThroughStaticBox or Pass.MoversOwnTriggerThroughStaticTrigger),
            };
            Listen(mover, journal);
            switch (pass)
            {
                case Pass.DynamicFallsThroughStaticVolume:
                case Pass.SleepingBodyMeetsAMovingVolume:
                    Body(mover);
                    break;
                case Pass.KinematicMoverThroughStaticVolume:
                case Pass.MoversOwnTriggerThroughStaticBox:
                case Pass.MoversOwnTriggerThroughStaticTrigger:
                    Body(mover, kinematic: true);
                    break;
                case Pass.KinematicMoverThroughKinematicVolume:
                    Body(mover, kinematic: true);
                    Body(volume, kinematic: true);
                    break;
            }
            var sweeping = pass == Pass.SleepingBodyMeetsAMovingVolume ? volume : mover;
            if (pass != Pass.DynamicFallsThroughStaticVolume)
            {
                // Sideways movers cover 15 m in the 5 s below, from -6 to about 9, and so pass the
                // volume whole. The sinking volume goes on through the floor, which adds no event,
                // as neither of them has a Rigidbody.
                sweeping.AddComponent<Mover>().Velocity = pass == Pass.SleepingBodyMeetsAMovingVolume ? new Vector3(0f, -2f, 0f) : new Vector3(3f, 0f, 0f);
            }
        });
        if (pass == Pass.SleepingBodyMeetsAMovingVolume)
        {
            // The body must be asleep for the case to mean anything. The volume is already sinking
            // meanwhile and reaches the box's top after about 1.25 s.
            Assert.True(host.RunUntil(() => GameObject.Find("mover")!.GetComponent<Rigidbody>()!.IsSleeping(), 3f));
        }

        host.RunSeconds(5f);

        // Within one step the volume's line comes before the mover's, and a repeated enter or exit
        // would make the journal longer than four lines.
        Assert.Equal(new[] { "volume enter mover", "mover enter volume", "volume exit mover", "mover exit volume" }, journal);
    }

    [Fact]
    public void PairsThatStayAndPairsThatComeAndGoAroundThemInCreationOrderGiveOnlyTheirOwnEvents()
    {
        var journal = new List<string>();
        var movers = new Dictionary<string, Mover>();
        var host = TestHost.Create(() =>
        {
            // Pairs created before, between and after the moving one's: some stay put while others are found anew.
            movers["stayer1"] = Stayer("home1", "stayer1", -20f, journal);
            Box("gateA", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            Box("gateB", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            movers["mover"] = Stayer(null, "mover", 0f, journal);
            movers["stayer2"] = Stayer("home2", "stayer2", -40f, journal);
            Box("gateC", new Vector3(20f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        });
        host.RunSeconds(0.5f);

        Go(movers["mover"], new Vector3(3f, 0f, 0f));
        // At 3 m/s this takes the mover exactly to x 10, the middle of both gates, where it can
        // rest without being near an edge.
        host.RunSeconds(10f / 3f);
        // The mover rests in both gates while the stayers shuffle inside their homes, and then goes on.
        movers["mover"].enabled = false;
        // In the following second each stayer shifts by 0.3 m, and its home leaves it 1.5 m on
        // either side, so no event may come of it.
        Go(movers["stayer1"], new Vector3(0f, 0f, 0.3f));
        Go(movers["stayer2"], new Vector3(0f, 0f, -0.3f));
        host.RunSeconds(1f);
        movers["stayer1"].enabled = movers["stayer2"].enabled = false;
        // Disabling kept the velocity, so the mover goes on at 3 m/s and ends near x 25, beyond
        // gateC.
        movers["mover"].enabled = true;
        host.RunSeconds(5f);

        Assert.Equal(new[]
        {
            "stayer1 enter home1", "stayer2 enter home2",
            "mover enter gateA", "mover enter gateB", "mover exit gateA", "mover exit gateB",
            "mover enter gateC", "mover exit gateC",
        }, journal);
    }

    /// <summary>A kinematic box that moves only when told (a still one is not touched at all), standing in a trigger of its own when given one.</summary>
    private static Mover Stayer(string? home, string name, float x, List<string> journal)
    {
        // Only the box gets a listener, not its home, so each meeting gives a single line in the
        // journal.
        if (home is not null)
        {
            Box(home, new Vector3(x, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        }
        var box = Box(name, new Vector3(x, 1f, 0f), Vector3.One);
        Body(box, kinematic: true);
        Listen(box, journal);
        var mover = box.AddComponent<Mover>();
        // Switched off from the start, so the box's transform is not written until Go enables it.
        mover.enabled = false;
        return mover;
    }

    /// <summary>
    /// Sets the velocity before enabling, so no step runs with an older one.
    /// </summary>
    private static void Go(Mover mover, Vector3 velocity)
    {
        mover.Velocity = velocity;
        mover.enabled = true;
    }

    [Fact]
    public void TriggersMakeNoContact()
    {
        Rigidbody? box = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            Box("trigger floor", new Vector3(0f, 3f, 0f), new Vector3(10f, 0.2f, 10f), trigger: true);
            box = Body(Box("box", new Vector3(0f, 6f, 0f), Vector3.One));
        });

        host.RunSeconds(3f);

        // The box has come to rest on the floor. Had the trigger slab at height 3 held it, its
        // centre would be at about 3.6.
        Assert.InRange(box!.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ASwitchedOffColliderLeavesSilentlyAndEntersAnewWhenSwitchedOn()
    {
        var journal = new List<string>();
        Collider? zone = null;
        GameObject? resting = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            var go = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            zone = go.GetComponent<Collider>();
            Listen(go, journal);
            resting = Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One);
            Body(resting);
        });
        host.RunSeconds(2f);
        Assert.Equal(new[] { "zone enter box" }, journal);

        // Switching off the zone, deactivating the box and destroying it each end an overlap
        // without an exit line. Only the two returns add an enter, which makes three with the
        // first.
        zone!.enabled = false;
        host.RunSeconds(0.5f);
        zone.enabled = true;
        host.RunSeconds(0.5f);
        resting!.SetActive(false);
        host.RunSeconds(0.5f);
        resting.SetActive(true);
        host.RunSeconds(0.5f);
        EngineObject.Destroy(resting);
        host.RunSeconds(0.5f);

        Assert.Equal(new[] { "zone enter box", "zone enter box", "zone enter box" }, journal);
    }

    /// <summary>A still trigger that grows over a resting body, or shrinks off it, without moving reports the change.</summary>
    [Fact]
    public void AStillTriggerThatGrowsOrShrinksInPlaceEntersAndExits()
    {
        var journal = new List<string>();
        BoxCollider? zone = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            var go = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            zone = (BoxCollider)go.GetComponent<Collider>()!;
            Listen(go, journal);
            Body(Box("box", new Vector3(4f, 0.5f, 0f), Vector3.One));
        });
        host.RunSeconds(1f);
        Assert.Empty(journal);

        // The zone reached x 1 and the box begins at 3.5; at a width of 8 the zone reaches 4 and
        // overlaps it.
        zone!.size = new Vector3(8f, 2f, 2f);
        host.RunSeconds(0.5f);
        // Shifts the collider within its object: it now covers x -10 to -2 and no longer touches
        // the box, though the transform has not moved.
        zone.center = new Vector3(-6f, 0f, 0f);
        host.RunSeconds(0.5f);

        Assert.Equal(new[] { "zone enter box", "zone exit box" }, journal);
    }

    [Fact]
    public void AChildTriggerOfABodyReportsToItsOwnObjectOnlyAndNeverMeetsItsOwnBody()
    {
        var journal = new List<string>();
        var host = TestHost.Create(() =>
        {
            Floor();
            var bus = Box("bus", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 6f));
            Body(bus, kinematic: true);
            Listen(bus, journal);
            var seat = Box("seat", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), trigger: true);
            // The seat keeps its local values, so it ends up at (0, 1, 2), well inside the bus's
            // own box. An event between the two would show up in the journal, which both share.
            seat.transform.SetParent(bus.transform, false);
            seat.transform.localPosition = new Vector3(0f, 0f, 2f);
            Listen(seat, journal);
            var passenger = Box("passenger", new Vector3(0f, 1f, 4f), new Vector3(0.4f, 0.4f, 0.4f));
            // After 1 s the passenger has come from z 4 to about 2 and is still inside the seat,
            // hence an enter and no exit. It has also entered the bus's box, but both of those are
            // solid and give no trigger event.
            passenger.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, -2f);
        });

        host.RunSeconds(1f);

        Assert.Equal(new[] { "seat enter passenger" }, journal);
        Assert.Same(GameObject.Find("bus")!.GetComponent<Rigidbody>(), GameObject.Find("seat")!.GetComponent<Collider>()!.attachedRigidbody);
    }

    /// <summary>
    /// A moving trigger keeps what it found around it for a few steps; solids made or moved next to it by code in
    /// that time, and bodies running into it, still meet it in the step they first overlap it and leave it in the
    /// step they stop; so do still triggers, narrow and wide, and another moving trigger.
    /// </summary>
    [Fact]
    public void AMovingTriggerMeetsWhatIsMadeMovedOrRunningNearItInTheStepTheyOverlap()
    {
        var journal = new List<string>();
        var host = TestHost.Create(() =>
        {
            Floor();
            new GameObject("director").AddComponent<Director>();
            var sensor = Box("sensor", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
            Body(sensor, kinematic: true);
            sensor.AddComponent<Mover>().Velocity = new Vector3(1f, 0f, 0f);
            Listen(sensor, journal);
            // The odd 0.005 in the positions keeps edges from lining up exactly with the sensor's
            // steps of 0.02 m, where rounding would decide whether two boxes overlap.
            Box("ahead", new Vector3(2.505f, 1f, 0f), Vector3.One);
            Box("moved", new Vector3(60f, 1f, 0f), Vector3.One);
            var runner = Box("runner", new Vector3(7.005f, 1f, 0.3f), Vector3.One);
            Body(runner, kinematic: true);
            runner.AddComponent<Mover>().Velocity = new Vector3(-1.5f, 0f, 0f);
            Box("field", new Vector3(33.005f, 1f, 0f), new Vector3(60f, 1f, 1f), trigger: true);
            Box("gate", new Vector3(1.805f, 1f, 0f), Vector3.One, trigger: true);
            var drifter = Box("drifter", new Vector3(5.505f, 1f, -0.3f), Vector3.One, trigger: true);
            Body(drifter, kinematic: true);
            drifter.AddComponent<Mover>().Velocity = new Vector3(-0.5f, 0f, 0f);
        });
        var names = new[] { "ahead", "moved", "made", "runner", "late", "field", "gate", "drifter" };
        var inside = new HashSet<string>();
        var seen = new HashSet<string>();
        var checkedFrames = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            float x = StepAndFollow(host, journal, inside, seen);
            foreach (var solid in names)
            {
                // "made" and "late" do not exist until Director creates them, so they are passed
                // over till then.
                if (GameObject.Find(solid) is not { } go)
                {
                    continue;
                }
                // The distance between centres along X less both half widths: 0.5 + 0.5 for the
                // cubes, 30 + 0.5 for the field. Below zero means overlap. X alone decides, since
                // heights are equal and the offsets of 0.3 along Z are smaller than the boxes.
                float gap = MathF.Abs(go.transform.position.X - x) - (solid == "field" ? 30.5f : 1f);
                if (MathF.Abs(gap) > 1e-3f)
                {
                    Assert.True(gap < 0f == inside.Contains(solid), $"frame {frame}: {solid} {(gap < 0f ? "overlaps" : "is clear of")} the sensor");
                    checkedFrames++;
                }
            }
        }
        // Without this the loop could pass by skipping nearly everything.
        Assert.True(checkedFrames > 400);
        Assert.Empty(inside.Except(names));
        // Each solid must have been entered at some time, otherwise one that the sensor never
        // reached would count as tested.
        Assert.Equal(names.Order(), seen.Order());
    }

    /// <summary>
    /// Bodies of very different lengths, standing, overtaking and coming the other way, meet a moving trigger in the
    /// step they overlap it and leave it in the step they stop: one whose box starts far before the trigger's
    /// counts as much as a short one, and so do bodies that changed places along the way.
    /// </summary>
    [Fact]
    public void AMovingTriggerMeetsBodiesOfAnyLengthWhicheverWayTheyPass()
    {
        var journal = new List<string>();
        // "long" covers x -25 to 5 and so holds the sensor from the start; "overtaker" gains on it
        // from behind at 2 m/s, and "oncoming" closes in at 3 m/s.
        var bodies = new (string Name, float X, float Length, float Speed)[]
        {
            ("long", -10.005f, 30f, 0f), ("overtaker", -6.005f, 1f, 3f), ("oncoming", 12.005f, 2f, -2f),
            ("crawler", 3.005f, 0.5f, 0.5f), ("far", 13.005f, 1f, 0f),
        };
        var host = TestHost.Create(() =>
        {
            Floor();
            var sensor = Box("sensor", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
            Body(sensor, kinematic: true);
            sensor.AddComponent<Mover>().Velocity = new Vector3(1f, 0f, 0f);
            Listen(sensor, journal);
            foreach (var (name, x, length, speed) in bodies)
            {
                var go = Box(name, new Vector3(x, 1f, 0f), new Vector3(length, 1f, 1f));
                Body(go, kinematic: true);
                go.AddComponent<Mover>().Velocity = new Vector3(speed, 0f, 0f);
            }
        });
        var inside = new HashSet<string>();
        var seen = new HashSet<string>();
        // The first frame has no physics step yet.
        host.RunFrames(1);
        // Counting starts at 1 because "long" overlaps the sensor from the outset: a check made
        // before any physics step would ask for an enter that could not have been written yet.
        for (int frame = 1; frame < 900; frame++)
        {
            float x = StepAndFollow(host, journal, inside, seen);
            foreach (var (name, _, length, _) in bodies)
            {
                float gap = MathF.Abs(GameObject.Find(name)!.transform.position.X - x) - (length + 1f) / 2f;
                if (MathF.Abs(gap) > 1e-3f)
                {
                    Assert.True(gap < 0f == inside.Contains(name), $"frame {frame}: {name} {(gap < 0f ? "overlaps" : "is clear of")} the sensor");
                }
            }
        }
        Assert.Equal(bodies.Select(b => b.Name).Order(), seen.Order());
    }

    /// <summary>Runs a frame, notes what the sensor's events say is inside it and has been, and returns where it is along X.</summary>
    private static float StepAndFollow(HeadlessHost host, List<string> journal, HashSet<string> inside, HashSet<string> seen)
    {
        host.RunFrames(1);
        foreach (var line in journal)
        {
            // A line reads "sensor enter name", so the third word is the other object. This holds
            // only for names without spaces.
            var other = line.Split(' ')[2];
            // An enter adds the name to both sets, an exit takes it only from inside, so seen
            // keeps everything ever met. The discard is there because the conditional is used for
            // its effects alone.
            _ = line.Contains(" enter ") ? inside.Add(other) && seen.Add(other) : inside.Remove(other);
        }
        // Each event may be applied only once; kept lines would be replayed in the next frame.
        journal.Clear();
        return GameObject.Find("sensor")!.transform.position.X;
    }

    /// <summary>Puts solids next to the sensor by code: one moved from far away, one made anew, one body made anew.</summary>
    private sealed class Director : Behaviour
    {
        private int _steps;

        protected internal override void FixedUpdate()
        {
            _steps++;
            var sensor = GameObject.Find("sensor")!.transform.position;
            if (_steps == 15)
            {
                // Leaves a gap of 0.305 m between the boxes, which the sensor closes in about 15
                // steps, soon after the solid has appeared beside it.
                GameObject.Find("moved")!.transform.position = sensor + new Vector3(1.305f, 0f, 0f);
            }
            if (_steps == 60)
            {
                Box("made", sensor + new Vector3(1.705f, 0f, 0f), Vector3.One);
            }
            if (_steps == 80)
            {
                // Starts behind the sensor with a gap of 1.505 m and is 1 m/s faster, so it runs
                // into it from the back after about 75 steps.
                var late = Box("late", sensor + new Vector3(-2.505f, 0f, -0.3f), Vector3.One);
                Body(late, kinematic: true);
                late.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
            }
        }
    }
}
