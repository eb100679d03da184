/*
 * Casts rays into small scenes and checks which collider answers, at what distance and with which
 * normal. Most tests share the Corridor scene, a row of triggers and solid boxes along +Z, and
 * vary the layer mask, the trigger flag, the reach or the filter to decide what the ray may see.
 * The last test builds its own scene with a single sphere trigger. Expected distances follow from
 * the geometry, so moving or resizing a shape means working them out again.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;
using Queries = Velmora.Platform.Physics;

namespace Velmora.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>Along +Z from the origin: a trigger box at 2, a sphere trigger at 4, a capsule trigger at 6, a box at 8, a rotated box at 12.</summary>
    private static HeadlessHost Corridor() => TestHost.Create(() =>
    {
        Box("trigger box", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        var ball = new GameObject("trigger ball");
        ball.transform.position = new Vector3(0f, 0f, 4f);
        var sphere = ball.AddComponent<SphereCollider>();
        (sphere.radius, sphere.isTrigger) = (0.25f, true);
        var pill = new GameObject("trigger pill");
        pill.transform.position = new Vector3(0f, 0f, 6f);
        var capsule = pill.AddComponent<CapsuleCollider>();
        (capsule.radius, capsule.height, capsule.direction, capsule.isTrigger) = (0.5f, 3f, 2, true);
        // The centre is at 9 and the half size is 1, so the face towards the origin lies at 8.
        // Layer 3 is what the mask ~(1 << 3) leaves out.
        Box("near box", new Vector3(0f, 0f, 9f), new Vector3(2f, 2f, 2f)).layer = 3;
        var far = Box("far box", new Vector3(0f, 0f, 12f), Vector3.One);
        far.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Body(far);
        // Being the one object here with a Rigidbody, it would fall out of the ray's path if it
        // were not frozen.
        far.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
    });

    [Theory]
    [InlineData(false, Queries.AllLayers, "near box", 8f, 0f, -1f)]
    [InlineData(true, Queries.AllLayers, "trigger box", 1.5f, 0f, -1f)]
    [InlineData(false, ~(1 << 3), "far box", 11.492893f, -0.70710677f, -0.70710677f)]
    public void ARayMeetsTheNearestColliderItIsAllowedToSee(bool hitTriggers, int layers, string expected, float distance, float normalX, float normalZ)
    {
        var host = Corridor();
        host.RunFrames(1);

        // The offset of -0.2 decides which face of the turned box is met: its front edge is at 12
        // - 0.7071, and 0.2 to the side the surface lies 0.2 deeper, at 11.4929, with a normal
        // pointing to -X and -Z.
        var origin = new Vector3(-0.2f, 0f, 0f);
        // The direction has length 3, yet the expected distances are in metres, so the result must
        // not scale with it.
        Assert.True(Queries.Raycast(origin, new Vector3(0f, 0f, 3f), out var hit, 100f, layers, hitTriggers));

        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(origin + new Vector3(0f, 0f, distance), hit.point) < 1e-4f);
        Assert.Equal(normalX, hit.normal.X, 3);
        Assert.Equal(normalZ, hit.normal.Z, 3);
        Assert.Equal(expected == "far box", hit.rigidbody is not null);
    }

    [Theory]
    [InlineData("trigger ball", 3.75f)]
    [InlineData("trigger pill", 4.5f)]
    public void TriggersOfEveryShapeCanBeHitWhenAskedFor(string name, float distance)
    {
        var host = Corridor();
        host.RunFrames(1);

        // The filter singles out one trigger by name. The ball is met at 4 - 0.25, the pill, lying
        // along Z with height 3, at 6 - 1.5.
        bool found = Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, hitTriggers: true, filter: c => c.name == name);

        Assert.True(found);
        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void ARayFromInsideItsCasterMeetsTheCasterUnlessFilteredOut()
    {
        var host = Corridor();
        host.RunFrames(1);
        var inside = new Vector3(0f, 0f, 9f);

        Assert.True(Queries.Raycast(inside, Vector3.UnitZ, out var own));
        Assert.Equal("near box", own.collider.name);
        Assert.Equal(0f, own.distance);

        Assert.True(Queries.Raycast(inside, Vector3.UnitZ, out var past, filter: c => c.name != "near box"));
        Assert.Equal("far box", past.collider.name);
        // With the near box masked out, the far box's edge is about 2.29 away, beyond the reach of
        // 2.
        Assert.False(Queries.Raycast(inside, Vector3.UnitZ, 2f, ~(1 << 3)));
    }

    /// <summary>A ball trigger of radius 1 at (5, 0, 5), cast at from the origin at a slant: reach, direction and a near miss through its bounds decide.</summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 100f, 6.0710678f)]
    [InlineData(1f, 0f, 1f, 6f, null)]
    [InlineData(-1f, 0f, -1f, 100f, null)]
    [InlineData(1f, 0f, 0.6f, 100f, null)]
    [InlineData(1f, 0f, 0.7f, 100f, null)]
    [InlineData(1f, 0.1f, 1f, 100f, 6.1867f)]
    public void ASlantedRayMeetsATriggerOnlyWhereItsShapeLies(float x, float y, float z, float reach, float? expected)
    {
        var host = TestHost.Create(() =>
        {
            var ball = new GameObject("ball");
            ball.transform.position = new Vector3(5f, 0f, 5f);
            var sphere = ball.AddComponent<SphereCollider>();
            (sphere.radius, sphere.isTrigger) = (1f, true);
        });
        host.RunFrames(1);

        // The centre is 7.0711 away, so the straight ray hits at 6.0711 and a reach of 6 falls
        // short. With z 0.7 the ray passes 1.23 from the centre: through the corner of the bounds,
        // but outside the radius of 1.
        bool found = Queries.Raycast(Vector3.Zero, new Vector3(x, y, z), out var hit, reach, hitTriggers: true);

        Assert.Equal(expected is not null, found);
        if (expected is float distance)
        {
            Assert.Equal(distance, hit.distance, 2);
        }
    }
}
