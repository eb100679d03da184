/*
 * Runs rigid bodies through the whole engine and checks where they end up and how fast they move:
 * falling, frozen, teleported, pushed, kicked and driven along a circle. Each test builds its
 * scene inside TestHost.Create, keeps references to the bodies, advances the host by seconds or
 * frames and then reads transforms and velocities. Bounds are loose where the solver decides the
 * result and exact where a frozen body must not move at all.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;

namespace Velmora.Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void ABoxFallsOntoAStaticFloorAndComesToRest()
    {
        Rigidbody? rb = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            rb = Body(Box("box", new Vector3(0f, 3f, 0f), Vector3.One));
        });

        host.RunSeconds(3f);

        // The box is 1 m high, so its centre rests at about 0.5; the range leaves room for a
        // slight sinking into the floor.
        Assert.InRange(rb!.transform.position.Y, 0.47f, 0.51f);
        Assert.InRange(rb.transform.position.X, -0.01f, 0.01f);
        Assert.True(rb.velocity.Length() < 0.01f);
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void FreezeAllHoldsTheBodyBitExactUnderImpactsForAMinuteAndClearingItResumes()
    {
        Rigidbody? frozen = null;
        List<string>? heard = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            var go = Box("frozen", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0.2f);
            frozen = Body(go, mass: 5f);
            frozen.constraints = RigidbodyConstraints.FreezeAll;
            heard = Listen(go, hits: true);
            // The tag matters because the journal writes the tag of the collider that was hit, not
            // its name; without it the expected "frozen hit falling" line could not appear.
            Body(Box("falling", new Vector3(0.3f, 6f, 0f), Vector3.One), mass: 50f).tag = "falling";
            var thrown = Body(Box("thrown", new Vector3(-6f, 2f, 0f), Vector3.One), mass: 50f);
            thrown.tag = "thrown";
            // Without gravity the thrown box keeps its height of 2 and meets the frozen one from
            // the side, while the other drops on it from above.
            thrown.useGravity = false;
            thrown.velocity = new Vector3(15f, 0f, 0f);
        });
        // Taken before the first step, so the exact comparison after a minute also catches a drift
        // in the very first frames.
        var position = frozen!.transform.position;
        var rotation = frozen.transform.rotation;

        host.RunSeconds(60f);

        Assert.Equal(position, frozen.transform.position);
        Assert.Equal(rotation, frozen.transform.rotation);
        Assert.Equal(Vector3.Zero, frozen.velocity);
        Assert.Contains("frozen hit falling", heard!);
        Assert.Contains("frozen hit thrown", heard!);

        frozen.constraints = RigidbodyConstraints.None;
        host.RunSeconds(3f);
        Assert.True(frozen.transform.position.Y < 1f, $"released body should fall, is at {frozen.transform.position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingTheTransformTeleportsTheBodyAndStopsIt(bool frozen)
    {
        Rigidbody? rb = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            rb = Body(Box("box", new Vector3(0f, 5f, 0f), Vector3.One));
        });
        // Half a second of falling from 5 m gives a speed well above 3 m/s while the box is still
        // far from the floor, so the teleport has a motion to stop. The frozen case is frozen only
        // after this fall.
        host.RunSeconds(0.5f);
        if (frozen)
        {
            rb!.constraints = RigidbodyConstraints.FreezeAll;
        }
        Assert.True(frozen || rb!.velocity.Length() > 3f);

        var target = new Vector3(20f, 4f, -7f);
        var heading = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
        rb!.transform.position = target;
        rb.transform.rotation = heading;
        host.RunSeconds(0.04f);

        if (frozen)
        {
            Assert.Equal(target, rb.transform.position);
            Assert.Equal(heading, rb.transform.rotation);
        }
        else
        {
            // Two steps of gravity since the jump, from rest.
            Assert.True(Vector3.Distance(target, rb.transform.position) < 0.02f, $"at {rb.transform.position}");
            // At about 9.8 m/s² two steps of 0.02 s give some 0.39 m/s. A body that had kept its
            // speed from the fall would be far above the limit.
            Assert.True(rb.velocity.Length() < 0.45f, $"moving at {rb.velocity}");
        }
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformPushesADynamicBox()
    {
        Rigidbody? box = null;
        GameObject? pusher = null;
        var host = TestHost.Create(() =>
        {
            Floor();
            box = Body(Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One), mass: 5f);
            pusher = Box("pusher", new Vector3(-3f, 0.75f, 0f), new Vector3(1f, 1.5f, 3f));
            Body(pusher, kinematic: true);
            pusher.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
        });

        host.RunSeconds(3f);

        // Half the pusher's width of 1 is added to its centre. In 3 s at 2 m/s it goes from -3 to
        // about 3, and the box, 0.5 from centre to side, must have been driven ahead of it; the
        // limit of 0.4 allows some overlap.
        var pusherFront = pusher!.transform.position.X + 0.5f;
        Assert.InRange(pusher.transform.position.X, 2.9f, 3.1f);
        Assert.True(box!.transform.position.X > pusherFront + 0.4f, $"box at {box.transform.position.X}, pusher front at {pusherFront}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, false)]
    [InlineData(RigidbodyConstraints.FreezePosition, false, true)]
    public void FrozenAxesHoldUnderAnOffCentreKick(RigidbodyConstraints constraints, bool moves, bool turns)
    {
        Rigidbody? rb = null;
        var host = TestHost.Create(() =>
        {
            rb = Body(Box("box", new Vector3(0f, 10f, 0f), Vector3.One), mass: 2f);
            rb.useGravity = false;
            rb.constraints = constraints;
        });
        host.RunFrames(1);

        // The impulse of 4 N s gives 2 kg a speed of 2 m/s along Z. Its point lies 0.5 to the side
        // of and 0.5 above the centre, so the same kick also turns the box, and one call tests
        // both kinds of freezing.
        rb!.AddForceAtPosition(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 10.5f, 0f), ForceMode.Impulse);
        host.RunSeconds(1f);

        Assert.Equal(moves, Vector3.Distance(new Vector3(0f, 10f, 0f), rb.transform.position) > 0.5f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99 stands for a turn of about 16°. The absolute value is needed because q and -q are
        // the same rotation.
        Assert.Equal(turns, MathF.Abs(Quaternion.Dot(Quaternion.Identity, rb.transform.rotation)) < 0.99f);
    }

    [Fact]
    public void ForcesAndImpulsesChangeTheVelocityInTheStepTheyAreGiven()
    {
        Rigidbody? rb = null;
        var host = TestHost.Create(() =>
        {
            rb = Body(Box("box", new Vector3(0f, 10f, 0f), Vector3.One), mass: 2f);
            rb.useGravity = false;
            // Drag would take a part of the spin within the step, and the check for exactly 3
            // rad/s would fail.
            rb.angularDrag = 0f;
        });
        host.RunFrames(1);

        rb!.AddForce(new Vector3(100f, 0f, 0f));             // 100 N over one 0.02 s step on 2 kg: +1 m/s
        rb.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse); // 4 N s on 2 kg: +2 m/s
        rb.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        // Stepping the physics directly gives exactly one step of 0.02 s, whereas running frames
        // could give none or several.
        host.Engine.Physics!.Step(0.02f);

        Assert.Equal(1f, rb.velocity.X, 3);
        Assert.Equal(2f, rb.velocity.Z, 3);
        Assert.Equal(3f, rb.angularVelocity.Y, 3);
    }

    /// <summary>Drives its object round a circle, turning with it, at every fixed step.</summary>
    private sealed class Circler : Behaviour
    {
        public Vector3 Centre;

        protected internal override void FixedUpdate()
        {
            float angle = Time.time * 0.8f;
            transform.position = Centre + new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f);
            // Turning by the negative angle about Y keeps the object's X axis pointing away from
            // the centre. At 0.8 rad/s and a radius of 6 the speed is 4.8 m/s.
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
    }

    /// <summary>
    /// A kinematic body that carries only triggers meets nothing in the physics library, which therefore leaves it at
    /// rest; its motion must still read as that of one with a solid shape, also once it turns dynamic.
    /// </summary>
    [Fact]
    public void AKinematicBodyWithOnlyTriggersReportsTheMotionOfOneWithASolidShape()
    {
        Rigidbody? solid = null, ghost = null;
        var host = TestHost.Create(() =>
        {
            // Both start where their circle begins at time 0, at 6 along X, so the first step
            // holds no jump. The 20 m between their heights keep them from meeting.
            solid = Body(Box("solid", new Vector3(6f, 20f, 0f), Vector3.One), kinematic: true);
            ghost = Body(Box("ghost", new Vector3(6f, 40f, 0f), Vector3.One, trigger: true), kinematic: true);
            solid.gameObject.AddComponent<Circler>().Centre = new Vector3(0f, 20f, 0f);
            ghost.gameObject.AddComponent<Circler>().Centre = new Vector3(0f, 40f, 0f);
        });
        for (int frame = 0; frame < 120; frame++)
        {
            host.RunFrames(1);
            AssertClose(solid!.velocity, ghost!.velocity);
            AssertClose(solid.angularVelocity, ghost.angularVelocity);
        }
        Assert.True(ghost!.velocity.Length() > 3f, $"speed {ghost.velocity.Length()}");

        foreach (var rb in new[] { solid!, ghost })
        {
            // The driver has to stop first: as long as it writes the transform, the body would be
            // teleported instead of coasting on its own velocity.
            rb.GetComponent<Circler>()!.enabled = false;
            (rb.useGravity, rb.isKinematic) = (false, false);
        }
        var carried = ghost.velocity;
        host.RunFrames(3);
        AssertClose(solid!.velocity, ghost.velocity);
        AssertClose(carried, ghost.velocity);
    }

    /// <summary>
    /// Compares by the length of the difference, so the tolerance of 1e-3 covers the whole vector
    /// and not each axis.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
