using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Game.Content.Icons;
using Image = Raylib_cs.Image;

namespace Velmora.Desktop.UI;

/// <summary>Paints every icon once at start-up into a mip-mapped texture and hands it to the sprite atlas under its name.</summary>
internal static class IconTextures
{
    /// <summary>Large enough for the biggest control at 1080p; the mip-maps keep small ones smooth.</summary>
    public const int Size = 256;

    public static unsafe void PaintAll(SpriteAtlas atlas)
    {
        var icons = IconLibrary.All();
        var pictures = new byte[icons.Count][];
        Parallel.For(0, icons.Count, i => pictures[i] = IconRaster.Rgba(icons[i], Size));
        for (int i = 0; i < icons.Count; i++)
        {
            Texture2D texture;
            fixed (byte* pixels = pictures[i])
            {
                var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            atlas.Register(icons[i].Name, texture);
        }
    }
}
