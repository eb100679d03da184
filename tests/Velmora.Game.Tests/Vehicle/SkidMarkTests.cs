/*
 * Checks the marks a sliding wheel lays on the ground: their shape, and how long they live in game
 * time. SlidingBus builds a floor and a four-wheeled bus, and a test starts the slide by setting
 * the body's velocity. Marks finds the laid quads by name and Area measures them. The lifetime
 * test records the delta time of every frame as it runs, and FiveSecondsAfter replays those
 * records to work out the frame in which each mark should go.
 */
using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class SkidMarkTests
{
    [Fact]
    public void ASlidingWheelLaysAStripWhoseFirstQuadHasNoAreaAndTheMarksFadeAway()
    {
        var host = SlidingBus(out var body);
        // The bus first settles on its wheels; standing still must leave no marks.
        host.RunSeconds(1.5f);
        Assert.Empty(Marks(host));

        // The bus points along Z, so the X half of this velocity pushes the wheels sideways and
        // makes them slide.
        body.velocity = new Vector3(9, 0, 9);
        host.RunFrames(3);

        var marks = Marks(host);
        Assert.True(marks.Count >= 2, $"expected a strip, got {marks.Count} marks");
        Assert.Equal(0f, Area(marks[0]), 4);
        Assert.True(Area(marks[1]) > 0.01f);

        host.RunSeconds(5.1f);
        // Later marks may still be there, so the check is for this one object and not for an empty
        // list.
        Assert.DoesNotContain(Marks(host), m => m.name == "Mark" && ReferenceEquals(m, marks[0]));
    }

    /// <summary>
    /// A mark goes in the first frame in which the game time summed from the frame after it was laid reaches five
    /// seconds: not a frame sooner or later, whatever the frame times, and not at all while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(1f / 60f, 1f / 37f)]
    [InlineData(0.013f, 0.041f)]
    [InlineData(1f / 16f, 1f / 32f)]
    public void EachMarkLivesFiveSecondsOfGameTimeCountedFromTheFrameAfterItIsLaid(float oddFrame, float evenFrame)
    {
        var host = SlidingBus(out var body);
        // Late enough that the game clock's own rounding shows: a due time on it would keep marks a frame too long.
        host.RunSeconds(6f);
        body.velocity = new Vector3(9, 0, 9);
        var clock = host.Engine.Clock;
        var frameTimes = new Dictionary<int, float>();
        var laid = new Dictionary<GameObject, int>();
        var gone = new Dictionary<GameObject, int>();
        // The loop ends once every mark laid so far is gone. The limit of 1200 frames keeps it
        // finite if one never goes, and the check on gone below then reports that mark.
        for (int i = 0; i < 1200 && (laid.Count == 0 || gone.Count < laid.Count); i++)
        {
            host.FrameTime = i % 2 == 0 ? evenFrame : oddFrame;
            // Frames 6 to 35 are paused, after some marks have been laid, so the pause falls
            // inside their lifetime.
            clock.timeScale = i is >= 6 and < 36 ? 0f : 1f;
            host.RunFrames(1);
            // The delta is read after the frame has run and stored under that frame's number, the
            // same numbering that laid and gone use.
            frameTimes[clock.frameCount] = clock.frameDeltaTime;
            // Marks returns a finished list, so laid may grow while the filter still reads it. The
            // next loop walks laid.Keys but changes only gone.
            foreach (var mark in Marks(host).Where(m => !laid.ContainsKey(m)))
            {
                laid[mark] = clock.frameCount;
            }
            foreach (var mark in laid.Keys.Where(m => !EngineObject.IsAlive(m) && !gone.ContainsKey(m)))
            {
                gone[mark] = clock.frameCount;
            }
        }

        Assert.True(laid.Count > 5, $"expected a strip, got {laid.Count} marks");
        int paused = frameTimes.First(f => f.Value == 0f).Key;
        // Without a mark older than the pause, the run would prove nothing about paused time.
        Assert.Contains(laid.Values, frame => frame < paused);
        foreach (var (mark, frame) in laid)
        {
            Assert.True(gone.ContainsKey(mark), $"the mark laid in frame {frame} is still there");
            Assert.Equal(FiveSecondsAfter(frame, frameTimes), gone[mark]);
        }
    }

    private static int FiveSecondsAfter(int laidFrame, Dictionary<int, float> frameTimes)
    {
        // Adds the deltas in frame order, as single floats, so rounding builds up as it would in a
        // running sum. With frames of 1/16 and 1/32 the sums are exact and can land on 5 itself,
        // which ends the loop because the test is strictly less than.
        float lived = 0f;
        int frame = laidFrame;
        while (lived < 5f)
        {
            // The increment comes first, so the frame in which the mark was laid does not count.
            // At a steady 1/32 s, a mark laid in frame 10 goes in frame 170. Paused frames add 0.
            lived += frameTimes[++frame];
        }
        return frame;
    }

    private static HeadlessHost SlidingBus(out Rigidbody body)
    {
        Rigidbody? made = null;
        var host = GameHost.Bare(() =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
            // The floor is 1 thick and centred at -0.5, so its top is at height 0.
            floor.transform.position = new Vector3(0, -0.5f, 0);
            var bus = new GameObject("bus");
            bus.transform.position = new Vector3(0, 0.05f, 0);
            var box = bus.AddComponent<BoxCollider>();
            (box.center, box.size) = (new Vector3(0, 1.8f, 0), new Vector3(2.55f, 3, 12));
            made = bus.AddComponent<Rigidbody>();
            var vehicle = bus.AddComponent<WheelVehicle>();
            var wheel = vehicle.AddWheel("fl", new Vector3(-1.05f, 0.66f, 3.6f), front: true);
            vehicle.AddWheel("fr", new Vector3(1.05f, 0.66f, 3.6f), front: true);
            vehicle.AddWheel("rl", new Vector3(-1.05f, 0.66f, -2.4f), front: false);
            vehicle.AddWheel("rr", new Vector3(1.05f, 0.66f, -2.4f), front: false);
            // Just the front left wheel gets the component, so the marks form a single strip and
            // the first two found are neighbours in it.
            wheel.gameObject.AddComponent<skidMarks_Velmora>();
        });
        host.LoadScene("TestScene");
        body = made!;
        return host;
    }

    private static List<GameObject> Marks(HeadlessHost host) =>
        host.Engine.Objects.Where(o => o != null && o.name == "Mark").ToList();

    private static float Area(GameObject mark)
    {
        var v = mark.GetComponent<MeshFilter>()!.mesh!.vertices;
        // The quad is split along the diagonal from vertex 0 to vertex 2, and half of each cross
        // product's length is one triangle's area. Where the two ends of the quad coincide, both
        // are 0.
        return 0.5f * (Vector3.Cross(v[1] - v[0], v[2] - v[0]).Length() + Vector3.Cross(v[2] - v[0], v[3] - v[0]).Length());
    }
}
