/*
 * Drives a NavWaypointMover with a minimal agent round a square path and records each change of
 * its target point. The mover picks the destination, the agent's Update walks towards it, and the
 * test steps the host one frame at a time to watch both. It then holds and resumes the car through
 * ChangeSpeed.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Paths;

public class NavWaypointMoverTests
{
    /// <summary>Drives straight at its destination: enough of an agent to watch the mover's choices.</summary>
    private sealed class StraightAgent : Behaviour, INavAgent
    {
        public float speed { get; set; } = 4f;

        public Vector3 destination { get; set; }

        public float remainingDistance => Vector3.Distance(transform.position, destination);

        protected internal override void Update()
        {
            float step = MathF.Min(speed * Time.deltaTime, remainingDistance);
            // The guard keeps a zero vector out of Normalize, which would turn the position into
            // NaN.
            if (step > 0f)
            {
                transform.position += Vector3.Normalize(destination - transform.position) * step;
            }
        }
    }

    [Fact]
    public void HeadsFromTheNearestWaypointOnInOrderLoopsAndHaltsAtSpeedZero()
    {
        var square = new Vector3[] { new(0, 0, 0), new(20, 0, 0), new(20, 0, 20), new(0, 0, 20) };
        NavWaypointMover? mover = null;
        var host = TestHost.Create(() =>
        {
            var car = new GameObject("car");
            car.transform.position = new Vector3(15, 0, 3);
            car.AddComponent<StraightAgent>();
            mover = car.AddComponent<NavWaypointMover>();
            mover.path = PathScene.BuildPath(square);
        });
        var agent = (INavAgent)mover!.GetComponent<StraightAgent>()!;
        var targets = new List<int>();
        void Watch(float seconds)
        {
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                host.RunFrames(1);
                if (targets.Count == 0 || targets[^1] != mover.targetPoint)
                {
                    targets.Add(mover.targetPoint);
                }
            }
        }

        // Waypoint 1 is nearest to (15, 0, 3), 5.8 m off. At 4 m/s, 17 s cover 68 m: enough for
        // the 65.8 m round to waypoint 0, but not for another 20 m edge.
        Watch(17f);
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, targets);

        float cruising = agent.speed;
        mover.ChangeSpeed(0f);
        var held = mover.transform.position;
        Watch(3f);
        PathScene.Near(held, mover.transform.position);

        mover.ChangeSpeed(cruising);
        Watch(1f);
        Assert.True(Vector3.Distance(held, mover.transform.position) > 3f);
    }
}
