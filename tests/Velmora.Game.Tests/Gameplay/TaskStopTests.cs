/*
 * Builds a small yard by hand, with a bus, one task stop and some passengers, and checks the
 * timetable the stop runs for picking up, dropping off and showing an information card. Build
 * places everything, and Start wraps it in a bare host, loads the scene and returns both. The
 * timing tests poll each frame, keep the first moment each event is seen, and compare those
 * moments with a start time worked back from the freezing of the bus.
 */
using System.Numerics;
using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Game.Tests.Gameplay;

/// <summary>A task stop entered by a bus standing in it at time 0, timed by what it sets in motion.</summary>
public class TaskStopTests
{
    /// <summary>
    /// Handles to the objects the tests watch, so that they need not be searched for by name.
    /// </summary>
    private sealed record Yard(GameObject Bus, PickDropTrigger_Velmora Stop, PathFollower[] Passengers);

    /// <summary>
    /// Bus and stop are both left at the origin with overlapping trigger boxes, so the bus is
    /// inside the stop from the first frame without having to drive.
    /// </summary>
    private static Yard Build(PickDropTrigger_Velmora.Type type, int passengers)
    {
        var bus = new GameObject("Bus") { tag = "Player" };
        var body = bus.AddComponent<Rigidbody>();
        // The yard has no ground, so with gravity on the bus would fall out of the stop.
        body.useGravity = false;
        var trigger = bus.AddComponent<BoxCollider>();
        (trigger.isTrigger, trigger.size) = (true, new Vector3(2.5f, 3f, 12f));
        var handler = bus.AddComponent<BusHandler_Velmora>();
        handler.Gate = new GameObject("Gate");
        handler.Gate.transform.SetParent(bus.transform, false);
        var followers = new PathFollower[passengers];
        var paths = new WaypointPath[passengers];
        for (int i = 0; i < passengers; i++)
        {
            var path = new GameObject($"Path{i}").AddComponent<WaypointPath>();
            for (int p = 0; p < 2; p++)
            {
                var point = new GameObject($"P{p}");
                point.transform.SetParent(path.transform, false);
                // Path i runs from (5, 0, i) to (25, 0, i). Passenger i is placed on its first
                // point, and each has a lane of its own one unit from the next.
                point.transform.localPosition = new Vector3(5f + p * 20f, 0f, i);
            }
            paths[i] = path;
            var passenger = new GameObject($"Passenger{i}") { tag = "Passenger" };
            passenger.transform.position = new Vector3(5f, 0f, i);
            passenger.AddComponent<Animator>();
            followers[i] = passenger.AddComponent<PathFollower>();
        }
        handler.Paths = paths;

        var stopObject = new GameObject("TaskStop");
        var box = stopObject.AddComponent<BoxCollider>();
        (box.isTrigger, box.size) = (true, new Vector3(4f, 3f, 14f));
        var stop = stopObject.AddComponent<PickDropTrigger_Velmora>();
        (stop.TriggerType, stop.CurVehicle, stop.Passenger) = (type, bus, followers);
        stop.ParkPos = new GameObject("ParkPos").transform;
        stop.SceneCam = new GameObject("SceneCam");
        stop.SceneCam.SetActive(false);
        stop.DropTrigger = new GameObject("DropStop");
        // Starts inactive, so finding it active later proves that the stop switched it on.
        stop.DropTrigger.SetActive(false);
        return new Yard(bus, stop, followers);
    }

    /// <summary>
    /// The yard is created inside the scene-building delegate and captured from there, so it is
    /// read only after the scene has loaded. The optional extra step adjusts the yard straight
    /// after Build, before the two frames are run.
    /// </summary>
    private static (HeadlessHost Host, Yard Yard) Start(PickDropTrigger_Velmora.Type type, int passengers, Action<Yard>? extra = null)
    {
        Yard? yard = null;
        var host = GameHost.Bare(() =>
        {
            yard = Build(type, passengers);
            extra?.Invoke(yard);
        });
        host.LoadScene("TestScene");
        host.RunFrames(2);
        return (host, yard!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void APickUpStartsPassengerIAt4PlusHalfISecondsAndFreesTheBusAt17PlusHalfN(int n)
    {
        var (host, yard) = Start(PickDropTrigger_Velmora.Type.Pick, n);
        var body = yard.Bus.GetComponent<Rigidbody>()!;
        var started = new float?[n];
        float? frozen = null;
        float? freed = null;
        host.RunUntil(() =>
        {
            for (int i = 0; i < n; i++)
            {
                // The ??= keeps the first time seen; later frames leave it alone, even if the
                // passenger stops moving.
                started[i] ??= yard.Passengers[i].isMoving ? Time.time : null;
            }
            frozen ??= body.constraints == RigidbodyConstraints.FreezeAll ? Time.time : null;
            // Needs frozen to be set first, otherwise a bus that has not yet been frozen would
            // count as freed.
            freed ??= frozen != null && body.constraints == RigidbodyConstraints.None ? Time.time : null;
            return freed != null;
        }, 30f);
        // The freeze comes 1 s into the sequence, so the start is taken as one second before it.
        // With n = 3 the passengers then start at 4, 4.5 and 5 s and the bus is freed at 18.5 s.
        float t0 = frozen!.Value - 1f;
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(started[i]!.Value - t0, 4f + 0.5f * i - 0.05f, 4f + 0.5f * i + 0.1f);
        }
        Assert.InRange(freed!.Value - t0, 17f + 0.5f * n - 0.05f, 17f + 0.5f * n + 0.15f);
        Assert.True(yard.Stop.DropTrigger!.activeSelf);
        Assert.False(yard.Stop.SceneCam!.activeSelf);
        Assert.Equal(n, yard.Bus.GetComponent<BusHandler_Velmora>()!.PickedPassenger.Count);
    }

    [Fact]
    public void AnInformationCardShowsItsPictureAt4AndItsLinesAt5To7ThenReleasesTheBusAt18()
    {
        Image? image = null;
        Text[] lines = Array.Empty<Text>();
        var (host, yard) = Start(PickDropTrigger_Velmora.Type.info, 0, y =>
        {
            image = new GameObject("Picture").AddComponent<Image>();
            lines = Enumerable.Range(1, 3).Select(k => new GameObject($"Line{k}").AddComponent<Text>()).ToArray();
            foreach (Graphic g in lines.Cast<Graphic>().Append(image))
            {
                // All four parts start fully transparent, so any alpha above the small threshold
                // used below means that the stop has begun to fade that part in.
                g.color = new Color(1f, 1f, 1f, 0f);
            }
            (y.Stop.ImageContainer, y.Stop.Info1Container, y.Stop.Info2Container, y.Stop.Info3Container) = (image, lines[0], lines[1], lines[2]);
            (y.Stop.Info1Text, y.Stop.Info2Text, y.Stop.Info3Text) = ("Press the engine button", "Hold the accelerator", "Stop at the red marker");
            y.Stop.Next = new GameObject("NextTask");
            y.Stop.Next.SetActive(false);
        });
        var body = yard.Bus.GetComponent<Rigidbody>()!;
        var visible = new float?[4];
        float? frozen = null;
        float? freed = null;
        host.RunUntil(() =>
        {
            // The order matters: index k is expected at 4 + k seconds, so the picture comes at 4
            // and the three lines at 5, 6 and 7.
            var parts = new Graphic[] { image!, lines[0], lines[1], lines[2] };
            for (int k = 0; k < 4; k++)
            {
                visible[k] ??= parts[k].color.a > 0.02f ? Time.time : null;
            }
            frozen ??= body.constraints == RigidbodyConstraints.FreezeAll ? Time.time : null;
            freed ??= frozen != null && body.constraints == RigidbodyConstraints.None ? Time.time : null;
            return freed != null;
        }, 30f);
        float t0 = frozen!.Value - 1f;
        for (int k = 0; k < 4; k++)
        {
            Assert.InRange(visible[k]!.Value - t0, 4f + k - 0.05f, 4f + k + 0.15f);
        }
        Assert.InRange(freed!.Value - t0, 18f - 0.05f, 18f + 0.2f);
        Assert.True(yard.Stop.Next!.activeSelf);
        Assert.Equal("Stop at the red marker", lines[2].text);
    }

    [Fact]
    public void ADropOffWithNobodyAboardActivatesItsNextTaskWithinASecondOfAllDroppedAndKeepsTheBusFrozen()
    {
        var (host, yard) = Start(PickDropTrigger_Velmora.Type.Drop, 0, y =>
        {
            y.Stop.NextTask = new GameObject("FinalCard");
            y.Stop.NextTask.SetActive(false);
        });
        // Stops at 7.8 s, just before the end of the 2 + 2 + 4 s sequence, where the passengers
        // must not yet count as dropped. The further 1.4 s reaches 9.2 s, by which time the next
        // task must be active.
        host.RunSeconds(2f + 2f + 4f - 0.2f);
        Assert.False(yard.Bus.GetComponent<BusHandler_Velmora>()!.AllDroped);
        host.RunSeconds(1.4f);
        Assert.True(yard.Stop.NextTask!.activeSelf);
        // Unlike a pick-up or a card, the drop-off does not release the bus at this point.
        Assert.Equal(RigidbodyConstraints.FreezeAll, yard.Bus.GetComponent<Rigidbody>()!.constraints);
    }
}
