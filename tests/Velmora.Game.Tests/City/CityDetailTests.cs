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
            int steps = (int)(Vector3.Distance(from, to) / 2.5f);
            for (int i = 0; i <= steps; i++)
            {
                camera.transform.position = Vector3.Lerp(from, to, i / (float)steps);
                host.RunFrames(1);
                AssertDetailsFollow(city, camera);
            }
        }
        camera.transform.position = new Vector3(-600f, 2f, -600f);
        host.RunFrames(1);
        AssertDetailsFollow(city, camera);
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

    private static void AssertDetailsFollow(CityLayout city, Camera camera)
    {
        var eye = camera.transform.position;
        var details = city.Tiles.SelectMany(t => new[] { ("SmallDetail", CityDetailCuller.SmallDetailReach), ("LargeDetail", CityDetailCuller.LargeDetailReach) }
            .Select(d => (Tile: t, Detail: FindChild(t.transform, d.Item1), Reach: d.Item2)))
            .Where(d => d.Detail is not null)
            .ToList();
        Assert.Contains(details, d => d.Detail!.activeSelf);
        Assert.Contains(details, d => !d.Detail!.activeSelf);
        Assert.All(details, d =>
        {
            var bounds = d.Detail!.GetComponent<MeshFilter>()!.mesh!.bounds;
            float distance = Vector3.Distance(eye, Vector3.Clamp(eye, bounds.min, bounds.max));
            Assert.Equal(distance <= d.Reach, d.Detail.activeSelf);
            Assert.True(d.Tile.activeSelf, "a tile itself never hides: its roads, houses and solids stay");
        });
    }

    private static GameObject? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i).gameObject;
            }
        }
        return null;
    }
}
