/*
 * Compares TreeOverlap.Collect with the query built into Jitter's dynamic tree, over a world of
 * 300 static and 30 moving boxes. The world is stepped first so that the tree has been updated by
 * motion, then 500 random boxes are put to both and the sets of proxies must be equal. The seed is
 * fixed, so the order of the random calls decides the scene.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velmora.Platform.Tests.Physics;

public class TreeOverlapTests
{
    private struct Sink : ISink<IDynamicTreeProxy>
    {
        /// <summary>
        /// Must be set before the query, as Add puts items straight into it. Being a set it drops
        /// repeats, so only the walk's list can show a proxy reported twice.
        /// </summary>
        public HashSet<IDynamicTreeProxy> Found;

        public readonly void Add(in IDynamicTreeProxy item) => Found.Add(item);
    }

    /// <summary>
    /// The trigger pass's own walk of the simulation tree finds exactly what the tree's query finds, for boxes of
    /// every size over a street of still boxes and bodies that have moved (so the tree holds expanded and rebuilt
    /// nodes), and reports each proxy once.
    /// </summary>
    [Fact]
    public void FindsWhatTheTreesOwnQueryFinds()
    {
        var random = new Random(7);
        var world = new World();
        for (int i = 0; i < 300; i++)
        {
            AddBox(world, random, MotionType.Static);
        }
        var movers = Enumerable.Range(0, 30).Select(_ => AddBox(world, random, MotionType.Dynamic)).ToList();
        for (int step = 0; step < 40; step++)
        {
            foreach (var body in movers)
            {
                // New velocities in each step, up to 10 along X and Z, keep the bodies moving to
                // and fro.
                body.Velocity = new JVector(random.NextSingle() * 20f - 10f, 0f, random.NextSingle() * 20f - 10f);
            }
            world.Step(1f / 60f, false);
        }

        var overlap = new TreeOverlap();
        var found = new List<IDynamicTreeProxy>();
        int hits = 0;
        for (int q = 0; q < 500; q++)
        {
            var min = new JVector(random.NextSingle() * 220f - 10f, random.NextSingle() * 4f - 1f, random.NextSingle() * 220f - 10f);
            // Ten of the 500 queries are 120 wide and take in a large part of the 200 by 200 area;
            // the others stay below 12.
            float size = q % 50 == 0 ? 120f : random.NextSingle() * 12f;
            var box = new JBoundingBox(min, min + new JVector(size, random.NextSingle() * 3f, size));
            var expected = new Sink { Found = new HashSet<IDynamicTreeProxy>() };
            world.DynamicTree.Query(ref expected, box);
            // The list is reused, so leftovers of the previous query would spoil the comparison.
            found.Clear();
            overlap.Collect(world.DynamicTree, box, found);
            Assert.Equal(found.Count, found.Distinct().Count());
            Assert.True(expected.Found.SetEquals(found), $"query {q}: the tree found {expected.Found.Count}, the walk {found.Count}");
            hits += found.Count;
        }
        Assert.True(hits > 500, $"the boxes met too little to compare ({hits} proxies)");
    }

    private static RigidBody AddBox(World world, Random random, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f + random.NextSingle() * 6f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 6f));
        body.Position = new JVector(random.NextSingle() * 200f, 1f, random.NextSingle() * 200f);
        body.AffectedByGravity = false;
        body.MotionType = motion;
        return body;
    }
}
