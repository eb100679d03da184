/*
 * Checks the city's navigation surface against its plan. The tests ask NavMesh for routes or
 * nearby points under the road or pavement mask from CityScene.Mask, and compare the answers with
 * the city's own points and with the kerbs of CityPlan.Shared.Blocks. CityScene.Build has to run
 * first in each test, because the area lookup and the queries work on the built scene.
 */
using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class CityRouteTests
{
    private static readonly Vector3 SouthWestCorner = new(-738f, 0f, -698f);

    [Fact]
    public void EveryJunctionStopAndBayCanBeReachedByRoadFromTheFarCorner()
    {
        var (_, city) = CityScene.Build();
        int road = CityScene.Mask(CityLayout.RoadArea);
        var targets = city.Junctions.Select(j => ("junction", j.Position))
            .Concat(city.BusStops.Select(s => ("bus stop", s.Bus.Position)))
            .Concat(city.ParkingBays.Select(b => ("parking bay", b.Pose.Position)))
            .Concat(city.FuelBays.Select(b => ("fuel bay", b.Pose.Position)))
            .Append(("far corner", new Vector3(738f, 0f, 738f)));
        var path = new NavMeshPath();
        foreach (var (what, at) in targets)
        {
            // A route can be found and still stop short of its target, so the status is checked as
            // well as the return value.
            Assert.True(NavMesh.CalculatePath(SouthWestCorner, at, road, path), $"no route to the {what} at {at}");
            Assert.True(path.status == NavMeshPathStatus.Complete, $"the route to the {what} at {at} is {path.status}");
        }
    }

    [Fact]
    public void RoutesBetweenJunctionsKeepHalfABusFromEveryKerb()
    {
        var (_, city) = CityScene.Build();
        var blocks = CityPlan.Shared.Blocks;
        int road = CityScene.Mask(CityLayout.RoadArea);
        var path = new NavMeshPath();
        // Takes the junctions at index 0, 15, 30 and so on, plus the corner, because the loops
        // below try the pairs in both directions against all blocks.
        var junctions = city.Junctions.Where((_, k) => k % 15 == 0).Select(j => j.Position).Append(SouthWestCorner).ToArray();
        foreach (var from in junctions)
        {
            foreach (var to in junctions)
            {
                NavMesh.CalculatePath(from, to, road, path);
                foreach (var corner in path.corners)
                {
                    Assert.Equal(0f, corner.Y, 3);
                    foreach (var block in blocks)
                    {
                        Assert.True(DistanceToKerb(block, corner) >= StreetProfile.RouteInset - 0.02f,
                            $"the route from {from} to {to} passes {corner}, {DistanceToKerb(block, corner):F2} m from a kerb");
                    }
                }
            }
        }
    }

    [Fact]
    public void WalksFollowThePavementsAndDrivesFollowTheLanes()
    {
        var (_, city) = CityScene.Build();
        int pavement = CityScene.Mask(CityLayout.PavementArea);
        int road = CityScene.Mask(CityLayout.RoadArea);
        foreach (var point in city.WalkLoops.SelectMany(loop => loop))
        {
            // The small radius makes this a test of the point itself: a pavement further than 5 cm
            // away does not count.
            Assert.True(NavMesh.SamplePosition(point, out var hit, 0.05f, pavement), $"the walk point {point} is off the pavement");
            Assert.Equal(StreetProfile.KerbHeight, hit.position.Y, 3);
        }
        foreach (var point in city.TrafficLoops.SelectMany(loop => loop))
        {
            Assert.True(NavMesh.SamplePosition(point, out _, 0.01f, road), $"the drive point {point} is off the route surface");
        }
    }

    /// <summary>Signed distance from a block's kerb (its rectangle with rounded corners); negative inside.</summary>
    private static float DistanceToKerb(CityBlock block, Vector3 p)
    {
        // Shrinks the rectangle by the radius, measures to that, then takes the radius off again.
        // If r were 5 and the block 40 by 40, a point 25 from the centre along X gives qx = 10, qz
        // = -15 and outside = 10, so the result is 5. At the centre both are -15, which gives -20.
        const float r = StreetProfile.CornerRadius;
        var centre = block.Centre;
        float qx = MathF.Abs(p.X - centre.X) - ((block.X1 - block.X0) * 0.5f - r);
        float qz = MathF.Abs(p.Z - centre.Z) - ((block.Z1 - block.Z0) * 0.5f - r);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qz, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qz), 0f) - r;
    }
}
