/*
 * Drives NavMeshAgent over small meshes and checks arrival, holding still, following a slope,
 * warping and carrying a waypoint mover. AgentOnBend does the shared setup: it makes the bend the
 * current mesh, adds an agent with speed 4 and runs one frame. The tests then set a destination,
 * step the host and read the agent's position and remaining distance. In each builder the mesh is
 * set before the agent is added, because the agent is put onto it when switched on.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Tests.Paths;
using static Velmora.Platform.Tests.Navigation.NavMeshFixtures;

namespace Velmora.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    private static readonly Vector3 BendStart = new(1, 0, 1);
    private static readonly Vector3 BendEnd = new(11, 0, 11);

    /// <summary>The bend's route: up to the inner corner (2, 10), then on to the end.</summary>
    private static readonly float BendLength = Vector3.Distance(BendStart, new(2, 0, 10)) + Vector3.Distance(new(2, 0, 10), BendEnd);

    private static (HeadlessHost Host, NavMeshAgent Agent) AgentOnBend(Vector3 position)
    {
        NavMeshAgent? agent = null;
        var host = TestHost.Create(() =>
        {
            NavMesh.Current = Bend(turnRight: true);
            var walker = new GameObject("walker");
            walker.transform.position = position;
            agent = walker.AddComponent<NavMeshAgent>();
            agent.speed = 4f;
        });
        host.RunFrames(1);
        return (host, agent!);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void ReachesTheDestinationAsTheRemainingDistanceShrinks(float stoppingDistance)
    {
        var (host, agent) = AgentOnBend(BendStart);
        agent.stoppingDistance = stoppingDistance;

        agent.destination = BendEnd;

        Assert.True(agent.hasPath);
        // About 18.11: both legs measure the square root of 82, or 9.06. The path is ready as soon
        // as destination is set, before any frame runs.
        Assert.Equal(BendLength, agent.remainingDistance, 3);
        float last = agent.remainingDistance;
        // The cap of 600 frames makes a stuck agent fail the hasPath check below and not loop for
        // ever.
        for (int frame = 0; frame < 600 && agent.hasPath; frame++)
        {
            host.RunFrames(1);
            Assert.True(agent.remainingDistance <= last + 1e-4f, $"frame {frame}: {agent.remainingDistance} after {last}");
            last = agent.remainingDistance;
        }
        Assert.False(agent.hasPath);
        // The path ends stoppingDistance short of the goal, so with 3 the agent still reports 3 to
        // go and really stands 3 away.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 2);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.transform.position, BendEnd), 2);
        // Turned to face its way along the last stretch, east.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f, $"forward {agent.transform.forward}");
    }

    /// <summary>
    /// Each case pairs a way to hold the agent with its undo. The time scale is global, so that
    /// case ignores the agent it is given.
    /// </summary>
    public static TheoryData<string, Action<NavMeshAgent>, Action<NavMeshAgent>> Holds => new()
    {
        { "speed 0", a => a.speed = 0f, a => a.speed = 4f },
        { "time scale 0", _ => Time.timeScale = 0f, _ => Time.timeScale = 1f },
        { "stopped", a => a.isStopped = true, a => a.isStopped = false },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void HoldsItsPlaceUntilReleased(string hold, Action<NavMeshAgent> apply, Action<NavMeshAgent> release)
    {
        var (host, agent) = AgentOnBend(BendStart);
        agent.destination = BendEnd;
        host.RunSeconds(0.5f);

        apply(agent);
        // Taken with no frame in between, so the hold must work from the very next frame.
        var held = agent.transform.position;
        float remaining = agent.remainingDistance;
        host.RunSeconds(1f);

        PathScene.Near(held, agent.transform.position);
        Assert.True(agent.hasPath, hold);
        Assert.Equal(remaining, agent.remainingDistance, 4);

        release(agent);
        host.RunSeconds(1f);
        // At speed 4 a second covers about 4 units; asking for more than 2 leaves some slack.
        Assert.True(agent.remainingDistance < remaining - 2f, hold);
    }

    [Fact]
    public void StaysOnTheSurfaceOfASlope()
    {
        NavMeshAgent? agent = null;
        var host = TestHost.Create(() =>
        {
            NavMesh.Current = Ramp();
            agent = new GameObject("walker").AddComponent<NavMeshAgent>();
            // Set after AddComponent, but still in time: the agent is switched on once the builder
            // has returned.
            agent.transform.position = new Vector3(2, 3, 1);
        });

        // Placed onto the mesh when it is switched on, then kept there while it climbs.
        PathScene.Near(new Vector3(2, 0.1f, 1), agent!.transform.position);
        agent.destination = new Vector3(2, 0, 19);
        host.RunSeconds(2f);

        var at = agent.transform.position;
        // Two seconds must bring it well up the ramp without arriving, so the height below is
        // checked in mid-climb.
        Assert.True(at.Z > 5f && at.Z < 19f, $"at {at}");
        // The ramp rises 1 in 10, so the height is a tenth of Z, just as Z 1 gave 0.1 at the
        // start.
        Assert.Equal(at.Z / 10f, at.Y, 3);
    }

    [Theory]
    [InlineData(5f, 3f, 2f, true)]
    [InlineData(5f, 0f, 40f, false)]
    public void WarpPlacesTheAgentOnTheMeshAndReplans(float x, float y, float z, bool placed)
    {
        var (_, agent) = AgentOnBend(BendStart);
        agent.destination = BendEnd;
        var before = agent.transform.position;

        bool warped = agent.Warp(new Vector3(x, y, z));

        Assert.Equal(placed, warped);
        // The bend's first leg ends at x 2, so (5, 3, 2) is pulled to (2, 0, 2). The point at z 40
        // is too far from the mesh: Warp returns false and the agent stays put.
        var expected = placed ? new Vector3(Math.Min(x, 2f), 0, z) : before;
        PathScene.Near(expected, agent.transform.position);
        // The first corner tells whether a new path was planned from the new place or the old
        // start still stands.
        PathScene.Near(agent.path.corners[0], placed ? expected : before);
    }

    [Fact]
    public void DrivesAWaypointMoverRoundItsLoop()
    {
        // A ring road: four 4 m wide sides round a 20 m square block.
        NavWaypointMover? mover = null;
        var host = TestHost.Create(() =>
        {
            var builder = NewBuilder();
            // The four rectangles share edges without overlapping, and those shared edges join
            // them into a ring.
            Rect(builder, Road, 0, 0, 28, 4);
            Rect(builder, Road, 24, 4, 28, 28);
            Rect(builder, Road, 0, 24, 24, 28);
            Rect(builder, Road, 0, 4, 4, 24);
            NavMesh.Current = builder.Build();
            var car = new GameObject("car");
            car.transform.position = new Vector3(20, 0, 2);
            car.AddComponent<NavMeshAgent>().speed = 8f;
            mover = car.AddComponent<NavWaypointMover>();
            // The points lie on the centre line, 2 in from the outer edge, so the sides between
            // them are 24 long.
            mover.path = PathScene.BuildPath(new Vector3[] { new(2, 0, 2), new(26, 0, 2), new(26, 0, 26), new(2, 0, 26) });
        });
        var targets = new List<int>();
        // Eleven seconds at 60 frames a second, about 88 units at speed 8. Passing all four points
        // takes 6 + 24 + 24 + 24 = 78 and the next would need 102, so the run ends with target 1
        // again.
        for (int frame = 0; frame < 60 * 11; frame++)
        {
            host.RunFrames(1);
            // Records a target only when it changes, which leaves the order of visits.
            if (targets.Count == 0 || targets[^1] != mover!.targetPoint)
            {
                targets.Add(mover!.targetPoint);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, targets);
    }
}
