/*
 * Exercises three camera controls with simulated input: a stepped zoom orbit, a joystick orbit and
 * a podium turned by dragging. Each test builds a bare scene, loads it and runs a frame before
 * touching the input, then reads the resulting transforms. Pointer and axis values stay set on the
 * host until changed, so holding an input means setting it once and running frames.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.Menus;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

public class OrbitCameraTests
{
    [Fact]
    public void ZoomingInPastTheTargetPutsTheCameraOnTheFarSideLookingAway()
    {
        OrbitCamera_Velmora orbit = null!;
        var host = GameHost.Bare(() =>
        {
            var target = new GameObject("Target");
            orbit = new GameObject("Camera").AddComponent<OrbitCamera_Velmora>();
            (orbit._target, orbit._distance, orbit._zoomStep) = (target.transform, 2f, 1f);
        });
        host.LoadScene("TestScene");
        host.RunFrames(1);
        Assert.Equal(-2f, orbit.transform.position.Z, 3);

        // Three steps of 1 take the distance from 2 through 1 and 0 to -1, so the camera passes
        // from Z -2 to Z 1 while still facing +Z. No frame runs in between: the zoom itself must
        // place the camera.
        orbit.ZoomIn();
        orbit.ZoomIn();
        orbit.ZoomIn();

        Assert.Equal(1f, orbit.transform.position.Z, 3);
        Assert.True(orbit.transform.forward.Z > 0.99f);
    }

    [Fact]
    public void TheJoystickOrbitKeepsPitchAndDistanceWithinTheirLimits()
    {
        var (host, orbit, stick) = JoystickRig();
        var ring = stick.GetComponent<RectTransform>()!.GetScreenRect();

        host.Input.PointerDown(new Vector2(ring.center.X, ring.y));
        host.Input.SetAxis("Mouse ScrollWheel", -1f);
        // Three seconds is long enough to run into the limit, so the exact speed doesn't matter
        // here.
        host.RunSeconds(3f);
        Assert.Equal(80f, PitchOf(orbit.transform), 1);
        host.Input.PointerMove(new Vector2(ring.center.X, ring.yMax));
        host.Input.SetAxis("Mouse ScrollWheel", 1f);
        host.RunSeconds(3f);

        Assert.Equal(-20f, PitchOf(orbit.transform), 1);
        Assert.Equal(0.5f, orbit.distance, 3);
        host.Input.PointerUp(new Vector2(ring.center.X, ring.yMax));
        host.RunFrames(1);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void TheHeadingTurnsInProportionToTheDistance()
    {
        // A fresh rig for each distance keeps the heading of one measurement out of the other;
        // both hold the stick at the same edge for ten frames.
        float Turn(float distance)
        {
            var (host, orbit, stick) = JoystickRig();
            orbit.distance = distance;
            var ring = stick.GetComponent<RectTransform>()!.GetScreenRect();
            host.Input.PointerDown(new Vector2(ring.xMax, ring.center.Y));
            host.RunFrames(10);
            return orbit.transform.eulerAngles.Y;
        }

        Assert.Equal(2f * Turn(2f), Turn(4f), 1);
        // Whole turns are taken off before clamping: -365 becomes -5 and 370 becomes 10. Clamping
        // alone would give -20 and 80.
        Assert.Equal(-5f, MouseOrbitImproved_Velmora.ClampAngle(-365f, -20f, 80f), 3);
        Assert.Equal(10f, MouseOrbitImproved_Velmora.ClampAngle(370f, -20f, 80f), 3);
    }

    [Fact]
    public void ThePodiumTurnsOnlyForDragsAwayFromTheInterface()
    {
        Transform podium = null!;
        Camera camera = null!;
        var host = GameHost.Bare(() =>
        {
            podium = new GameObject("Podium").transform;
            camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.fieldOfView = 40f;
            var control = camera.gameObject.AddComponent<Podium_CameraController_Velmora>();
            (control.target, control.podium, control.zoomSpeed) = (new GameObject("Centre").transform, podium, 10f);
            // The view starts at 40, midway between the limits, so a zoom in either direction
            // would show.
            control.ZoomDistanceMinMax = new Vector2(30f, 50f);
            var canvas = MenuUi.Canvas("Canvas").transform;
            MenuUi.Panel(canvas, "Panel", MenuUi.BottomLeft, Vector2.Zero, new Vector2(300f, 300f), Color.white);
        });
        host.LoadScene("TestScene");
        host.RunFrames(1);

        // The press lands on the panel, which spans 300 by 300 from the corner, so neither the
        // drag nor the scroll may get through.
        host.Input.PointerDown(new Vector2(50f, 50f));
        host.Input.PointerMove(new Vector2(150f, 50f));
        host.Input.SetAxis("Mouse ScrollWheel", 1f);
        host.RunFrames(20);
        Assert.Equal(0f, podium.eulerAngles.Y, 3);
        Assert.Equal(40f, camera.fieldOfView, 3);
        host.Input.PointerUp(new Vector2(150f, 50f));
        host.Input.SetAxis("Mouse ScrollWheel", null);
        host.RunFrames(1);

        host.Input.PointerDown(new Vector2(900f, 500f));
        // A tenth of a pixel is too small a move to count as a drag.
        host.Input.PointerMove(new Vector2(900.1f, 500f));
        host.RunFrames(20);
        Assert.Equal(0f, podium.eulerAngles.Y, 3);

        host.Input.PointerMove(new Vector2(1000f, 500f));
        host.RunSeconds(1f);
        // A drag of 100 pixels to the right turns the podium by about -100 degrees.
        Assert.InRange(Signed(podium.eulerAngles.Y), -101f, -99f);
    }

    private static (HeadlessHost Host, MouseOrbitImproved_Velmora Orbit, OrbitJoystick Stick) JoystickRig()
    {
        MouseOrbitImproved_Velmora orbit = null!;
        OrbitJoystick stick = null!;
        var host = GameHost.Bare(() =>
        {
            var canvas = MenuUi.Canvas("Canvas").transform;
            stick = MenuUi.Panel(canvas, "Stick", MenuUi.BottomLeft, new Vector2(40f, 40f), new Vector2(200f, 200f), Color.white).gameObject.AddComponent<OrbitJoystick>();
            orbit = new GameObject("Camera").AddComponent<MouseOrbitImproved_Velmora>();
            (orbit.target, orbit.joystick) = (new GameObject("Target").transform, stick);
        });
        host.LoadScene("TestScene");
        host.RunFrames(1);
        return (host, orbit, stick);
    }

    /// <summary>
    /// Positive when looking down: a forward Y of -0.5 gives 30 degrees.
    /// </summary>
    private static float PitchOf(Transform t) => MathF.Asin(-t.forward.Y) * 180f / MathF.PI;

    /// <summary>
    /// Brings an angle read as 0 to 360 into a signed one, so 260 becomes -100.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
