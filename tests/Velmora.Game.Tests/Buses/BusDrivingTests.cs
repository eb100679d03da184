/*
 * Drives each catalogue bus over the flat floor by writing to its controls and reads back where
 * the body, wheels and tyres end up. Every test builds its own bus through BusFixture, activates
 * it and lets simulated time pass before asserting. Since the bus starts at the origin facing +Z,
 * world coordinates serve directly as distance ahead and sideways drift.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class BusDrivingTests
{
    public static IEnumerable<object[]> Buses => BusFixture.Indices;

    [Theory]
    [MemberData(nameof(Buses))]
    public void ABusOnAFlatFloorSettlesThenDrivesStraightAheadUnderThrottleAndStaysUpright(int index)
    {
        var (host, bus) = BusFixture.Build(index, withFloor: true);
        bus.SetActive(true);
        // A second without input lets the suspension settle; the bus must neither sink, hop nor
        // creep by more than 5 cm before the throttle counts.
        host.RunSeconds(1f);
        Assert.InRange(bus.transform.position.Y, -0.05f, 0.05f);
        Assert.InRange(bus.transform.position.Z, -0.05f, 0.05f);

        bus.GetComponent<VehicleControls_Velmora>()!.forwardInput = 1f;
        host.RunSeconds(4f);

        var p = bus.transform.position;
        Assert.True(p.Z > 6f, $"{bus.name} moved only {p.Z:0.00} m.");
        Assert.InRange(p.X, -0.3f, 0.3f);
        Assert.True(bus.transform.up.Y > 0.99f, $"{bus.name} tilted.");
        Assert.True(bus.GetComponent<WheelVehicle>()!.speed > 2f);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void AFullLockTurnAtSpeedKeepsEveryBusOnItsWheels(int index)
    {
        var (host, bus) = BusFixture.Build(index, withFloor: true);
        bus.SetActive(true);
        var controls = bus.GetComponent<VehicleControls_Velmora>()!;
        controls.forwardInput = 1f;
        host.RunSeconds(7f);
        controls.steerInput = 1f;
        float lowest = 1f;
        // The lean is sampled on every frame because a bus that tips and falls back would look
        // upright at the end. An up.Y of 0.95 is a lean of about 18 degrees.
        for (int frame = 0; frame < 240; frame++)
        {
            host.RunFrames(1);
            lowest = MathF.Min(lowest, bus.transform.up.Y);
        }
        Assert.True(lowest > 0.95f, $"{bus.name} leaned to {MathF.Acos(lowest) * Mathf.Rad2Deg:0} degrees.");
        // Euler angles wrap at 360, so this range accepts a turn of over 60 degrees to either
        // side.
        Assert.True(bus.transform.eulerAngles.Y is > 60f and < 300f, $"{bus.name} hardly turned.");
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void TheTyresSteerRollAndHangFromTheSuspensionAsTheWheelsDo(int index)
    {
        var (host, bus) = BusFixture.Build(index, withFloor: true);
        bus.SetActive(true);
        var controls = bus.GetComponent<VehicleControls_Velmora>()!;
        (controls.forwardInput, controls.steerInput) = (1f, 1f);
        host.RunSeconds(2f);
        var wheel = bus.GetComponent<WheelVehicle>()!.wheels.First(w => w.isSteered);
        var tyre = wheel.transform.Find("Tyre")!;

        Assert.True(MathF.Abs(wheel.steerAngle) > 5f);
        // Rolling spins the tyre about its axle and leaves the axle's direction alone, so the axle
        // shows the steering by itself. A yaw of a turns X into (cos a, 0, -sin a), hence the
        // negated Z.
        var axle = Vector3.Transform(Vector3.UnitX, tyre.localRotation);
        Assert.InRange(MathF.Atan2(-axle.Z, axle.X) * Mathf.Rad2Deg, wheel.steerAngle - 0.5f, wheel.steerAngle + 0.5f);
        Assert.InRange(tyre.localPosition.Y, -wheel.suspensionDistance, 0f);
        // The tyre's up vector does move with the roll, so it is taken before one more frame and
        // compared after it.
        var up = Vector3.Transform(Vector3.UnitY, tyre.localRotation);
        host.RunFrames(1);
        Assert.True(Vector3.Distance(up, Vector3.Transform(Vector3.UnitY, tyre.localRotation)) > 0.01f, "The tyre does not roll.");
    }
}
