/*
 * Checks how the level manager places stops over time in career, parking and free mode, using the
 * small scene from LevelScene. Stop positions lie 100 units apart, so a stop's X tells which
 * position was used: 0 is the first, 100 the second. Delays are tested by running to just before
 * and just after the expected moment. The tests call SetNextParkingSpot themselves where the stop
 * handler would do so in play.
 */
using Velmora.Game.Content.Levels;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Tests.Levels;

public class LevelManagerTests
{
    /// <summary>
    /// The last career position is the drop-off, so a level with one position starts with Drop and
    /// one with three starts with a pick-up.
    /// </summary>
    [Theory]
    [InlineData(GameUtils.CAREER_MODE, 1, parkingType.Drop)]
    [InlineData(GameUtils.CAREER_MODE, 3, parkingType.pickup)]
    [InlineData(GameUtils.PARKING_MODE, 1, parkingType.simpleparking)]
    [InlineData(GameUtils.FREE_MODE, 3, parkingType.pickup)]
    public void TheFirstStopComesTwoSecondsInWithItsTypeAndColour(string mode, int positions, parkingType expected)
    {
        var scene = LevelScene.Start(mode, positions);
        // 1.9 s finds no stop and 2.1 s finds one, which brackets the two-second delay.
        scene.Host.RunSeconds(1.9f);
        Assert.Empty(LevelScene.Stops);
        Assert.True(LevelScene.Level.gameObject.activeSelf);

        scene.Host.RunSeconds(0.2f);
        var stop = Assert.Single(LevelScene.Stops);
        Assert.Equal(expected, stop.parktype);
        Assert.Equal(expected == parkingType.pickup, stop.passengers.activeSelf);
        var colour = stop.mappoint.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
        var expectedColour = expected switch
        {
            parkingType.pickup => StopMarkerTint.PickUp,
            parkingType.Drop => StopMarkerTint.DropOff,
            _ => StopMarkerTint.Parking,
        };
        Assert.Equal(expectedColour, colour);
        Assert.Same(stop.gameObject, LevelScene.RouteLine.Target);
    }

    [Fact]
    public void ACareerLevelWithOneStopPositionGoesStraightToTheDropOffAndThenCompletes()
    {
        var scene = LevelScene.Start(GameUtils.CAREER_MODE, positions: 1, level: 2);
        scene.Host.RunSeconds(2.1f);
        Assert.Equal(2, LevelScene.Manager.CurrentLevelNumber);
        Assert.Equal(parkingType.Drop, Assert.Single(LevelScene.Stops).parktype);
        // Placing the drop-off uses up the positions at once, unlike a pick-up, whose position
        // goes two seconds later.
        Assert.Equal(0, LevelScene.PositionCount);
        Assert.StartsWith("Pick up Passengers from the Red pointed areas", LevelScene.ObjectiveText.text);
        Assert.True(LevelScene.ObjectiveText.gameObject.activeSelf);

        // What the stop handler does 5 s after the last passenger has left.
        LevelScene.Manager.SetNextParkingSpot();
        // Completion is bracketed the same way, between 6.9 and 7.1 s after the call.
        scene.Host.RunSeconds(6.9f);
        Assert.False(Constants_Velmora.LevelOver);
        scene.Host.RunSeconds(0.2f);
        Assert.True(Constants_Velmora.LevelOver);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void APickUpPositionIsGoneTwoSecondsAfterItsStopAndTheArrowTurnsAsLate()
    {
        var scene = LevelScene.Start(GameUtils.CAREER_MODE, positions: 3);
        scene.Host.RunSeconds(2.1f);
        var stop = Assert.Single(LevelScene.Stops);
        Assert.Equal(0f, stop.transform.position.X);
        Assert.Equal(3, LevelScene.PositionCount);
        Assert.Null(LevelScene.Arrow.target);

        scene.Host.RunSeconds(2f);
        Assert.Equal(2, LevelScene.PositionCount);
        Assert.Same(stop.transform, LevelScene.Arrow.target);

        LevelScene.Manager.SetNextParkingSpot();
        scene.Host.RunFrames(1);
        // Position 0 has been removed by now, so the next stop takes the one at X 100.
        Assert.Equal(100f, LevelScene.Stops[^1].transform.position.X);
        Assert.Equal(parkingType.pickup, LevelScene.Stops[^1].parktype);
    }

    [Fact]
    public void AFullBusGoesToTheDropOffAndSkipsThePositionsLeft()
    {
        var scene = LevelScene.Start(GameUtils.CAREER_MODE, positions: 4);
        scene.Host.RunSeconds(2.1f);
        var bus = LevelScene.Bus;
        bus.wayPointPaths.transform.GetChild(0).SetParent(bus.wayPointPathsTaken.transform);
        // The first call moved child 0 away, so the same line now takes the second path and leaves
        // none free.
        bus.wayPointPaths.transform.GetChild(0).SetParent(bus.wayPointPathsTaken.transform);
        bus.busFull = true;

        LevelScene.Manager.SetNextParkingSpot();
        scene.Host.RunFrames(1);
        var dropOff = LevelScene.Stops[^1];
        Assert.Equal(parkingType.Drop, dropOff.parktype);
        // At 2.1 s the first position is still there, and the drop-off is placed on it.
        Assert.Equal(0f, dropOff.transform.position.X);
        Assert.False(bus.busFull);
        // The drop-off hands both paths back and clears the full flag, ready for new passengers.
        Assert.Equal(2, bus.wayPointPaths.transform.childCount);
        Assert.Equal(0, LevelScene.PositionCount);
    }

    /// <summary>
    /// One position must repeat, so the no-repeat check starts at two, where the draws can only
    /// alternate.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(9)]
    public void FreeModePickUpsNeverRepeatTheLastPositionAndTheDropOffIsAtTheFirst(int positions)
    {
        var scene = LevelScene.Start(GameUtils.FREE_MODE, positions);
        scene.Host.RunSeconds(2.1f);
        // Free mode reports 31 although the scene was started with level 1.
        Assert.Equal(31, LevelScene.Manager.CurrentLevelNumber);
        // The first stop already made a draw, so with the 60 below there are 61.
        var draws = new List<int> { LevelScene.Manager.rand1 };
        for (int k = 0; k < 60; k++)
        {
            LevelScene.Manager.SetNextParkingSpot();
            draws.Add(LevelScene.Manager.rand1);
        }
        // Waits past the delay after which a career level would lose a position; free mode must
        // keep them all.
        scene.Host.RunSeconds(2.1f);

        Assert.Equal(positions, LevelScene.PositionCount);
        Assert.All(draws, d => Assert.InRange(d, 0, positions - 1));
        if (positions >= 2)
        {
            // Pairs each draw with the one after it.
            Assert.All(draws.Zip(draws.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
            Assert.Equal(positions, draws.Distinct().Count());
        }
        LevelScene.Bus.busFull = true;
        LevelScene.Manager.SetNextParkingSpot();
        scene.Host.RunFrames(1);
        Assert.Equal(0f, LevelScene.Stops[^1].transform.position.X);
        Assert.Equal("Now drop all Passengers to their Destination.", LevelScene.ObjectiveText.text);
        Assert.Equal(positions, LevelScene.PositionCount);
    }
}
