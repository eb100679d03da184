/*
 * Checks how a PathFollower moves its object along waypoints: where it starts, when waypoint and
 * end events are raised, and how speed, stopping, disabling, looping and time scale affect it.
 * Each test gets a PathScene with recorders already attached, sets speed and options, starts the
 * movement and advances simulated time through MoveFor. Results are read from the scene's Reached
 * and Ends and from the follower's own state. Expected positions follow from speed times seconds
 * along the path.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Paths;

public class PathFollowerTests
{
    /// <summary>
    /// The legs are 2, 3 and 4 m long, so a follower that spent equal time on each leg would fail
    /// the timing checks.
    /// </summary>
    private static readonly Vector3[] Line = { new(0, 0, 0), new(2, 0, 0), new(5, 0, 0), new(9, 0, 0) };

    private static readonly Vector3[] LongLine = { new(0, 0, 0), new(100, 0, 0) };

    private static void MoveFor(PathScene scene, float seconds) => scene.Host.RunSeconds(seconds);

    /// <summary>
    /// The start is first clamped to 0–3, and reverse then counts it from the far end: 9 becomes 3
    /// and gives waypoint 0, while -3 becomes 0 and gives waypoint 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 0, 1, 2, 3 })]
    [InlineData(1, false, new[] { 1, 2, 3 })]
    [InlineData(0, true, new[] { 3, 2, 1, 0 })]
    [InlineData(1, true, new[] { 2, 1, 0 })]
    [InlineData(7, false, new[] { 3 })]
    [InlineData(-3, true, new[] { 3, 2, 1, 0 })]
    [InlineData(9, true, new[] { 0 })]
    public void RunsFromTheClampedOrMirroredStartRaisingEachWaypointEventOnce(int startPoint, bool reverse, int[] expected)
    {
        var scene = PathScene.Create(Line);
        scene.Follower.speed = 3f;
        scene.Follower.startPoint = startPoint;
        scene.Follower.reverse = reverse;

        scene.Follower.StartMove();
        PathScene.Near(Line[expected[0]], scene.Position);
        Assert.Equal(expected[0], scene.Follower.currentPoint);

        MoveFor(scene, 5f);
        Assert.Equal(expected, scene.Reached);
        Assert.Equal(1, scene.Ends);
        Assert.Equal(expected[^1], scene.Follower.currentPoint);
        PathScene.Near(Line[expected[^1]], scene.Position);
        Assert.False(scene.Follower.isMoving);
    }

    [Fact]
    public void ReachesWaypointsWhenItsSpeedHasCoveredTheDistance()
    {
        var scene = PathScene.Create(Line);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();

        MoveFor(scene, 2.4f);
        Assert.Equal(new[] { 0, 1 }, scene.Reached);
        MoveFor(scene, 0.2f);
        Assert.Equal(new[] { 0, 1, 2 }, scene.Reached);
        PathScene.Near(new Vector3(5.2f, 0, 0), scene.Position);
    }

    /// <summary>
    /// The row starting at 0 has no usable ratio, yet the later speed must still apply: 3 m/s for 1
    /// s moves the object from 0 to 3. With 2 and 4 the rate is 2, so x goes from 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 3f)]
    public void SpeedZeroHoldsInPlaceAndAChangedSpeedPlaysAtItsRatioToTheStartSpeed(float s0, float v)
    {
        var scene = PathScene.Create(LongLine);
        scene.Follower.speed = s0;
        scene.Follower.StartMove();
        MoveFor(scene, 1f);
        PathScene.Near(new Vector3(s0, 0, 0), scene.Position);

        scene.Follower.ChangeSpeed(0f);
        MoveFor(scene, 3f);
        PathScene.Near(new Vector3(s0, 0, 0), scene.Position);
        // Speed zero is a hold, not a stop: the movement stays alive, which lets ChangeSpeed
        // resume it without another StartMove.
        Assert.True(scene.Follower.isMoving);

        scene.Follower.ChangeSpeed(v);
        MoveFor(scene, 1f);
        // Playback rate v ÷ s0 over the movement started at s0 covers v metres per second.
        PathScene.Near(new Vector3(s0 + v, 0, 0), scene.Position);
    }

    [Fact]
    public void StartMoveReplacesTheRunningMovement()
    {
        var scene = PathScene.Create(Line);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 2f);

        scene.Follower.reverse = true;
        scene.Follower.StartMove();
        PathScene.Near(Line[3], scene.Position);

        MoveFor(scene, 10f);
        // The first run covers 4 m and passes waypoints 0 and 1; the restart adds 3 down to 0. The
        // abandoned run raises no end, so Ends is 1.
        Assert.Equal(new[] { 0, 1, 3, 2, 1, 0 }, scene.Reached);
        Assert.Equal(1, scene.Ends);
        PathScene.Near(Line[0], scene.Position);
    }

    [Fact]
    public void StopLeavesTheObjectWhereItIsAndKeepsTheLastWaypoint()
    {
        var scene = PathScene.Create(Line);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 1.5f);

        scene.Follower.Stop();
        var held = scene.Position;
        MoveFor(scene, 5f);

        PathScene.Near(held, scene.Position);
        PathScene.Near(new Vector3(3, 0, 0), held);
        Assert.Equal(new[] { 0, 1 }, scene.Reached);
        Assert.Equal(1, scene.Follower.currentPoint);
        Assert.False(scene.Follower.isMoving);
    }

    [Fact]
    public void StoppingFromAWaypointEventHoldsExactlyAtThatWaypointEvenAtHighSpeed()
    {
        var scene = PathScene.Create(Line);
        // This handler joins the recorder that PathScene attached to waypoint 2. At 50 m/s the
        // whole line takes 0.18 s, so a step that ran on after Stop would show in the position or
        // in Reached.
        scene.Follower.AddWaypointEvent(2, scene.Follower.Stop);
        scene.Follower.speed = 50f;
        scene.Follower.StartMove();

        MoveFor(scene, 1f);

        PathScene.Near(Line[2], scene.Position);
        Assert.Equal(new[] { 0, 1, 2 }, scene.Reached);
        Assert.Equal(2, scene.Follower.currentPoint);
        Assert.Equal(0, scene.Ends);
    }

    [Fact]
    public void DisabledFollowerHoldsAndContinuesWhenEnabledAndCanBeDestroyedMidRun()
    {
        var scene = PathScene.Create(LongLine);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 1f);

        scene.Follower.enabled = false;
        MoveFor(scene, 2f);
        PathScene.Near(new Vector3(2, 0, 0), scene.Position);

        scene.Follower.enabled = true;
        MoveFor(scene, 1f);
        PathScene.Near(new Vector3(4, 0, 0), scene.Position);

        var walker = scene.Follower.gameObject;
        EngineObject.Destroy(scene.Follower);
        scene.Host.RunFrames(1);
        var left = walker.transform.position;
        MoveFor(scene, 1f);
        // The scene still holds the reference, so this is true only through the type's own ==
        // operator; Assert.Null would test the bare reference and fail.
        Assert.True(scene.Follower == null);
        PathScene.Near(left, walker.transform.position);
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartingWithoutWaypointsWarnsNamingTheObjectAndDoesNothingElse(bool emptyPath)
    {
        var scene = PathScene.Create();
        if (!emptyPath)
        {
            scene.Follower.path = null;
        }
        scene.Follower.transform.position = new Vector3(1, 2, 3);

        scene.Follower.StartMove();
        MoveFor(scene, 1f);

        var warning = Assert.Single(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("'walker'", warning.Text, StringComparison.Ordinal);
        Assert.False(scene.Follower.isMoving);
        Assert.Equal(-1, scene.Follower.currentPoint);
        PathScene.Near(new Vector3(1, 2, 3), scene.Position);
    }

    [Fact]
    public void FreezesWhileTheTimeScaleIsZero()
    {
        var scene = PathScene.Create(LongLine);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 0.5f);

        Time.timeScale = 0f;
        MoveFor(scene, 2f);
        PathScene.Near(new Vector3(1, 0, 0), scene.Position);

        Time.timeScale = 1f;
        MoveFor(scene, 0.5f);
        PathScene.Near(new Vector3(2, 0, 0), scene.Position);
    }

    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0.8f, 0.6f)]
    public void FacesItsDirectionOfTravelAndTheXLockKeepsItUprightOnASlope(bool lockX, float forwardX, float forwardY)
    {
        var scene = PathScene.Create(f => f.lockRotationX = lockX, new Vector3(0, 0, 0), new Vector3(40, 30, 0));
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 1f);

        // The path rises 30 over 40, a length of 50, so its direction is (0.8, 0.6, 0); the lock
        // drops the climb and leaves (1, 0, 0). Right is up × forward, which is -Z in both cases,
        // so there is no roll.
        PathScene.Near(new Vector3(forwardX, forwardY, 0), scene.Follower.transform.forward);
        PathScene.Near(new Vector3(0, 0, -1), scene.Follower.transform.right);
        if (lockX)
        {
            PathScene.Near(Vector3.UnitY, scene.Follower.transform.up);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectTurnedByOtherCodeMidStretchFacesThePathAgainNextFrame(bool turnItsParent)
    {
        var scene = PathScene.Create(LongLine);
        var holder = new GameObject("holder");
        scene.Follower.transform.SetParent(holder.transform);
        scene.Follower.speed = 2f;
        scene.Follower.StartMove();
        MoveFor(scene, 1f);

        // A roll about the path's own line: the object stays on the line and its way ahead stays the same.
        var turned = turnItsParent ? holder.transform : scene.Follower.transform;
        // Multiplying on the left applies the turn after the present rotation, about the world x
        // axis. It leaves forward unchanged, so the check of up below is the one that detects a
        // rotation left uncorrected.
        turned.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * turned.rotation;
        scene.Host.RunFrames(1);

        PathScene.Near(Vector3.UnitX, scene.Follower.transform.forward);
        PathScene.Near(Vector3.UnitY, scene.Follower.transform.up);
    }

    [Fact]
    public void LoopingGoesFromTheLastWaypointBackToTheFirstAndRoundAgain()
    {
        var square = new Vector3[] { new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4) };
        var scene = PathScene.Create(f => f.loop = true, square);
        scene.Follower.speed = 4f;
        scene.Follower.StartMove();

        MoveFor(scene, 5.5f);

        // 22 m is one 16 m lap plus 6 m: the whole first edge and 2 m along the second. One end is
        // counted while the movement goes on.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1 }, scene.Reached);
        Assert.Equal(1, scene.Ends);
        PathScene.Near(new Vector3(4, 0, 2), scene.Position);
        PathScene.Near(Vector3.UnitZ, scene.Follower.transform.forward);
        Assert.True(scene.Follower.isMoving);
    }

    [Fact]
    public void MoveToPathWalksToTheStartWaypointBeforeRaisingItsEvent()
    {
        var scene = PathScene.Create(f => f.moveToPath = true, new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        scene.Follower.transform.position = new Vector3(-3, 0, 0);
        scene.Follower.speed = 1f;
        scene.Follower.StartMove();
        Assert.Empty(scene.Reached);
        Assert.Equal(-1, scene.Follower.currentPoint);

        // The walk to waypoint 0 is 3 m at 1 m/s, so after 2 s it is 1 m short; 6 s in total cover
        // it and the 2 m path.
        MoveFor(scene, 2f);
        PathScene.Near(new Vector3(-1, 0, 0), scene.Position);
        PathScene.Near(Vector3.UnitX, scene.Follower.transform.forward);
        Assert.Empty(scene.Reached);

        MoveFor(scene, 4f);
        Assert.Equal(new[] { 0, 1 }, scene.Reached);
    }

    [Fact]
    public void PlayOnStartUsesTheStartPointAndSpeedSetOnCreation()
    {
        var scene = PathScene.Create(
            f =>
            {
                f.playOnStart = true;
                f.gameObject.AddComponent<Placer>();
            },
            Line);

        Assert.True(scene.Follower.isMoving);
        MoveFor(scene, 1f);
        // Waypoint 2 is recorded because PathScene attaches its recorders before the frame that
        // runs Start. From there, 4 m at 8 m/s take 0.5 s.
        Assert.Equal(new[] { 2, 3 }, scene.Reached);
    }

    /// <summary>Places its follower on creation, as a traffic manager spreads its vehicles.</summary>
    private sealed class Placer : Behaviour
    {
        protected internal override void Awake()
        {
            // The follower must already be on the object. Awake runs before Start, so both values
            // are in place when playOnStart begins the movement.
            var follower = GetComponent<PathFollower>()!;
            follower.startPoint = 2;
            follower.ChangeSpeed(8f);
        }
    }
}
