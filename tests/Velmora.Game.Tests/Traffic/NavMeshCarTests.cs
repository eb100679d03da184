/*
 * Puts a stationary obstacle in front of a car that looks ahead along three rays, and checks when
 * it stops and when it gets its speed back. Scene builds the car, a bus and a wall and loads them.
 * Each test then moves the obstacles by their transforms and runs a few frames before reading the
 * result. The bus and the wall have the same solid box and differ in their tag, which is what the
 * car must tell apart.
 */
using System.Numerics;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class NavMeshCarTests
{
    /// <summary>
    /// Given to the agent before the detector is added; the detector must remember it as prevspeed
    /// in order to restore it.
    /// </summary>
    private const float Cruise = 7f;

    /// <summary>A car facing +Z with its three ray origins at its front (the left and right ones 0.8 m aside).</summary>
    private static (HeadlessHost Host, DetectPlayerAhead_Velmora Eyes, NavMeshAgent Agent, GameObject Bus, GameObject Wall) Scene()
    {
        DetectPlayerAhead_Velmora? eyes = null;
        GameObject? bus = null, wall = null;
        var host = GameHost.Bare(() =>
        {
            var car = new GameObject("NavCar");
            car.AddComponent<NavMeshAgent>().speed = Cruise;
            car.AddComponent<NavWaypointMover>();
            var body = car.AddComponent<BoxCollider>();
            (body.center, body.size) = (new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.2f, 4.5f));
            eyes = car.AddComponent<DetectPlayerAhead_Velmora>();
            eyes.center = Origin(car, "C", 0f);
            eyes.left = Origin(car, "L", -0.8f);
            eyes.right = Origin(car, "R", 0.8f);
            // Both obstacles start 200 m to the side, out of reach of the rays until a test moves
            // them.
            bus = TrafficFixture.Obstacle("Bus", TrafficTags.Player);
            wall = TrafficFixture.Obstacle("Wall", "Untagged");
        });
        host.LoadScene("TestScene");
        host.RunFrames(2);
        // The variables are filled while the host sets up the scene, so they may be read only
        // after the scene has loaded.
        return (host, eyes!, eyes!.GetComponent<NavMeshAgent>()!, bus!, wall!);
    }

    private static GameObject Origin(GameObject car, string name, float x)
    {
        var origin = new GameObject(name);
        origin.transform.SetParent(car.transform, false);
        // The body ends 2.25 m ahead of the car's centre, so at 2.3 m the rays begin just outside
        // the car's own box.
        origin.transform.localPosition = new Vector3(x, 0.8f, 2.3f);
        return origin;
    }

    [Fact]
    public void TheCarStaysStoppedWhileAnyRayStillMeetsTheBusAndResumesInTheFirstFrameNoneDoes()
    {
        var (host, eyes, agent, bus, _) = Scene();
        Assert.Equal(Cruise, eyes.prevspeed);
        // The bus is 4 m long, so its near face is at z = 6, which is 3.7 m from the ray origins.
        bus.transform.position = new Vector3(0, 0, 8);
        host.RunFrames(2);
        Assert.True(eyes.playerdetected);
        Assert.Equal(0f, agent.speed);

        // Only the right-hand ray still reaches the bus's corner: the car waits, frame after frame.
        bus.transform.position = new Vector3(1.7f, 0, 8);
        // At x = 1.7 the 2 m wide bus spans 0.7 to 2.7: the ray at 0.8 meets it, those at 0 and
        // -0.8 pass by.
        host.RunFrames(2);
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            Assert.True(eyes.playerdetected);
            Assert.Equal(0f, agent.speed);
        }

        bus.transform.position = new Vector3(30, 0, 8);
        host.RunFrames(2);
        Assert.False(eyes.playerdetected);
        Assert.Equal(Cruise, agent.speed);
        // The car stood still for more than thirty frames, yet the stop may be logged just once,
        // when it begins.
        Assert.Equal(1, host.Log.Count("speeeeed : 0"));
    }

    [Fact]
    public void AnythingElseInFrontLeavesTheCarAtItsCruisingSpeed()
    {
        var (host, eyes, agent, bus, wall) = Scene();
        // The wall spans -1 to 1 and so covers all three rays; its near face is at z = 4, the
        // bus's at z = 7.
        wall.transform.position = new Vector3(0, 0, 6);
        // Behind the wall the bus is not what the first hitting ray meets.
        bus.transform.position = new Vector3(0, 0, 9);
        host.RunFrames(10);
        Assert.False(eyes.playerdetected);
        Assert.Equal(Cruise, agent.speed);
    }
}
