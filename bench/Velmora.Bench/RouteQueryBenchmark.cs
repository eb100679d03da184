/*
 * Builds a navigation mesh of a street grid, picks far-apart pairs of road points and times two
 * CalculatePath calls for each pair under two area masks. Run draws the pairs from one Random with
 * a fixed seed and hands the same generator to Measure for the nudges, so adding or reordering
 * draws changes the inputs of later queries. Both masks use the same pairs, which keeps their
 * figures comparable. Measure warms up before it times anything and writes every route into a
 * single path object.
 */
using System.Diagnostics;
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// Route queries over a street-grid city of about 2,000 polygons (1.5 km square, 100 m blocks): roads split in
/// halves between square junctions, a kerbed pavement ring round every block. Times fresh queries between far
/// points, and the same queries asked again with both ends moved a little inside their polygons, as the route
/// line does every physics step.
/// </summary>
internal static class RouteQueryBenchmark
{
    private const int Blocks = 15;
    private const float Pitch = 100f;
    private const float RoadHalf = 6f;
    private const float PavementWidth = 4f;
    private const float Kerb = 0.15f;
    private const int Queries = 1000;
    private const float FarApart = 1000f;

    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        var mesh = BuildCity();
        watch.Stop();
        Console.WriteLine($"route queries: city mesh of {mesh.polygonCount} polygons built in {watch.Elapsed.TotalMilliseconds:F1} ms");
        var random = new Random(11);
        var ends = FarPairs(random);
        // A mask holds one bit per area index, so index n becomes 1 << n. The name must match the
        // one BuildCity gives to AddArea.
        int road = 1 << mesh.GetAreaFromName("Walkable");
        foreach (var (label, mask) in new[] { ("roads only", road), ("all areas", NavMesh.AllAreas) })
        {
            Measure(mesh, ends, mask, label, random);
        }
    }

    private static void Measure(NavMeshData mesh, (Vector3 From, Vector3 To)[] ends, int mask, string label, Random random)
    {
        var path = new NavMeshPath();
        WarmUp(mesh, ends, mask, path);
        var fresh = new double[ends.Length];
        var repeated = new double[ends.Length];
        int corners = 0;
        var watch = new Stopwatch();
        // Read after the sample arrays exist, so they are not counted. The counter covers this
        // thread only and both queries of each pair, hence the division by twice the number of
        // pairs below.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ends.Length; i++)
        {
            var (from, to) = ends[i];
            watch.Restart();
            mesh.CalculatePath(from, to, mask, path);
            watch.Stop();
            fresh[i] = watch.Elapsed.TotalMicroseconds;
            // Taken before the second query, which writes into the same path object.
            corners += path.cornerCount;
            // One end moves by the nudge and the other by its opposite; the height stays
            // unchanged.
            var nudge = new Vector3(Jitter(random), 0f, Jitter(random));
            watch.Restart();
            mesh.CalculatePath(from + nudge, to - nudge, mask, path);
            watch.Stop();
            repeated[i] = watch.Elapsed.TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // The corner and byte averages are integer divisions that drop the fraction: 7,900 corners
        // over 1,000 pairs print as 7.
        Console.WriteLine($"route query, {label}, {ends.Length} far pairs ({corners / ends.Length} corners on average): " +
            $"median {Median(fresh):F1} µs, p99 {Percentile(fresh, 0.99):F1} µs; " +
            $"repeated with both ends in the same polygons: median {Median(repeated):F1} µs; " +
            $"{allocated / (2 * ends.Length)} bytes allocated per query");
    }

    /// <summary>Half a second of queries first, so the measured ones run the fully optimised code.</summary>
    private static void WarmUp(NavMeshData mesh, (Vector3 From, Vector3 To)[] ends, int mask, NavMeshPath path)
    {
        // The clock is checked only between batches of 100 queries, so the last batch may run past
        // the half second. Measure repeats this for each mask.
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 500)
        {
            foreach (var (from, to) in ends.Take(100))
            {
                mesh.CalculatePath(from, to, mask, path);
            }
        }
    }

    /// <summary>
    /// Lays 256 junctions (16 by 16 for 15 blocks a side), 480 streets of two halves and 225 rings
    /// of four strips: 2,116 polygons passed to the builder.
    /// </summary>
    private static NavMeshData BuildCity()
    {
        var builder = new NavMeshBuilder();
        int road = builder.AddArea("Walkable");
        int pavement = builder.AddArea("Pavement");
        for (int i = 0; i <= Blocks; i++)
        {
            for (int j = 0; j <= Blocks; j++)
            {
                Rect(builder, road, i * Pitch - RoadHalf, j * Pitch - RoadHalf, i * Pitch + RoadHalf, j * Pitch + RoadHalf, 0f);
                // The last junction in a row has no neighbour further on, so it starts no street;
                // the checks below do the same for z and for blocks.
                if (i < Blocks)
                {
                    AddStreet(builder, road, i * Pitch, j * Pitch, alongX: true);
                }
                if (j < Blocks)
                {
                    AddStreet(builder, road, i * Pitch, j * Pitch, alongX: false);
                }
                if (i < Blocks && j < Blocks)
                {
                    AddPavementRing(builder, pavement, i * Pitch, j * Pitch);
                }
            }
        }
        return builder.Build();
    }

    /// <summary>The road from the junction at (x, z) to the next one, in two halves.</summary>
    private static void AddStreet(NavMeshBuilder builder, int area, float x, float z, bool alongX)
    {
        // Measured from the junction's centre, the halves run from 6 to 50 and from 50 to 94, so
        // they meet the junction squares edge to edge without overlapping.
        float start = RoadHalf, middle = Pitch / 2f, end = Pitch - RoadHalf;
        foreach (var (a, b) in new[] { (start, middle), (middle, end) })
        {
            if (alongX)
            {
                Rect(builder, area, x + a, z - RoadHalf, x + b, z + RoadHalf, 0f);
            }
            else
            {
                Rect(builder, area, x - RoadHalf, z + a, x + RoadHalf, z + b, 0f);
            }
        }
    }

    /// <summary>Four kerbed strips round the block whose south-west junction is at (x, z).</summary>
    private static void AddPavementRing(NavMeshBuilder builder, int area, float x, float z)
    {
        // The block between the roads is 88 m square. The first two strips take its full width and
        // the other two are shortened by 4 m at both ends, to 80 m, so the corners are not covered
        // twice.
        float x0 = x + RoadHalf, x1 = x + Pitch - RoadHalf, z0 = z + RoadHalf, z1 = z + Pitch - RoadHalf;
        Rect(builder, area, x0, z0, x1, z0 + PavementWidth, Kerb);
        Rect(builder, area, x0, z1 - PavementWidth, x1, z1, Kerb);
        Rect(builder, area, x0, z0 + PavementWidth, x0 + PavementWidth, z1 - PavementWidth, Kerb);
        Rect(builder, area, x1 - PavementWidth, z0 + PavementWidth, x1, z1 - PavementWidth, Kerb);
    }

    /// <summary>
    /// Callers pass x0 &lt; x1 and z0 &lt; z1, so the corners go round in the same direction for
    /// each polygon; swapping one pair would reverse the winding.
    /// </summary>
    private static void Rect(NavMeshBuilder builder, int area, float x0, float z0, float x1, float z1, float height) =>
        builder.AddPolygon(area, new Vector3(x0, height, z0), new Vector3(x1, height, z0), new Vector3(x1, height, z1), new Vector3(x0, height, z1));

    /// <summary>Random road points at least a kilometre apart.</summary>
    private static (Vector3 From, Vector3 To)[] FarPairs(Random random)
    {
        var pairs = new (Vector3, Vector3)[Queries];
        for (int i = 0; i < Queries; i++)
        {
            Vector3 from, to;
            // Both points are drawn again until they are far enough apart. The city's diagonal is
            // about 2,100 m, so such pairs exist and the loop can end.
            do
            {
                from = RoadPoint(random);
                to = RoadPoint(random);
            }
            while (Vector3.Distance(from, to) < FarApart);
            pairs[i] = (from, to);
        }
        return pairs;
    }

    private static Vector3 RoadPoint(Random random)
    {
        float along = random.NextSingle() * Blocks * Pitch;
        float line = random.Next(Blocks + 1) * Pitch + (random.NextSingle() - 0.5f) * RoadHalf;
        return random.Next(2) == 0 ? new Vector3(along, 1f, line) : new Vector3(line, 1f, along);
    }

    /// <summary>
    /// NextSingle is at least 0 and below 1, so the offset runs from -0.2 up to just under 0.2 m.
    /// </summary>
    private static float Jitter(Random random) => (random.NextSingle() - 0.5f) * 0.4f;

    private static double Median(double[] samples) => Percentile(samples, 0.5);

    /// <summary>
    /// Sorts a copy, leaving the caller's samples in query order. The index is cut down to a whole
    /// number: for 1,000 samples the median is element 499 and p99 element 989. At least one sample
    /// is needed.
    /// </summary>
    private static double Percentile(double[] samples, double fraction)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }
}
