/*
 * Checks the route line drawn from the selected bus to a destination over the city's roads. Scene
 * builds the city, the buses and the line, and the tests then set a target or move the bus and run
 * frames so that the route is queried again. The corners the system reports, the path it queried
 * and the points of the line renderer must agree after that. AssertRoute holds the rules of a
 * complete route, and the unreachable case checks only the agreement.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.Cameras;

public class RouteLineTests
{
    /// <summary>The city, two buses under a vehicle manager object (bus 1 stored as selected) and the route line.</summary>
    private static (HeadlessHost Host, CityLayout City, GPSSystem Gps) Scene()
    {
        CityLayout? city = null;
        GPSSystem? gps = null;
        var host = GameHost.Bare(() =>
        {
            city = CityBuilder.Build();
            var vehicles = new GameObject("Vehicles");
            for (int i = 0; i < 2; i++)
            {
                var bus = new GameObject($"Bus{i}");
                bus.transform.SetParent(vehicles.transform);
                // Both buses stand at the same place, so only the name tells which one was
                // selected.
                bus.transform.position = city.BusStart.Position + new Vector3(0f, 0.6f, 0f);
            }
            var line = new GameObject("RouteLine");
            gps = line.AddComponent<GPSSystem>();
            gps.routeLine = line.AddComponent<LineRenderer>();
            gps.vehicleManager = vehicles;
        });
        // Stored before the scene loads, so the selection is there when the route system starts.
        host.Engine.Preferences.SetInt("vehicle", 1);
        host.LoadScene("TestScene");
        host.RunFrames(1);
        return (host, city!, gps!);
    }

    private static GameObject Marker(Vector3 at)
    {
        var marker = new GameObject("Destination");
        marker.transform.position = at;
        return marker;
    }

    /// <summary>
    /// Distance on the ground plane. The bus stands 0.6 m above its start position, which alone
    /// would break the 0.5 m tolerance.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void TheLineRunsOverTheRoadFromTheBusToTheDestinationAndFollowsBothEveryStep()
    {
        var (host, city, gps) = Scene();
        Assert.Equal("Bus1", gps.Player!.name);
        Assert.Equal(2, gps.routeLine.positionCount);   // idle: the points the scene gave it
        // The area name gives an index, and the query wants a mask with that bit set.
        int road = 1 << NavMesh.GetAreaFromName(CityLayout.RoadArea);
        Assert.Equal(road, gps.mask);

        foreach (var stop in new[] { city.BusStops[0], city.BusStops[^1] })
        {
            gps.Target = Marker(stop.Bus.Position);
            host.RunFrames(1);
            AssertRoute(gps, road);
            // The line's own object moves to the destination too.
            Assert.Equal(stop.Bus.Position, gps.transform.position);
        }

        // Here the bus moves and the target stays, the other way round from the loop.
        gps.Player.transform.position = city.Junctions[3].Position;
        host.RunFrames(1);
        AssertRoute(gps, road);
    }

    private static void AssertRoute(GPSSystem gps, int road)
    {
        var corners = gps.Corners;
        Assert.True(corners.Length >= 2, $"a route of {corners.Length} corners");
        Assert.True(Flat(corners[0], gps.Player!.transform.position) < 0.5f, $"the line starts at {corners[0]}");
        Assert.True(Flat(corners[^1], gps.Target!.transform.position) < 0.5f, $"the line ends at {corners[^1]}");
        // The 0.05 m search radius and road-only mask together mean that a corner must lie
        // practically on the road surface.
        Assert.All(corners, c => Assert.True(NavMesh.SamplePosition(c, out _, 0.05f, road), $"the corner {c} is off the road"));
        Assert.Equal(corners, gps.routeLine.Positions.ToArray());
    }

    [Fact]
    public void AnUnreachableDestinationLeavesTheLineWithExactlyTheQuerysCorners()
    {
        var (host, city, gps) = Scene();
        // A good route comes first, so corners left over from it would show up in the comparison
        // below.
        gps.Target = Marker(city.BusStops[0].Bus.Position);
        host.RunFrames(1);

        gps.Target = Marker(new Vector3(5000f, 0f, 5000f));
        host.RunFrames(3);

        Assert.NotEqual(NavMeshPathStatus.Complete, gps.Path.status);
        Assert.Equal(gps.Path.corners, gps.Corners);
        Assert.Equal(gps.Corners, gps.routeLine.Positions.ToArray());
    }

    [Fact]
    public void SettingTheWidthSetsBothEnds()
    {
        var (_, _, gps) = Scene();
        gps.SetRouteLineWidth(10f);
        Assert.Equal((10f, 10f), (gps.routeLine.startWidth, gps.routeLine.endWidth));
    }
}
