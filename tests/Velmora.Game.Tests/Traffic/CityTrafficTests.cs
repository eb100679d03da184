/*
 * Checks the city's traffic twice: first as plain geometry seen from above, then in a minute of
 * simulated play with the bus blocking a lane. The loop test turns each path into closed segments
 * and compares them with Cross and Distance. The play test reduces each vehicle to a ground
 * rectangle with Footprint and compares the rectangles with Overlap after every half second. The
 * helpers are pure functions, so the only state carried between steps is the distance travelled
 * and the longest queue.
 */
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Traffic;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class CityTrafficTests
{
    [Fact]
    public void TrafficLoopsNeverCrossThemselvesOrEachOtherAndKeepALaneApart()
    {
        var (_, city) = City.CityScene.Build();
        // Height is dropped, so a loop passing over another on a bridge would count as crossing
        // it.
        var loops = city.TrafficLoops.Select(l => l.Select(p => new Vector2(p.X, p.Z)).ToArray()).ToArray();
        for (int a = 0; a < loops.Length; a++)
        {
            var own = Segments(loops[a]).ToArray();
            for (int i = 0; i < own.Length; i++)
            {
                // Segment i + 1 shares a corner with segment i, so the comparison starts one
                // further on.
                for (int j = i + 2; j < own.Length; j++)
                {
                    // The path is closed, so the first and last segments share a corner too. With
                    // four segments, only the pairs 0-2 and 1-3 are left to compare.
                    if (i == 0 && j == own.Length - 1)
                    {
                        continue;
                    }
                    Assert.False(Cross(own[i], own[j]), $"loop {a} crosses itself at {own[i].A}");
                }
            }
            for (int b = a + 1; b < loops.Length; b++)
            {
                // The smallest distance over all pairs of segments. Distance gives 0 for a
                // crossing, so this one check also fails for loops that cross each other.
                float gap = Segments(loops[a]).Min(s => Segments(loops[b]).Min(t => Distance(s, t)));
                Assert.True(gap >= CityStreet.LaneWidth - 0.01f, $"loops {a} and {b} come within {gap:F2} m");
            }
        }
    }

    [Fact]
    public void ACityFullOfVariedCarsFlowsForAMinuteAndQueuesBehindTheBusWithoutAnyOverlap()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions(DayGameplayScene.Name, DevelopmentStart.ModeFromWord("career"), 1));
        host.RunSeconds(1.5f);
        var cars = CityTraffic.Cars();
        Assert.True(cars.Length >= 40, $"only {cars.Length} cars");
        // Looks are counted by mesh here and by mesh name below, so cars that share a name can
        // still differ in look.
        Assert.True(cars.Select(c => c.GetComponentInChildren<MeshFilter>()!.mesh).Distinct().Count() >= 12, "too few looks");
        Assert.Equal(5, cars.Select(c => c.GetComponentInChildren<MeshFilter>()!.mesh!.name).Distinct().Count());

        // The bus stands in the southbound lane beside its start, in the way of a loop's cars.
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        bus.transform.position = new Vector3(-51.75f, 0f, -255f);
        // Half a turn about Y points the bus towards -Z, which is south here.
        bus.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var last = cars.Select(c => c.transform.position).ToArray();
        var travelled = new float[cars.Length];
        int queued = 0;
        // 120 steps of 0.5 s make the minute. Overlaps are looked for only at the end of each
        // step.
        for (int step = 0; step < 120; step++)
        {
            host.RunSeconds(0.5f);
            var boxes = cars.Select(Footprint).ToArray();
            var busBox = Footprint(bus.transform.Find("Hull")!.gameObject);
            for (int i = 0; i < boxes.Length; i++)
            {
                Assert.False(Overlap(boxes[i], busBox), $"{Name(cars[i])} drove into the bus at {cars[i].transform.position}");
                for (int j = i + 1; j < boxes.Length; j++)
                {
                    Assert.False(Overlap(boxes[i], boxes[j]), $"{Name(cars[i])} and {Name(cars[j])} overlap at {cars[i].transform.position}");
                }
            }
            // Adds up the straight moves between samples, which cuts corners slightly and so never
            // overstates the distance driven.
            for (int i = 0; i < cars.Length; i++)
            {
                travelled[i] += Vector3.Distance(last[i], cars[i].transform.position);
                last[i] = cars[i].transform.position;
            }
            // Only a car at exactly zero speed within 40 m of the bus counts. The largest count of
            // any one sample is kept, because the queue need not last until the end.
            queued = Math.Max(queued, cars.Count(c => c.GetComponent<PathFollower>() is { speed: 0f } && Vector3.Distance(c.transform.position, bus.transform.position) < 40f));
        }
        Assert.True(queued >= 2, "no queue formed behind the bus");
        // Most cars spend most of the minute driving (the AI cars sleep while the bus is away).
        int moved = travelled.Count(d => d > 200f);
        // Integer arithmetic rounds the limit down: 41 cars need 30 that drove over 200 m, an
        // average of about 3.3 m/s.
        Assert.True(moved >= cars.Length * 3 / 4, $"only {moved} of {cars.Length} cars drove on");
        Assert.Empty(host.Log.Errors);
    }

    private static string Name(GameObject car) => $"{car.transform.parent!.name}/{car.name}";

    /// <summary>A vehicle's footprint from the box of its tagged hull (or of the bus's hull), shrunk a hair.</summary>
    private static (Vector2 Centre, Vector2 Along, Vector2 Across, Vector2 Half) Footprint(GameObject carOrHull)
    {
        // First throws if the object has neither a tagged box nor one named Hull, so a vehicle
        // without a hull fails the test instead of being skipped.
        var hull = carOrHull.GetComponentsInChildren<BoxCollider>(includeInactive: true).First(b => b.gameObject.CompareTag(TrafficTags.PublicVehicle) || b.gameObject.name == "Hull");
        var t = hull.transform;
        var centre = t.TransformPoint(hull.center);
        var forward = t.forward;
        var along = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        // Across is Along turned by a quarter: (0, 1) gives (1, 0). Half holds the width in X and
        // the length in Y, each 5 cm short, so two boxes may interpenetrate by up to 10 cm before
        // they count as overlapping. The size is used unscaled, which presumes a hull of scale
        // one.
        return (new Vector2(centre.X, centre.Z), along, new Vector2(along.Y, -along.X), new Vector2(hull.size.X, hull.size.Z) * 0.5f - new Vector2(0.05f));
    }

    /// <summary>Separating axes of two rectangles on the ground.</summary>
    private static bool Overlap((Vector2 Centre, Vector2 Along, Vector2 Across, Vector2 Half) a, (Vector2 Centre, Vector2 Along, Vector2 Across, Vector2 Half) b)
    {
        var d = b.Centre - a.Centre;
        // Two rectangles are apart exactly when a gap shows along one of their own side
        // directions, so these four axes are enough.
        foreach (var axis in new[] { a.Along, a.Across, b.Along, b.Across })
        {
            // Half the length of the rectangle's shadow on the axis. On its own Along axis the
            // Across term vanishes and Half.Y is left.
            float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.Across, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.Along, axis));
            float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.Across, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.Along, axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > ra + rb)
            {
                return false;
            }
        }
        // No axis showed a gap. Rectangles that just touch also end here, because the test above
        // is strict.
        return true;
    }

    /// <summary>
    /// The modulo joins the last point to the first: four points give four segments, the last from
    /// point 3 to point 0.
    /// </summary>
    private static IEnumerable<(Vector2 A, Vector2 B)> Segments(Vector2[] loop) => loop.Select((p, i) => (p, loop[(i + 1) % loop.Length]));

    private static bool Cross((Vector2 A, Vector2 B) s, (Vector2 A, Vector2 B) t)
    {
        // The sign tells on which side of the line a-b the point p lies. Segments cross when each
        // has its ends on opposite sides of the other: (0,0)-(2,0) and (1,-1)-(1,1) give -2 and 2
        // for the first line, a negative product. A touch or a shared line gives zero and is no
        // crossing.
        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        return Side(s.A, s.B, t.A) * Side(s.A, s.B, t.B) < 0f && Side(t.A, t.B, s.A) * Side(t.A, t.B, s.B) < 0f;
    }

    /// <summary>
    /// When two segments do not cross, their shortest distance is reached at an end point of one of
    /// them, so four point distances suffice.
    /// </summary>
    private static float Distance((Vector2 A, Vector2 B) s, (Vector2 A, Vector2 B) t) => Cross(s, t)
        ? 0f
        : MathF.Min(MathF.Min(ToSegment(s.A, t), ToSegment(s.B, t)), MathF.Min(ToSegment(t.A, s), ToSegment(t.B, s)));

    private static float ToSegment(Vector2 p, (Vector2 A, Vector2 B) s)
    {
        var ab = s.B - s.A;
        // The nearest point's share of the way from A to B, held to the segment's ends. For
        // (0,0)-(10,0) and p = (12,3), 1.2 becomes 1 and the distance is about 3.6. The tiny floor
        // keeps a segment of no length from dividing by zero.
        float k = Math.Clamp(Vector2.Dot(p - s.A, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, s.A + ab * k);
    }
}
