/*
 * Rasterises small icons built from discs and checks chosen pixels of the RGBA bytes, with shapes
 * given on a scale of 100 and Alpha reading a pixel's coverage.
 */
using Velmora.Desktop.UI;
using Velmora.Game.Content.Icons;

namespace Velmora.Desktop.Tests.UI;

public class IconRasterTests
{
    private static byte Alpha(byte[] rgba, int size, int column, int row) => rgba[(row * size + column) * 4 + 3];

    [Fact]
    public void ADiscIsSolidInsideClearOutsideAndSoftOnlyAtItsEdge()
    {
        const int size = 64;
        var disc = IconRaster.Rgba(new Icon("disc").Add(IconPart.Disc(50, 50, 40)), size);

        Assert.Equal(255, Alpha(disc, size, 32, 32));
        Assert.Equal(0, Alpha(disc, size, 1, 1));
        // Radius 40 of 100 is 25.6 pixels: the pixel across the rim is partly covered.
        byte rim = Alpha(disc, size, 32 + 25, 32);
        Assert.InRange(rim, 1, 254);
        // Red stays 255 even in fully clear pixels, so coverage lives in alpha alone.
        Assert.All(Enumerable.Range(0, size * size), i => Assert.Equal(255, disc[i * 4]));
    }

    [Fact]
    public void ACutTakesOutWhatEarlierShapesPainted()
    {
        const int size = 50;
        var ring = IconRaster.Rgba(new Icon("ring").Add(IconPart.Disc(50, 50, 45)).Cut(IconPart.Disc(50, 50, 25)), size);

        // At two units a pixel, row 7 lies about 35 units from the centre, between the radii 25
        // and 45.
        Assert.Equal(0, Alpha(ring, size, 25, 25));
        Assert.Equal(255, Alpha(ring, size, 25, 7));
    }
}
