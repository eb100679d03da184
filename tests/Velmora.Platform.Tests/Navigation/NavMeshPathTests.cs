using System.Numerics;
using Velmora.Platform;
using static Velmora.Platform.Tests.Navigation.NavMeshFixtures;

namespace Velmora.Platform.Tests.Navigation;

public class NavMeshPathTests
{
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void RouteRoundABendHugsTheInnerCorner(bool turnRight, float innerX)
    {
        var mesh = Bend(turnRight);
        var path = new NavMeshPath();
        float endX = turnRight ? 11f : -9f;

        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(endX, 0, 11), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        AssertCorners(new Vector3[] { new(1, 0, 1), new(innerX, 0, 10), new(endX, 0, 11) }, path.corners);
    }

    [Fact]
    public void RouteWithinOnePolygonIsAStraightLineOnItsSurface()
    {
        var path = new NavMeshPath();

        Ramp().CalculatePath(new Vector3(2, 5, 5), new Vector3(3, 0, 15), NavMesh.AllAreas, path);

        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        AssertCorners(new Vector3[] { new(2, 0.5f, 5), new(3, 1.5f, 15) }, path.corners);
    }

    public static TheoryData<string, Vector3, int, NavMeshPathStatus, Vector3[]> StreetRoutes => new()
    {
        // Across the raised plaza from one road to the other.
        { "all areas", new(40, 0, 2), NavMesh.AllAreas, NavMeshPathStatus.Complete, new Vector3[] { new(2, 0, 2), new(40, 0, 2) } },
        // The plaza is pavement: without it the far road is out of reach, and the route stops at the near road's end.
        { "road only", new(40, 0, 2), RoadOnly, NavMeshPathStatus.Partial, new Vector3[] { new(2, 0, 2), new(20, 0, 2) } },
        // The island is joined to nothing: the route gets as near as the mesh allows.
        { "island", new(65, 0, 2), NavMesh.AllAreas, NavMeshPathStatus.Partial, new Vector3[] { new(2, 0, 2), new(44, 0, 2) } },
        // Up the kerb onto the second of the two pavement pieces along the road's one long edge.
        { "onto pavement", new(15, 0.15f, 5), NavMesh.AllAreas, NavMeshPathStatus.Complete, new Vector3[] { new(2, 0, 2), new(15, 0.15f, 5) } },
        // A goal on the pavement, asked over the road only, moves to the nearest road point.
        { "pavement goal by road", new(15, 0.15f, 5), RoadOnly, NavMeshPathStatus.Complete, new Vector3[] { new(2, 0, 2), new(15, 0, 4) } },
    };

    [Theory]
    [MemberData(nameof(StreetRoutes))]
    public void AreasAndReachDecideTheRoute(string route, Vector3 goal, int areaMask, NavMeshPathStatus status, Vector3[] corners)
    {
        var path = new NavMeshPath();

        bool found = Street().CalculatePath(new Vector3(2, 0, 2), goal, areaMask, path);

        Assert.True(found, route);
        Assert.Equal(status, path.status);
        AssertCorners(corners, path.corners);
    }

    public static TheoryData<Vector3, Vector3, NavMeshPathStatus, Vector3[]> OffMeshEnds => new()
    {
        { new(-3, 0, 2), new(8, 0, 2), NavMeshPathStatus.Complete, new Vector3[] { new(0, 0, 2), new(8, 0, 2) } },
        { new(5, 1.5f, 2), new(8, -1f, 3), NavMeshPathStatus.Complete, new Vector3[] { new(5, 0, 2), new(8, 0, 3) } },
        // A metre above the road beside the kerb: the road below is nearer in plan than the pavement beside it.
        { new(15, 1f, 3.6f), new(5, 0, 2), NavMeshPathStatus.Complete, new Vector3[] { new(15, 0, 3.6f), new(5, 0, 2) } },
        { new(5, 0, 2), new(5, 0, 200), NavMeshPathStatus.Invalid, Array.Empty<Vector3>() },
        { new(-50, 0, 2), new(5, 0, 2), NavMeshPathStatus.Invalid, Array.Empty<Vector3>() },
    };

    [Theory]
    [MemberData(nameof(OffMeshEnds))]
    public void EndsOffTheMeshSnapOntoItWithinTheRadius(Vector3 from, Vector3 to, NavMeshPathStatus status, Vector3[] corners)
    {
        var path = new NavMeshPath();
        Street().CalculatePath(new Vector3(2, 0, 2), new Vector3(40, 0, 2), NavMesh.AllAreas, path);

        bool found = Street().CalculatePath(from, to, NavMesh.AllAreas, path);

        Assert.Equal(status != NavMeshPathStatus.Invalid, found);
        Assert.Equal(status, path.status);
        AssertCorners(corners, path.corners);
    }

    public static TheoryData<bool, Vector3, Vector3, int, Vector3, Vector3, int> Requeries => new()
    {
        // Both ends move inside their polygons: the kept polygons serve again, the corners are pulled anew.
        { true, new(1, 0, 1), new(11, 0, 11), NavMesh.AllAreas, new(1.5f, 0, 6), new(6, 0, 10.5f), NavMesh.AllAreas },
        // The goal moves into another polygon: the search must run again.
        { true, new(1, 0, 1), new(11, 0, 11), NavMesh.AllAreas, new(1, 0, 1), new(1.5f, 0, 11.5f), NavMesh.AllAreas },
        // The same polygons with more areas allowed: the partial route must not carry over.
        { false, new(2, 0, 2), new(40, 0, 2), RoadOnly, new(2, 0, 2), new(40, 0, 2), NavMesh.AllAreas },
    };

    [Theory]
    [MemberData(nameof(Requeries))]
    public void RepeatedQueryOnOnePathMatchesAFreshOne(bool bend, Vector3 from, Vector3 to, int mask, Vector3 nextFrom, Vector3 nextTo, int nextMask)
    {
        var mesh = bend ? Bend(turnRight: true) : Street();
        var reused = new NavMeshPath();
        var fresh = new NavMeshPath();
        mesh.CalculatePath(from, to, mask, reused);

        mesh.CalculatePath(nextFrom, nextTo, nextMask, reused);
        mesh.CalculatePath(nextFrom, nextTo, nextMask, fresh);

        Assert.Equal(fresh.status, reused.status);
        AssertCorners(fresh.corners, reused.corners);
    }

    [Fact]
    public void CornersCanBeReadWithoutAllocating()
    {
        var path = new NavMeshPath();
        Bend(turnRight: true).CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 11), NavMesh.AllAreas, path);
        var buffer = new Vector3[2];

        Assert.Equal(2, path.GetCornersNonAlloc(buffer));
        Assert.Equal(path.corners[1], buffer[1]);
        Assert.Equal(3, path.cornerCount);
    }

    [Theory]
    [InlineData("Walkable", 0)]
    [InlineData("Pavement", 1)]
    [InlineData("Water", -1)]
    [InlineData("walkable", -1)]
    public void AreaNamesGiveTheirIndex(string name, int index)
    {
        TestHost.Create();
        Assert.Equal(-1, NavMesh.GetAreaFromName(name));

        NavMesh.Current = Street();

        Assert.Equal(index, NavMesh.GetAreaFromName(name));
    }

    [Fact]
    public void EachEngineHasItsOwnMesh()
    {
        var first = TestHost.Create();
        NavMesh.Current = Street();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(40, 0, 2), NavMesh.AllAreas, path));

        TestHost.Create();

        Assert.Null(NavMesh.Current);
        Assert.False(NavMesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(40, 0, 2), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.status);
        Assert.Empty(path.corners);
        first.Engine.MakeCurrent();
        Assert.NotNull(NavMesh.Current);
    }
}
