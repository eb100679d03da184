/*
 * Checks which mesh each city tile shows and whether it draws at all as the main camera, the haze
 * or the sight scale changes. A test changes one of these, runs a frame so that the culling can
 * react, and then calls an assert helper. The helpers work out the expected state again from the
 * plan's meshes and the current camera and settings, and return a count that tests can compare
 * between settings. Tile objects and plans are matched by name, so the names must be unique.
 */
using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.City;

public class CityDetailTests
{
    [Fact]
    public void TileDetailsShowOnlyWithinTheirReachOfTheMainCameraAndFollowItAsItMoves()
    {
        var (host, city, camera) = CityWithCamera(new Vector3(-600f, 2f, -600f));
        host.RunFrames(1);
        AssertDetailsFollow(city, camera);

        camera.transform.position = CityMap.ShowcasePosition + new Vector3(0f, 2f, 0f);
        host.RunFrames(1);
        AssertDetailsFollow(city, camera);
    }

    [Fact]
    public void DetailsFollowACameraMovingInSmallStepsEveryFrameAcrossTheirReaches()
    {
        var (host, city, camera) = CityWithCamera(new Vector3(-600f, 2f, -600f));
        var middle = CityMap.ShowcasePosition + new Vector3(0f, 2f, 0f);
        // Out of the city, through its middle and back part of the way, then a jump: every frame must agree.
        var legs = new[] { (new Vector3(-600f, 2f, -600f), middle), (middle, middle + new Vector3(400f, 0f, 150f)), (middle + new Vector3(400f, 0f, 150f), middle + new Vector3(250f, 20f, 100f)) };
        foreach (var (from, to) in legs)
        {
            // The second leg is about 427 m long, giving 170 steps of just over 2.5 m. Small steps
            // catch a culler that skips work until the camera has moved far enough.
            int steps = (int)(Vector3.Distance(from, to) / 2.5f);
            for (int i = 0; i <= steps; i++)
            {
                // The cast keeps the fraction; whole-number division would hold the camera at the
                // start until the last step.
                camera.transform.position = Vector3.Lerp(from, to, i / (float)steps);
                host.RunFrames(1);
                AssertDetailsFollow(city, camera);
            }
        }
        // A jump across the city in one frame must be caught up with in that same frame.
        camera.transform.position = new Vector3(-600f, 2f, -600f);
        host.RunFrames(1);
        AssertDetailsFollow(city, camera);
    }

    [Fact]
    public void ANearerHazeLeavesTheTilesBeyondItUndrawnAndAFartherOneDrawsThemAgain()
    {
        var (host, city, camera) = CityWithCamera(CityMap.ShowcasePosition + new Vector3(0f, 2f, 0f));
        var settings = host.Engine.GetSystem<RenderingSystem>().Settings;
        settings.fog = true;
        host.RunFrames(1);
        var plans = CityPlan.Shared.Tiles.ToDictionary(t => t.Name);
        // Measured with the haze distance the scene came with, before it is brought nearer.
        int far = AssertDrawnWithinTheHaze(city, camera, plans);
        settings.fogEndDistance = 120f;
        host.RunFrames(1);
        int near = AssertDrawnWithinTheHaze(city, camera, plans);
        settings.fog = false;
        host.RunFrames(1);
        int clear = AssertDrawnWithinTheHaze(city, camera, plans);

        // The helper has already checked each tile; this makes sure that the three settings really
        // differ.
        Assert.True(near < far && far < clear, $"tiles drawn: {near} in a near haze, {far} in the usual one, {clear} in none");
        Assert.True(far < city.Tiles.Count / 3, $"{far} of {city.Tiles.Count} tiles drawn in the usual haze");
    }

    [Fact]
    public void ANearerSightShrinksTheReachesAtOnceAndAWiderOneGrowsThemBack()
    {
        var (host, city, camera) = CityWithCamera(CityMap.ShowcasePosition + new Vector3(0f, 2f, 0f));
        var rendering = host.Engine.GetSystem<RenderingSystem>();
        host.RunFrames(1);
        int wide = AssertDetailsFollow(city, camera);
        rendering.SightScale = QualitySettings.SightScale(QualitySettings.Low);
        host.RunFrames(1);
        int near = AssertDetailsFollow(city, camera);
        Assert.True(near < wide, $"the nearer sight draws fewer triangles ({near} against {wide})");
        rendering.SightScale = QualitySettings.SightScale(QualitySettings.High);
        host.RunFrames(1);
        // The same count as at the start is expected, so the scene must begin with the reaches of
        // the high setting.
        Assert.Equal(wide, AssertDetailsFollow(city, camera));
    }

    private static (HeadlessHost Host, CityLayout City, Camera Camera) CityWithCamera(Vector3 eye)
    {
        Camera? camera = null;
        CityLayout? city = null;
        var host = GameHost.Bare(() =>
        {
            city = CityBuilder.Build();
            camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.transform.position = eye;
        });
        host.LoadScene("TestScene");
        return (host, city!, camera!);
    }

    /// <summary>A tile draws while any of it is within the haze's end (and the shadows' margin), at any detail; its object stays either way.</summary>
    private static int AssertDrawnWithinTheHaze(CityLayout city, Camera camera, Dictionary<string, CityTilePlan> plans)
    {
        var eye = camera.transform.position;
        // Asked of the culler after the frame, so it follows the haze settings of the moment.
        float reach = CityDetailCuller.DrawnReach(camera);
        Assert.All(city.Tiles, tile =>
        {
            var plan = plans[tile.name];
            // The most detailed mesh there is sets the bounds, whichever one is being shown.
            var widest = plan.WithAllDetail ?? plan.WithLargeDetail ?? plan.Mesh;
            // Distance to the nearest point of the box, and 0 with the eye inside it. An eye 30 m
            // outside one face gets 30, however far off the middle is.
            float distance = Vector3.Distance(eye, Vector3.Clamp(eye, widest.bounds.min, widest.bounds.max));
            // An equality, so a tile drawn too far out fails just as one missing nearby does.
            Assert.Equal(distance <= reach, tile.GetComponent<MeshRenderer>()!.enabled);
            Assert.True(tile.activeSelf);
        });
        return city.Tiles.Count(t => t.GetComponent<MeshRenderer>()!.enabled);
    }

    /// <summary>
    /// Near tiles carry every detail, middle ones their large details, far ones none: all in the tile's one mesh, by
    /// the reaches of the sight of the time. Returns the detailed tiles' triangles.
    /// </summary>
    private static int AssertDetailsFollow(CityLayout city, Camera camera)
    {
        var eye = camera.transform.position;
        float sight = Engine.Require().GetSystem<RenderingSystem>().SightScale;
        var plans = CityPlan.Shared.Tiles.ToDictionary(t => t.Name);
        // Tiles without any detailed mesh have nothing to switch and are left out.
        var detailed = city.Tiles.Select(t => (Tile: t, Plan: plans[t.name])).Where(t => t.Plan.WithLargeDetail is not null || t.Plan.WithAllDetail is not null).ToList();
        var seen = new HashSet<string>();
        Assert.All(detailed, t =>
        {
            var widest = t.Plan.WithAllDetail ?? t.Plan.WithLargeDetail!;
            float distance = Vector3.Distance(eye, Vector3.Clamp(eye, widest.bounds.min, widest.bounds.max));
            var shown = t.Tile.GetComponent<MeshFilter>()!.mesh!;
            int Triangles(Mesh? m) => m is null ? 0 : m.triangles.Length / 3;
            // A missing mesh counts 0 triangles, so near the eye Max falls back on the large
            // details where there is no full mesh. A tile with only the full mesh goes straight to
            // plain beyond the small reach.
            int expected = distance <= CityDetailCuller.SmallDetailReach * sight ? Math.Max(Triangles(t.Plan.WithAllDetail), Triangles(t.Plan.WithLargeDetail))
                : distance <= CityDetailCuller.LargeDetailReach * sight && t.Plan.WithLargeDetail is not null ? Triangles(t.Plan.WithLargeDetail)
                : Triangles(t.Plan.Mesh);
            Assert.Equal(expected, Triangles(shown));
            // Meshes are compared by identity here, while the check above compares only triangle
            // counts.
            seen.Add(shown == t.Plan.Mesh ? "plain" : "detailed");
            Assert.True(t.Tile.activeSelf, "a tile itself never hides: its roads, houses and solids stay");
        });
        // Each camera position used with this helper must have both plain and detailed tiles in
        // the city, or the test fails even with correct culling.
        Assert.Contains("plain", seen);
        Assert.Contains("detailed", seen);
        AssertDrawnWithinTheHaze(city, camera, plans);
        return detailed.Sum(t => t.Tile.GetComponent<MeshFilter>()!.mesh!.triangles.Length / 3);
    }
}
