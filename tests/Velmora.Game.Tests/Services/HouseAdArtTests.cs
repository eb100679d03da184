/*
 * Paints each house ad with many random seeds and compares the screen rectangle of every shape
 * with that of the picture area.
 */
using System.Numerics;
using Velmora.Game.Services.LocalAds;
using Velmora.Game.Services.Overlays;
using Velmora.Platform;

namespace Velmora.Game.Tests.Services;

/// <summary>The ad picture is not clipped, so every shape it paints must stay inside its area.</summary>
public class HouseAdArtTests
{
    /// <summary>
    /// Rows are indices into the list of ads, so an ad added to it is tested without a change here.
    /// </summary>
    public static TheoryData<int> Ads() => new(Enumerable.Range(0, HouseAd.All.Count));

    [Theory]
    [MemberData(nameof(Ads))]
    public void EveryShapeStaysInsideThePictureForManySeeds(int ad)
    {
        var host = GameHost.Bare();
        host.Engine.Screen.Width = 1920;
        host.Engine.Screen.Height = 1080;
        host.RunFrames(1);
        // The seed decides the random part of the painting; a fixed range makes a failure
        // repeatable, and the message names the seed.
        for (int seed = 0; seed < 40; seed++)
        {
            var canvas = OverlayParts.Canvas("Ad", 0);
            var area = OverlayParts.Place(canvas.transform, "Art", new Vector2(0.5f, 0.5f), new Vector2(1400f, 780f));
            HouseAdArt.Paint(area, HouseAd.All[ad], new Random(seed));
            var bounds = area.GetScreenRect();
            foreach (var shape in area.GetComponentsInChildren<RectTransform>())
            {
                var r = shape.GetScreenRect();
                // Half a pixel of tolerance absorbs floating-point rounding at the edges.
                Assert.True(r.x >= bounds.x - 0.5f && r.xMax <= bounds.xMax + 0.5f && r.y >= bounds.y - 0.5f && r.yMax <= bounds.yMax + 0.5f,
                    $"seed {seed}: {shape.name} at {r} outside {bounds}");
            }
            // Removed at once, so that canvases of earlier seeds don't pile up.
            EngineObject.DestroyImmediate(canvas.gameObject);
        }
    }
}
