/*
 * Checks the generated city as data and as built scene: repeatable plans, mesh budgets, solid and
 * clear places, crowns, trigger volumes, water, the preview and the shelter glass. Plan tests read
 * CityPlan, while scene tests first call CityScene.Build and then query physics, tags or
 * components. The shared plan and the built layout describe the same city, so several tests take
 * their expectations from the one and measure the other.
 */
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class CityBuildTests
{
    /// <summary>What one pass of the window may draw of a tile; a view holds about a dozen tiles.</summary>
    private const int TriangleBudgetPerTile = 12_000;

    [Fact]
    public void TheCityComesOutTheSameEveryTime()
    {
        // Two new plans are made, since comparing the shared plan with itself would prove nothing.
        var first = new CityPlan();
        var second = new CityPlan();

        Assert.Equal(first.Tiles.Select(Fingerprint), second.Tiles.Select(Fingerprint));
        Assert.Equal(first.NavMesh.polygonCount, second.NavMesh.polygonCount);
        Assert.Equal(first.ParkingBays, second.ParkingBays);
        Assert.Equal(first.WalkLoops.SelectMany(l => l), second.WalkLoops.SelectMany(l => l));
    }

    [Fact]
    public void EveryTileIsOneValidMeshWithinTheTriangleBudget()
    {
        var (_, city) = CityScene.Build();
        // These are the meshes the tiles carry right after the build; the detailed variants are
        // checked from the plan below.
        Assert.All(city.Tiles, tile =>
        {
            var mesh = tile.GetComponent<MeshFilter>()!.mesh!;
            Assert.Null(mesh.Validate());
            Assert.InRange(mesh.triangles.Length / 3, 1, TriangleBudgetPerTile);
        });
        // Either detailed mesh may be null for a tile, and OfType drops those.
        Assert.All(CityPlan.Shared.Tiles.SelectMany(t => new[] { t.WithLargeDetail, t.WithAllDetail }).OfType<Mesh>(), detailed =>
        {
            Assert.Null(detailed.Validate());
            Assert.InRange(detailed.triangles.Length / 3, 1, TriangleBudgetPerTile);
        });
        var materials = city.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.sharedMaterial).Distinct().Count();
        // The scenery, the water, three signal lamps and the shelters' glass.
        Assert.True(materials <= 6, $"the city draws with {materials} materials");
    }

    [Fact]
    public void HousesAreSolidFromTheStreetWhileStreetsAreClear()
    {
        var (_, city) = CityScene.Build();
        // The ray starts and ends this far inside the street, which keeps both junctions out of
        // it.
        const float reach = StreetProfile.JunctionReach + 1f;
        var lift = new Vector3(0f, 1.5f, 0f);
        foreach (var street in city.Streets)
        {
            float length = street.Length - 2f * reach;
            Assert.False(Physics.Raycast(street.Start + street.Direction * reach + lift, street.Direction, out var hit, length),
                $"something solid stands on the street from {street.Start} to {street.End} at {hit.point}");
        }
        // Other kinds of block are left out, as only built ones must have a house behind each
        // side.
        foreach (var block in CityPlan.Shared.Blocks.Where(b => b.Kind == BlockKind.Built))
        {
            foreach (var side in new[] { Compass.North, Compass.East, Compass.South, Compass.West })
            {
                var (start, end, outward) = block.Side(side);
                // Starts half a street's width outside the middle of the block's side and looks
                // back in. The first solid must then be that half width plus the pavement away, to
                // one decimal.
                var fromRoad = (start + end) * 0.5f + outward * StreetProfile.HalfWidth + lift;
                Assert.True(Physics.Raycast(fromRoad, -outward, out var hit, 20f), $"no house behind the pavement at {fromRoad}");
                Assert.Equal(StreetProfile.HalfWidth + StreetProfile.PavementWidth, hit.distance, 1);
            }
        }
    }

    [Fact]
    public void TheTreesCrownsAreBallsOfLeavesOverThePeoplesHeads()
    {
        var (_, city) = CityScene.Build();
        var crowns = CityPlan.Shared.Crowns;

        Assert.True(crowns.Count > 500, $"only {crowns.Count} crowns");
        int heads = CityPlan.Shared.Junctions.Sum(j => j.Heads.Count);
        // The blockers hold the crowns and the junction heads and nothing else, so adding another
        // kind of blocker means changing this sum.
        Assert.Equal(crowns.Count + heads, city.ViewBlockers.Count);
        Assert.All(crowns, crown =>
        {
            Assert.True(Physics.Raycast(crown.Centre, -Vector3.UnitY, out var ground, 10f), $"no ground under the crown at {crown.Centre}");
            // The ray starts at the crown's centre, so taking off the radius leaves the gap under
            // the leaves: a centre 5 m up with a radius of 2 m leaves 3 m. The small allowance
            // absorbs rounding.
            Assert.InRange(ground.distance - crown.Radius, TreeCrown.HeadRoom - 0.01f, 10f);
            Assert.InRange(crown.Radius, 0.8f, 3.5f);
        });
    }

    [Theory]
    [InlineData(CityBuilder.WaterTag)]
    [InlineData(CityBuilder.FuelBayTag)]
    [InlineData(CityBuilder.StopLineTag)]
    public void TaggedVolumesAreTriggers(string tag)
    {
        // Built only for its effect on the scene, which the tag search below reads.
        var (_, _) = CityScene.Build();
        var tagged = GameObject.FindGameObjectsWithTag(tag);

        Assert.NotEmpty(tagged);
        Assert.All(tagged, go => Assert.True(go.GetComponent<BoxCollider>()!.isTrigger));
    }

    [Fact]
    public void DeepWaterLiesUnderTheHarbourSurfaceBeyondTheQuay()
    {
        var (_, city) = CityScene.Build();
        var volume = city.Water.Trigger.GetComponent<BoxCollider>()!;
        var top = volume.center.Y + volume.size.Y * 0.5f;

        Assert.True(top <= city.Water.SurfaceHeight + 0.01f);
        // The volume's edge towards the city may touch the city's area but not reach into it.
        Assert.True(volume.center.Z + volume.size.Z * 0.5f <= city.Area.min.Z);
        Assert.NotNull(city.Water.Surface.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        // From 5 m up, a ray of 5.9 m ends at -0.9 m, so no ground may be found down to there.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, city.Area.min.Z - 40f), -Vector3.UnitY, 5.9f), "the harbour has ground where the water should be");
    }

    [Fact]
    public void ThePreviewLooksAtASignalledJunctionFromAbove()
    {
        var host = GameHost.Bare();
        host.LoadScene(CityPreviewScene.Name);
        host.RunFrames(1);
        var camera = Camera.main!;
        var junction = GameObject.Find("Junction_6_6")!;
        var onScreen = camera.WorldToViewportPoint(junction.transform.position);

        Assert.InRange(camera.transform.position.Y, 20f, 30f);
        // The viewport runs from 0 to 1, so this keeps the junction in the middle part of the
        // picture.
        Assert.InRange(onScreen.X, 0.2f, 0.8f);
        Assert.InRange(onScreen.Y, 0.2f, 0.8f);
        Assert.NotNull(NavMesh.Current);
    }

    /// <summary>
    /// The door-side view at a stop often stands behind the shelter: its glass must let the boarding show through, so
    /// it is a see-through mesh of its own at each stop, and none of it is left painted into the opaque tiles.
    /// </summary>
    [Fact]
    public void EveryStopsShelterGlassIsSeeThroughAndTheTilesHoldNoneOfIt()
    {
        var (_, city) = CityScene.Build();
        var glass = GameObject.Find("ShelterGlass")!.transform;
        var panes = Enumerable.Range(0, glass.childCount).Select(i => glass.GetChild(i).GetComponent<MeshRenderer>()!).ToArray();

        // Zip stops at the shorter list, so the counts must be compared first. The pairing is by
        // position: the panes must be children in the order of the stops.
        Assert.Equal(city.BusStops.Count, panes.Length);
        Assert.All(city.BusStops.Zip(panes), pair =>
        {
            var (stop, pane) = (pair.First, pair.Second);
            var centre = pane.GetComponent<MeshFilter>()!.sharedMesh!.bounds.center;
            Assert.True(pane.sharedMaterial!.isTransparent);
            Assert.False(pane.castShadows);
            Assert.InRange(Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(stop.Shelter.X, stop.Shelter.Z)), 0f, 1f);
        });
        // The tiles take their colours from their vertices, so one vertex of this colour is enough
        // to fail.
        Assert.DoesNotContain(CityPalette.ShelterGlass, city.Tiles.SelectMany(tile => tile.GetComponent<MeshFilter>()!.sharedMesh!.colors));
    }

    /// <summary>
    /// Sums up a mesh by its counts and its vertices in order. HashCode is seeded per process, so
    /// the value is good only for comparing within one run and must not be stored as an expected
    /// number.
    /// </summary>
    private static (string, int, int, int) Fingerprint(CityTilePlan tile)
    {
        var hash = new HashCode();
        foreach (var v in tile.Mesh.vertices)
        {
            hash.Add(v);
        }
        return (tile.Name, tile.Mesh.vertexCount, tile.Mesh.triangles.Length, hash.ToHashCode());
    }
}
