using System.Numerics;
using Velmora.Game.Cameras;

namespace Velmora.Game.Tests.Cameras;

public class ViewBlockersTests
{
    /// <summary>
    /// Balls of 2 m round (17, 5, 0), across the edge of two cells, and (20, 5, 0), overlapping it; lines along X at
    /// their height, 10 m long, toward −X.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f)]
    [InlineData(21f, 0.6f)]
    [InlineData(18f, 0.3f)]
    [InlineData(15.5f, 0.05f)]
    [InlineData(10f, 0f)]
    public void TheShareWalkedToGetOutOfTheBallsTheLineStartsInCountsOverlappingBalls(float from, float share)
    {
        var blockers = new ViewBlockers();
        blockers.Add(new Vector3(17f, 5f, 0f), 2f);
        blockers.Add(new Vector3(20f, 5f, 0f), 2f);

        Assert.Equal(share, blockers.InsideShare(new Vector3(from, 5f, 0f), new Vector3(-10f, 0f, 0f)), 3);
    }
}
