using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Paths;

public class WaypointPathTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 1.5f, 0f)]
    [InlineData(5f, 3f, 2f)]
    [InlineData(7f, 3f, 4f)]
    [InlineData(50f, 3f, 4f)]
    public void PositionAtWalksTheChildWaypointsInOrderAndClampsToTheEnds(float distance, float x, float z)
    {
        TestHost.Create(() => { });
        var path = PathScene.BuildPath(new Vector3[] { new(0, 0, 0), new(3, 0, 0), new(3, 0, 4) });

        Assert.Equal(7f, path.length, 4);
        PathScene.Near(new Vector3(x, 0, z), path.PositionAt(distance));
    }

    [Fact]
    public void AnExplicitListTakesThePlaceOfTheChildren()
    {
        TestHost.Create(() => { });
        var path = PathScene.BuildPath(new Vector3[] { new(0, 0, 0), new(3, 0, 0), new(3, 0, 4) });
        path.waypoints.Add(path.transform.GetChild(2));
        path.waypoints.Add(path.transform.GetChild(0));

        Assert.Equal(2, path.waypointCount);
        Assert.Same(path.transform.GetChild(0), path.GetWaypoint(1));
        Assert.Equal(5f, path.length, 4);
    }
}
