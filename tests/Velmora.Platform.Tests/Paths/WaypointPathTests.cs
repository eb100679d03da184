/*
 * Checks what a WaypointPath reports: its length, its positions by distance or index, and the
 * choice between child waypoints and the explicit list. Each test creates a host first, then
 * builds the path with PathScene.BuildPath and reads it directly, without running frames itself.
 * The last test alternates reads and moves, so a stale stored position would be caught.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Paths;

public class WaypointPathTests
{
    /// <summary>
    /// The legs are 3 and 4 m, 7 m in all: distance 5 uses up the first and goes 2 m along the
    /// second, to (3, 0, 2).
    /// </summary>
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
        // Children 2 and 0, in that order, lie a 3-4-5 diagonal apart, so the length is 5 rather
        // than the children's 7.
        path.waypoints.Add(path.transform.GetChild(2));
        path.waypoints.Add(path.transform.GetChild(0));

        Assert.Equal(2, path.waypointCount);
        Assert.Same(path.transform.GetChild(0), path.GetWaypoint(1));
        Assert.Equal(5f, path.length, 4);
    }

    /// <summary>
    /// Positions follow every kind of move, also the second move of something above the path after its positions
    /// were read (its notice must be armed again by the read) and an explicit waypoint swapped for another.
    /// </summary>
    [Fact]
    public void PositionsFollowWaypointsTheirParentsAndTheExplicitList()
    {
        TestHost.Create(() => { });
        var carrier = new GameObject("carrier").transform;
        var path = PathScene.BuildPath(new Vector3[] { new(0, 0, 0), new(3, 0, 0) });
        path.transform.SetParent(carrier, worldPositionStays: false);
        var loose = new GameObject("loose").transform;
        var looseHolder = new GameObject("holder").transform;
        loose.SetParent(looseHolder, worldPositionStays: false);

        PathScene.Near(new Vector3(3, 0, 0), path.GetPosition(1));
        path.transform.GetChild(1).localPosition = new Vector3(4, 0, 0);
        PathScene.Near(new Vector3(4, 0, 0), path.GetPosition(1));
        for (int move = 1; move <= 3; move++)
        {
            carrier.position = new Vector3(0, 0, 10 * move);
            PathScene.Near(new Vector3(4, 0, 10 * move), path.GetPosition(1));
        }
        carrier.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quarter turn about y takes local (4, 0, 0) to (0, 0, -4), and the carrier stands at z
        // = 30, hence 26.
        PathScene.Near(new Vector3(0, 0, 26), path.GetPosition(1));

        path.waypoints.Add(path.transform.GetChild(0));
        path.waypoints.Add(path.transform.GetChild(1));
        PathScene.Near(new Vector3(0, 0, 26), path.GetPosition(1));
        // The list keeps its count of 2, so a check on the count alone would miss this swap.
        path.waypoints[1] = loose;
        PathScene.Near(Vector3.Zero, path.GetPosition(1));
        looseHolder.position = new Vector3(5, 0, 0);
        PathScene.Near(new Vector3(5, 0, 0), path.GetPosition(1));
        looseHolder.position = new Vector3(6, 0, 0);
        PathScene.Near(new Vector3(6, 0, 0), path.GetPosition(1));
    }
}
