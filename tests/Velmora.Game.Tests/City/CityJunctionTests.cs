/*
 * Checks the traffic lights of the built city: what hangs under a signalled junction, and where
 * its heads and stop lines stand. Both tests build a city through CityScene.Build and walk the
 * junctions with IsSignalled set. They rely on shared index order: child h of the junction's
 * object, Heads[h] and Arms[h] belong to the same arm, and within a head children 0 to 2 are lamps
 * and child 3 is the stop line.
 */
using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class CityJunctionTests
{
    [Fact]
    public void SignalledJunctionsOfBothKindsHaveAHeadPerArmWithRedYellowGreenLampsAndAStopLine()
    {
        var (_, city) = CityScene.Build();
        var signalled = city.Junctions.Where(j => j.IsSignalled).ToArray();

        Assert.True(signalled.Length >= 6, $"only {signalled.Length} junctions have lights");
        Assert.Contains(signalled, j => j.Kind == JunctionKind.ThreeWay);
        Assert.Contains(signalled, j => j.Kind == JunctionKind.FourWay);
        foreach (var junction in signalled)
        {
            var root = junction.Object!.transform;
            // The numeric value of the kind must equal the number of heads.
            Assert.Equal((int)junction.Kind, root.childCount);
            for (int h = 0; h < root.childCount; h++)
            {
                var head = root.GetChild(h);
                Assert.Same(junction.Heads[h], head.gameObject);
                Assert.Equal(4, head.childCount);
                var lamps = Enumerable.Range(0, 3).Select(k => head.GetChild(k).GetComponent<MeshRenderer>()!.sharedMaterial!).ToArray();
                Assert.All(lamps, m => Assert.True(m.emissive));
                Assert.True(lamps[0].color.r > 0.9f && lamps[0].color.g < 0.3f, "lamp 0 is not red");
                Assert.True(lamps[1].color.r > 0.9f && lamps[1].color.g > 0.5f && lamps[1].color.b < 0.3f, "lamp 1 is not yellow");
                Assert.True(lamps[2].color.g > 0.9f && lamps[2].color.r < 0.3f, "lamp 2 is not green");
                Assert.Single(Enumerable.Range(0, 3), k => head.GetChild(k).gameObject.activeSelf);
                // With exactly one lamp lit, this means head 0 starts on green and the other heads
                // on red or yellow.
                Assert.Equal(h == 0, head.GetChild(2).gameObject.activeSelf);
                var stop = head.GetChild(3).gameObject;
                Assert.Equal(CityBuilder.StopLineTag, stop.tag);
                Assert.True(stop.GetComponent<BoxCollider>()!.isTrigger);
            }
        }
    }

    [Fact]
    public void EachHeadFacesTheTrafficComingInAlongItsArmAndWatchesThatLanesStopLine()
    {
        var (_, city) = CityScene.Build();
        foreach (var junction in city.Junctions.Where(j => j.IsSignalled))
        {
            for (int h = 0; h < junction.Heads.Count; h++)
            {
                var arm = junction.Arms[h];
                var head = junction.Heads[h].transform;
                var stop = head.GetChild(3).position - junction.Position;
                float along = Vector3.Dot(stop, arm);
                // The second vector is the arm turned a quarter turn. For an arm (0, 0, 1) it is
                // (1, 0, 0), so the stop line must lie between -LaneWidth and 0 in X.
                float side = Vector3.Dot(stop, new Vector3(arm.Z, 0f, -arm.X));

                Assert.True(Vector3.Dot(head.forward, arm) > 0.99f, $"head {h} of the junction at {junction.Position} faces {head.forward}");
                Assert.InRange(along, StreetProfile.StopLine, StreetProfile.StopLine + 4f);
                Assert.InRange(side, -StreetProfile.LaneWidth, 0f);
            }
        }
    }
}
