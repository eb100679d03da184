/*
 * Checks how a car on a path stops for what enters the space ahead of it and when it sets off
 * again, and how a manager spreads cars along a path. The sensor tests share one cycle: place an
 * obstacle ahead, run until the car stands, take the obstacle away and measure the time to the
 * restart. The restart comes two or three whole seconds after an exit, and a new entry cancels it.
 * The placement test builds its own group and reads what loading the scene has done to it.
 */
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class VehicleSensorTests
{
    /// <summary>
    /// One frame at 60 per second, the unit for the timing tolerance below.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The fixture puts the bus's tag on the root and a traffic car's on the child with the box, so
    /// the two cases test both places.
    /// </summary>
    [Theory]
    [InlineData(TrafficTags.PublicVehicle)]
    [InlineData(TrafficTags.Player)]
    public void ACarStopsShortOfWhatIsInFrontWithItsWheelsAndRestartsWholeSecondsAfterItLeaves(string tag)
    {
        var f = TrafficFixture.Start(obstacles: 1, tag);
        f.Host.RunSeconds(1f);
        var obstacle = f.Obstacles[0];
        f.PlaceAhead(obstacle, 10f);
        f.Host.RunSeconds(3f);

        Assert.True(f.Stopped);
        // Takes the car's front (2.3 m) and half the obstacle (2 m) off the distance between
        // centres: 6.3 m apart leaves a gap of 2 m.
        float gap = (obstacle.transform.position - f.Car.transform.position).Length() - 2.3f - 2f;
        Assert.InRange(gap, 0.5f, 5f);
        var wheels = f.Car.GetComponentsInChildren<HeliRotorController_Velmora>();
        Assert.All(wheels, w => Assert.Equal(0f, w._rotarSpeed));

        TrafficFixture.Remove(obstacle);
        float delay = f.TimeToRestart();
        // The exit is seen at the next physics step, the restart in the first frame its time has come.
        Assert.True(Math.Abs(delay - 2f) <= 3 * Frame || Math.Abs(delay - 3f) <= 3 * Frame, $"restarted after {delay} s");
        Assert.All(wheels, w => Assert.True(w._rotarSpeed > 0f));
    }

    [Fact]
    public void RestartDelaysAreTwoOrThreeWholeSecondsAndBothOccur()
    {
        var f = TrafficFixture.Start(obstacles: 1);
        f.Host.RunSeconds(0.5f);
        var delays = new List<float>();
        // Several rounds are needed to see both delays. If the two were equally likely, twelve
        // rounds would miss one about once in 2000 runs.
        for (int i = 0; i < 12; i++)
        {
            f.PlaceAhead(f.Obstacles[0], 3f);
            Assert.True(f.Host.RunUntil(() => f.Stopped, 3f));
            TrafficFixture.Remove(f.Obstacles[0]);
            // Rounding to a tenth absorbs the few frames of lag, so 2.03 s counts as 2. A car that
            // never restarts gives NaN, which fails the check below.
            delays.Add(MathF.Round(f.TimeToRestart(), 1));
        }
        Assert.All(delays, d => Assert.Contains(d, new[] { 2f, 3f }));
        Assert.Contains(2f, delays);
        Assert.Contains(3f, delays);
    }

    [Fact]
    public void TheFirstObstacleToLeaveSchedulesTheRestartAndANewEntryCancelsIt()
    {
        var f = TrafficFixture.Start(obstacles: 2);
        f.Host.RunSeconds(0.5f);
        var (a, b) = (f.Obstacles[0], f.Obstacles[1]);
        f.PlaceAhead(a, 1f);
        f.PlaceAhead(b, 2f);
        // Moved 0.4 m aside, the 2 m wide box still covers the middle of the lane, so b goes on
        // blocking after a has gone.
        b.transform.position += f.Car.transform.right * 0.4f;
        f.Host.RunSeconds(0.5f);
        Assert.True(f.Stopped);

        // b is still in front: entries are not counted, so the car sets off anyway.
        TrafficFixture.Remove(a);
        Assert.InRange(f.TimeToRestart(), 1.9f, 3.1f);

        f.PlaceAhead(a, 1f);
        f.Host.RunFrames(2);
        Assert.True(f.Stopped);
        TrafficFixture.Remove(a);
        // One second is less than the shortest delay, so the restart is still pending when a comes
        // back. The four seconds waited afterwards outlast the longest delay.
        f.Host.RunSeconds(1f);
        f.PlaceAhead(a, 1f);
        // The restart pending from the last exit is cancelled by the new entry.
        Assert.False(f.Host.RunUntil(() => !f.Stopped, 4f));
    }

    [Fact]
    public void ThePlacementSpreadsCarsByTheSpacingAndLeavesThoseBeyondThePathAsTheSceneSetThem()
    {
        PathFollower[] followers = Array.Empty<PathFollower>();
        var host = GameHost.Bare(() =>
        {
            var group = new GameObject("Group");
            // The start point 7 and speed 1 are values the manager would not hand out here, so a
            // car it left alone can be recognised.
            followers = Enumerable.Range(0, 4).Select(i =>
            {
                var car = new GameObject($"Car{i}");
                car.transform.SetParent(group.transform);
                var follower = car.AddComponent<PathFollower>();
                (follower.startPoint, follower.speed) = (7, 1f);
                return follower;
            }).ToArray();
            var manager = group.AddComponent<TrafficManager_Velmora>();
            (manager.Cars, manager.TotalWP, manager.WPDiff, manager.StartSpeed) = (followers.Select(f => f.gameObject).ToArray(), 10, 4, 6f);
        });
        host.LoadScene("TestScene");

        // Car i gets the point i × 4, giving 0, 4 and 8. The fourth would get 12, beyond the 10
        // points of the path, and keeps its 7.
        Assert.Equal(new[] { 0, 4, 8, 7 }, followers.Select(f => f.startPoint));
        Assert.Equal(new[] { 6f, 6f, 6f, 1f }, followers.Select(f => f.speed));
        // The rotation lock is set along with the place and speed, so the car left out does not
        // get it either.
        Assert.Equal(new[] { true, true, true, false }, followers.Select(f => f.lockRotationX));
    }
}
