/*
 * Turns the steering wheel widget with a simulated pointer and checks its angle, its picture and
 * the steering passed to the bus. The nested Wheel class starts a driving scene with the wheel
 * scheme and gives Drag and Release, which take points relative to the wheel's centre and run a
 * frame after each pointer event. Angles are in degrees, clockwise positive, limited to 50 each
 * way, and steering is the angle divided by 50. After a release the wheel returns at 200 degrees
 * per second.
 */
using System.Numerics;
using Velmora.Game.Tests.Hud;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

/// <summary>The on-screen wheel of the gameplay interface, turned by the pointer as a finger would.</summary>
public class SteeringWheelTests
{
    private sealed class Wheel
    {
        public Wheel()
        {
            Scene = HudScene.Driving("WheelScheme");
            Centre = HudScene.Named("WheelImage").GetComponent<RectTransform>()!.GetScreenRect().center;
            Widget = HudScene.Named("SteeringWheel").GetComponent<SteeringWheel_Velmora>()!;
        }

        public HudScene Scene { get; }

        public Vector2 Centre { get; }

        public SteeringWheel_Velmora Widget { get; }

        public float BusSteer => Scene.Bus.GetComponent<VehicleControls_Velmora>()!.steerInput;

        /// <summary>Presses at the first point, drags through the others one frame each, and keeps holding.</summary>
        public void Drag(params Vector2[] fromCentre)
        {
            // The first point is the press and turns nothing by itself; turning comes from the
            // change of direction between later points. At least one point is needed, or the index
            // fails.
            var input = Scene.Host.Input;
            input.PointerMove(Centre + fromCentre[0]);
            input.PointerDown(Centre + fromCentre[0]);
            Scene.Host.RunFrames(1);
            foreach (var p in fromCentre.Skip(1))
            {
                input.PointerMove(Centre + p);
                Scene.Host.RunFrames(1);
            }
        }

        public void Release(Vector2 fromCentre)
        {
            Scene.Host.Input.PointerUp(Centre + fromCentre);
            Scene.Host.RunFrames(1);
        }
    }

    /// <summary>
    /// Gives steps + 1 points including both ends: from -40 to 40 in 8 steps is -40, -30 and so on
    /// up to 40.
    /// </summary>
    private static Vector2[] AcrossTheTop(float height, float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => new Vector2(from + (to - from) * i / steps, height)).ToArray();

    [Fact]
    public void AFingerMovingLeftToRightAcrossTheTopTurnsItClockwiseAndSteersRight()
    {
        var wheel = new Wheel();
        wheel.Drag(AcrossTheTop(100f, -40f, 40f, 8));
        // The finger sweeps 21.8 degrees on each side of the vertical, 43.6 in all. That is below
        // the stop at 50, so nothing is cut off and the steering is about 0.87.
        float expected = 2f * MathF.Atan(40f / 100f) * 180f / MathF.PI;
        Assert.Equal(expected, wheel.Widget.GetAngle(), 2);
        Assert.Equal(expected / 50f, wheel.BusSteer, 3);
        // Rotation about Z counts anticlockwise, so a clockwise turn of 43.6 is stored as about
        // 316.4. Subtracting 360 gives -43.6.
        Assert.Equal(-expected, HudScene.Named("WheelImage").transform.localEulerAngles.Z - 360f, 1);
    }

    [Fact]
    public void WithinTwentyPixelsOfTheCentreTheAngleHoldsAndResumesSmoothlyBeyond()
    {
        var wheel = new Wheel();
        // The three points are about 18.0, 18.0 and 15.6 pixels from the centre, all within the
        // zone of 20, although the direction changes by more than 100 degrees.
        wheel.Drag(new Vector2(-10f, 15f), new Vector2(10f, 15f), new Vector2(12f, -10f));
        Assert.Equal(0f, wheel.Widget.GetAngle());
        // Beyond the zone the turn counts from where the finger left it, with no jump.
        wheel.Release(new Vector2(100f, 0f));
        // The last point in the zone lies 129.8 degrees clockwise from the top and the release
        // point 90, so the wheel turns by about -39.8. The release frame already carries it 200 /
        // 60 = 3.3 degrees back towards zero, to about -36.5.
        float fromLeavingToRelease = 90f - MathF.Acos(-10f / MathF.Sqrt(244f)) * 180f / MathF.PI;
        float firstFrameOfReturn = 200f / 60f;
        Assert.Equal(fromLeavingToRelease + firstFrameOfReturn, wheel.Widget.GetAngle(), 1);
    }

    [Fact]
    public void DraggingPastTheStopHoldsFiftyAndDraggingBackTurnsAtOnce()
    {
        var wheel = new Wheel();
        var nearTheBottom = new Vector2(10f, -100f);
        // The finger travels about 174 degrees, far past the stop, and the angle is held at 50.
        wheel.Drag(new Vector2(0f, 100f), new Vector2(100f, 0f), nearTheBottom);
        Assert.Equal(50f, wheel.Widget.GetAngle());
        Assert.Equal(1f, wheel.Widget.GetClampedValue());
        wheel.Drag(nearTheBottom, new Vector2(100f, 0f));
        // Going back from (10, -100) to (100, 0) is 84.3 degrees and ends at 50 - 84.3 = -34.3. If
        // the travel past the stop were saved up, it would have to be unwound first and the wheel
        // would end elsewhere.
        float back = 180f - MathF.Atan(10f / 100f) * 180f / MathF.PI - 90f;
        Assert.Equal(50f - back, wheel.Widget.GetAngle(), 3);
    }

    [Fact]
    public void ReleasedAtFullLockItIsBackAtTheCentreAfterAQuarterSecond()
    {
        var wheel = new Wheel();
        wheel.Drag(new Vector2(-100f, 0f), new Vector2(0f, 100f), new Vector2(100f, 0f));
        wheel.Release(new Vector2(100f, 0f));
        // The return starts in the release frame itself, with one step of 3.33 degrees.
        Assert.Equal(50f - 200f / 60f, wheel.Widget.GetAngle(), 3);
        wheel.Scene.Host.RunSeconds(0.2f);
        Assert.True(wheel.Widget.GetAngle() > 0f);
        wheel.Scene.Host.RunSeconds(0.05f);
        // Fifteen steps of 3.33 make up the 50 degrees, which is a quarter of a second. Rounding
        // may leave a tiny rest here, hence the tolerance; one more frame must bring it to exactly
        // 0.
        Assert.Equal(0f, wheel.Widget.GetClampedValue(), 5);
        wheel.Scene.Host.RunFrames(1);
        Assert.Equal(0f, wheel.Widget.GetClampedValue());
        Assert.Equal(0f, wheel.BusSteer);
    }
}
