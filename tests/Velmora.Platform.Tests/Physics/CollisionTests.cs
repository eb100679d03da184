/*
 * Drops a box onto a floor and compares the collision each side is told of. Listeners from
 * PhysicsScene write hits to one shared journal, and the test reads each side's FirstHit after 3
 * s.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;

namespace Velmora.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void ALandingTellsBothObjectsOnceWithTheOtherTagAndTheImpactSpeed()
    {
        var journal = new List<string>();
        Ear? box = null, floor = null;
        var host = TestHost.Create(() =>
        {
            var ground = Floor(tag: "water");
            Listen(ground, journal, hits: true);
            floor = ground.GetComponent<Ear>();
            var go = Box("box", new Vector3(0f, 5.5f, 0f), Vector3.One);
            go.tag = "crate";
            Body(go);
            Listen(go, journal, hits: true);
            box = go.GetComponent<Ear>();
        });

        host.RunSeconds(3f);

        // The fall takes about 1 s, so the exact list also shows that lying there adds no further
        // hits.
        Assert.Equal(new[] { "floor hit crate", "box hit water" }, journal);
        // A 5 m fall lands at about 9.9 m/s.
        Assert.InRange(box!.FirstHit!.impactSpeed, 9.0f, 10.5f);
        Assert.Equal(box.FirstHit.impactSpeed, floor!.FirstHit!.impactSpeed);
        Assert.True(box.FirstHit.normal.Y > 0.99f && floor.FirstHit.normal.Y < -0.99f);
        // Relative velocity is the other object's minus the listener's own: 0 - (-9.9) for the
        // box.
        Assert.True(box.FirstHit.relativeVelocity.Y > 0f, "the floor comes up at the falling box");
        Assert.InRange(box.FirstHit.point.Y, -0.05f, 0.3f);
    }
}
