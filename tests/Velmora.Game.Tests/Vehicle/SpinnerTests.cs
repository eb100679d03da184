/*
 * Runs a wheel with a rotor component under a manager that sets its speed, and checks direction,
 * the untouched axes, stopping and resuming. The manager holds the wheel in its Wheels array and
 * controls it through StopWheel and StartWheel, while the test reads the angles from the wheel's
 * transform.
 */
using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class SpinnerTests
{
    [Fact]
    public void AReversedSpinnerOnYTurnsTheOtherWayKeepingItsOtherAnglesAndStopsAndResumesWithItsManager()
    {
        HeliRotorController_Velmora? rotor = null;
        WheelRotationManager_Velmora? manager = null;
        var host = GameHost.Bare(() =>
        {
            var wheel = new GameObject("wheel");
            // X and Z start away from zero so that a spin which overwrites them would be noticed.
            wheel.transform.localEulerAngles = new Vector3(20, 0, 10);
            rotor = wheel.AddComponent<HeliRotorController_Velmora>();
            (rotor.RotateAxis, rotor.reverse) = (Axis.Y, true);
            manager = new GameObject("car").AddComponent<WheelRotationManager_Velmora>();
            (manager.Wheels, manager.speed) = (new[] { wheel }, 90f);
        });
        host.LoadScene("TestScene");
        host.RunSeconds(1f);

        var euler = rotor!.transform.localEulerAngles;
        Assert.Equal(20f, euler.X, 1);
        Assert.Equal(10f, euler.Z, 1);
        // One second at 90 degrees per second in reverse gives about -90, which reads as 270. The
        // range of 265 to 280 leaves room for a few frames more or less.
        Assert.InRange(euler.Y, 360f - 95f, 360f - 80f);

        manager!.StopWheel();
        // One frame passes before the pose is taken, so a last turn made in that frame does not
        // count against the stop.
        host.RunFrames(1);
        var held = rotor.transform.localEulerAngles;
        host.RunSeconds(0.5f);
        Assert.Equal(held, rotor.transform.localEulerAngles);
        manager.StartWheel();
        host.RunSeconds(0.5f);
        Assert.NotEqual(held, rotor.transform.localEulerAngles);
    }
}
