using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>Smoothly filtered textures blend their texels only while smoothing is on, and again when it comes back.</summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class TextureCacheTests
{
    private const int Size = 32;

    [InProcessDisplayFact]
    public void Smoothing_follows_the_quality_both_ways_for_textures_made_before_and_after()
    {
        HiddenWindow.Run(Size, "texture filter", () =>
        {
            using var targets = new RenderTargetCache();
            using var cache = new TextureCache(targets);
            var before = Stripes();
            Assert.True(IsBlended(Draw(cache, before)));
            cache.SetSmoothing(false);
            var after = Stripes();
            Assert.False(IsBlended(Draw(cache, before)));
            Assert.False(IsBlended(Draw(cache, after)));
            cache.SetSmoothing(true);
            Assert.True(IsBlended(Draw(cache, before)));
            Assert.True(IsBlended(Draw(cache, after)));
        });
    }

    /// <summary>Four texels, black and white by turns, smoothly filtered (so mipmapped).</summary>
    private static Velmora.Platform.Texture2D Stripes()
    {
        var texture = new Velmora.Platform.Texture2D(4, 1) { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        for (int x = 0; x < 4; x++)
        {
            texture.SetPixel(x, 0, x % 2 == 0 ? Velmora.Platform.Color.black : Velmora.Platform.Color.white);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The texture stretched over the whole target; the row of pixels across it.</summary>
    private static Raylib_cs.Color[] Draw(TextureCache cache, Velmora.Platform.Texture2D texture)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Red);
            Raylib.DrawTexturePro(cache.Get(texture)!.Value, new Rectangle(0, 0, 4, 1), new Rectangle(0, 0, Size, Size), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                return Enumerable.Range(0, Size).Select(x => Raylib.GetImageColor(image, x, Size / 2)).ToArray();
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Whether any pixel of the row is a grey between the black and white texels.</summary>
    private static bool IsBlended(Raylib_cs.Color[] row)
    {
        Assert.All(row, c => Assert.Equal(c.R, c.B));
        return row.Any(c => c.R is > 30 and < 225);
    }
}
