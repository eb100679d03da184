/*
 * Checks that the arrow over a bus idles, follows a target and lets go of it again. The scene
 * gives the arrow to the vehicle info only; the arrow function picks it up from there, turns it as
 * frames run, and drops its target on reset. The frames must run after each target move, since the
 * turn is made in the frame.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

public class NavigationArrowTests
{
    [Fact]
    public void TheArrowTurnsToTheTargetEveryFrameAndResetsToWorldForward()
    {
        NavigationArrowFunction_Velmora? function = null;
        GameObject? arrow = null;
        var start = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var host = GameHost.Bare(() =>
        {
            var bus = new GameObject("Bus");
            bus.transform.position = new Vector3(10f, 0f, 10f);
            arrow = new GameObject("navigationArrow");
            arrow.transform.SetParent(bus.transform);
            arrow.transform.localPosition = new Vector3(0f, 4f, 0f);
            arrow.transform.rotation = start;
            bus.AddComponent<VehicleInfo_Velmora>().navigationArrow = arrow;
            function = bus.AddComponent<NavigationArrowFunction_Velmora>();
        });
        host.LoadScene("TestScene");
        host.RunFrames(2);
        Assert.Same(arrow, function!.arrow);
        Assert.Equal(start, arrow!.transform.rotation);   // idle until a target is given

        var target = new GameObject("Stop").transform;
        target.position = new Vector3(-30f, 0f, 40f);
        function.target = target;
        // The arrow hangs 4 m up and the targets lie on the ground, so it must pitch as well as
        // turn: the first is 50 m away on the flat.
        foreach (var at in new[] { new Vector3(-30f, 0f, 40f), new Vector3(60f, 0f, -5f) })
        {
            target.position = at;
            host.RunFrames(1);
            var toward = Vector3.Normalize(at - arrow.transform.position);
            // A dot product over 0.999 allows about 2.5 degrees of error.
            Assert.True(Vector3.Dot(arrow.transform.forward, toward) > 0.999f, $"the arrow faces {arrow.transform.forward}, not {toward}");
            Assert.Equal(0f, arrow.transform.right.Y, 3);   // no roll: up stays the world's up
        }

        function.ResetArrowPosition();
        // Moving the old target after the reset shows that the arrow no longer follows it.
        target.position = new Vector3(0f, 0f, -80f);
        host.RunFrames(2);
        Assert.Null(function.target);
        Assert.Equal(Quaternion.Identity, arrow.transform.rotation);
    }
}
