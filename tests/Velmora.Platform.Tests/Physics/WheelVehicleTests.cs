/*
 * Drives a four-wheeled bus through a headless physics host and checks where it ends up, how fast
 * it goes and whether it stays upright. Each test starts from BusOnFloor, which builds the scene
 * and lets the bus settle for two seconds, then sets the bus's inputs directly or, for a held
 * speed, through the Cruise behaviour. Simulated time passes when a test runs the host, so inputs
 * must be set before the run they are meant to affect. Expected values are ranges, because they
 * come out of a simulation.
 */
using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Physics.PhysicsScene;

namespace Velmora.Platform.Tests.Physics;

public class WheelVehicleTests
{
    /// <summary>A 12 × 3 × 2.55 m bus on four 0.5 m wheels (6 m wheelbase), standing on a floor 3 km across.</summary>
    private static (HeadlessHost Host, WheelVehicle Bus) BusOnFloor(Action? more = null)
    {
        // Assigned inside the scene callback and returned after the host has run, which is why the
        // null-forgiving return holds.
        WheelVehicle? bus = null;
        var host = TestHost.Create(() =>
        {
            Floor(size: 3000f);
            var go = new GameObject("bus") { tag = "Player" };
            go.transform.position = new Vector3(0f, 0.05f, 0f);
            var body = go.AddComponent<BoxCollider>();
            (body.center, body.size) = (new Vector3(0f, 1.8f, 0f), new Vector3(2.55f, 3f, 12f));
            go.AddComponent<Rigidbody>();
            bus = go.AddComponent<WheelVehicle>();
            // The order of these calls matters: tests index the wheels as 0 front left, 1 front
            // right, 2 rear left and 3 rear right.
            bus.AddWheel("front left", new Vector3(-1.05f, 0.66f, 3.6f), front: true);
            bus.AddWheel("front right", new Vector3(1.05f, 0.66f, 3.6f), front: true);
            bus.AddWheel("rear left", new Vector3(-1.05f, 0.66f, -2.4f), front: false);
            bus.AddWheel("rear right", new Vector3(1.05f, 0.66f, -2.4f), front: false);
            // Extra objects join the same scene build, so they are in place before the settling
            // run.
            more?.Invoke();
        });
        // Lets the bus drop from 0.05 m and come to rest on its wheels. A test that reads the
        // clock must take these two seconds off.
        host.RunSeconds(2f);
        return (host, bus!);
    }

    /// <summary>Holds a speed with throttle and brake, as a driver would.</summary>
    private sealed class Cruise : Behaviour
    {
        public WheelVehicle Bus = null!;
        public float Target;

        protected internal override void FixedUpdate()
        {
            // Within 2 m/s of the target the pedals are proportional, beyond that fully pressed.
            // With a target of 8.33 and a speed of 7.33 the error is 1, giving throttle 0.5 and
            // brake 0. The two clamps take opposite signs, so both pedals are never pressed
            // together.
            float error = Target - Bus.speed;
            Bus.throttleInput = Math.Clamp(error * 0.5f, 0f, 1f);
            Bus.brakeInput = Math.Clamp(-error * 0.5f, 0f, 1f);
        }
    }

    [Fact]
    public void AtRestTheBusStandsStillOnItsWheelsForAMinute()
    {
        var (host, bus) = BusOnFloor();
        host.RunSeconds(1f);
        var start = bus.transform.position;

        host.RunSeconds(60f);

        Assert.True(Vector3.Distance(start, bus.transform.position) < 0.01f, $"crept from {start} to {bus.transform.position}");
        Assert.InRange(bus.transform.position.Y, -0.03f, 0.03f);
        float load = 0f;
        foreach (var wheel in bus.wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            Assert.InRange(hit.point.Y, -0.01f, 0.01f);
            load += hit.force;
        }
        // The wheel forces must add up to the weight of 11,000 kg, about 107,900 N, within ten per
        // cent.
        Assert.InRange(load, 0.9f * 11000f * 9.81f, 1.1f * 11000f * 9.81f);
    }

    [Fact]
    public void AFrozenBusIgnoresFullThrottleAndDrivesOnWhenReleased()
    {
        var (host, bus) = BusOnFloor();
        var rb = bus.GetComponent<Rigidbody>()!;
        rb.constraints = RigidbodyConstraints.FreezeAll;
        var position = bus.transform.position;
        var rotation = bus.transform.rotation;

        bus.throttleInput = 1f;
        host.RunSeconds(10f);

        // Exact equality is intended: a frozen body may not drift even by a rounding error,
        // despite ten seconds of full throttle.
        Assert.Equal(position, bus.transform.position);
        Assert.Equal(rotation, bus.transform.rotation);
        Assert.Equal(0f, bus.speed);

        rb.constraints = RigidbodyConstraints.None;
        // The throttle is still at 1 from before, so lifting the constraints is enough to set the
        // bus moving.
        host.RunSeconds(3f);
        Assert.True(bus.speed > 2f, $"speed {bus.speed}");
        Assert.True(bus.transform.position.Z > position.Z + 2f);
    }

    [Fact]
    public void FullThrottleAcceleratesGentlyToASteadyTopSpeed()
    {
        var (host, bus) = BusOnFloor();
        bus.throttleInput = 1f;

        Assert.True(host.RunUntil(() => bus.speed >= 50f / 3.6f, 20f));
        // Takes off the settling time in BusOnFloor. Reaching 13.9 m/s in 7 to 13 seconds means an
        // average of roughly 1.1 to 2 m/s².
        float toFifty = host.Engine.Clock.time - 2f;
        host.RunSeconds(40f);
        float early = bus.speed;
        host.RunSeconds(5f);

        Assert.InRange(toFifty, 7f, 13f);
        Assert.InRange(bus.speed, 20f, 24f);
        Assert.True(MathF.Abs(bus.speed - early) < 0.2f, $"still changing: {early} → {bus.speed}");
        var rear = bus.wheels[2];
        Assert.True(rear.GetGroundHit(out var hit));
        // A rolling wheel turns once per circumference, 2π × 0.5 = 3.14 m. At 22 m/s that is about
        // 7 turns a second, or 420 rpm; the 3% margin leaves room for a little slip.
        Assert.InRange(rear.rpm, 0.97f * bus.speed / (2f * MathF.PI * 0.5f) * 60f, 1.03f * bus.speed / (2f * MathF.PI * 0.5f) * 60f);
        Assert.True(MathF.Abs(hit.sidewaysSlip) < 0.05f);
    }

    [Fact]
    public void AFullBrakeFromFifteenMetresPerSecondStopsWithinTwentyMetres()
    {
        var (host, bus) = BusOnFloor();
        bus.throttleInput = 1f;
        Assert.True(host.RunUntil(() => bus.speed >= 15f, 30f));
        bus.throttleInput = 0f;
        bus.brakeInput = 1f;
        float from = bus.transform.position.Z;

        Assert.True(host.RunUntil(() => bus.speed < 0.01f, 10f));

        // From 15 m/s, stopping in 14 to 20 m means an average deceleration of about 8 down to 5.6
        // m/s².
        Assert.InRange(bus.transform.position.Z - from, 14f, 20f);
        Assert.True(bus.transform.up.Y > 0.99f);
    }

    [Fact]
    public void BackwardThrottleDrivesBackward()
    {
        var (host, bus) = BusOnFloor();
        bus.throttleInput = -1f;

        host.RunSeconds(5f);

        Assert.True(bus.speed < -2f, $"speed {bus.speed}");
        Assert.True(bus.transform.position.Z < -5f);
    }

    [Fact]
    public void AFullLockTurnAtThirtyKilometresPerHourStaysOnItsWheels()
    {
        var (host, bus) = BusOnFloor();
        var cruise = bus.gameObject.AddComponent<Cruise>();
        (cruise.Bus, cruise.Target) = (bus, 30f / 3.6f);
        Assert.True(host.RunUntil(() => bus.speed > 8f, 20f));

        // Deliberately beyond 1; the property must read back as 1.5 after the run, so clamping the
        // stored input would fail the test.
        bus.steerInput = 1.5f;
        float lowestUp = 1f, mostTurned = 1f;
        var heading = bus.transform.forward;
        for (int frame = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            lowestUp = MathF.Min(lowestUp, bus.transform.up.Y);
            // The dot product falls from 1 at the starting heading to -1 when facing back. The
            // minimum is kept because the bus goes on circling and the value rises again; below
            // -0.9 means it turned by more than about 154 degrees.
            mostTurned = MathF.Min(mostTurned, Vector3.Dot(heading, bus.transform.forward));
        }

        Assert.Equal(1.5f, bus.steerInput);
        Assert.True(lowestUp > 0.95f, $"rolled to up.y {lowestUp}");
        Assert.InRange(bus.speed, 7f, 9.5f);
        Assert.True(mostTurned < -0.9f, "it should have turned about");
        Assert.True(bus.wheels[1].steerAngle > bus.wheels[0].steerAngle, "the inner wheel of a right turn steers further");
    }

    [Fact]
    public void ItStopsAgainstAWallWithoutPassingThrough()
    {
        var (host, bus) = BusOnFloor(() => Box("wall", new Vector3(0f, 2f, 60f), new Vector3(10f, 4f, 1f)));
        bus.throttleInput = 1f;

        float furthestFront = float.MinValue;
        for (int frame = 0; frame < 1200; frame++)
        {
            host.RunFrames(1);
            // The front face of the box is 6 m ahead of the origin. Keeping the furthest value
            // catches a bus that enters the wall and is pushed out again before the end.
            furthestFront = MathF.Max(furthestFront, bus.transform.position.Z + 6f);
        }

        // The wall is centred at 60 and 1 m thick, so its near face is at 59.5; at most 0.1 m of
        // overlap is accepted.
        Assert.InRange(furthestFront, 59f, 59.6f);
        Assert.True(MathF.Abs(bus.speed) < 0.5f);
    }

    [Fact]
    public void ResetRightsTheBusWhereItStands()
    {
        var (host, bus) = BusOnFloor();
        bus.transform.position = new Vector3(10f, 2f, 5f);
        bus.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, MathF.PI / 2f);
        host.RunSeconds(1f);
        // Read after the tipped bus has had a second to fall, since that may turn it. Reset has to
        // keep this heading, not the 0.7 radians set above.
        float heading = MathF.Atan2(bus.transform.forward.X, bus.transform.forward.Z);

        bus.Reset();
        host.RunSeconds(2f);

        Assert.True(bus.transform.up.Y > 0.999f);
        Assert.InRange(bus.transform.position.Y, -0.03f, 0.03f);
        Assert.Equal(heading, MathF.Atan2(bus.transform.forward.X, bus.transform.forward.Z), 2);
        Assert.True(bus.wheels.All(w => w.isGrounded));
    }
}
