using Raylib_cs;
using Velmora.Platform;
using Image = Raylib_cs.Image;
using RenderTexture = Velmora.Platform.RenderTexture;
using Texture = Velmora.Platform.Texture;
using Texture2D = Velmora.Platform.Texture2D;

namespace Velmora.Desktop.Render;

/// <summary>
/// GPU copies of the textures made in code, refreshed when a texture is applied again, and the pictures cameras drew
/// into render textures.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly RenderTargetCache _cameraPictures;
    private bool _smooth = true;

    public TextureCache(RenderTargetCache cameraPictures)
    {
        _cameraPictures = cameraPictures;
    }

    /// <summary>
    /// Whether smoothly filtered textures blend the four texels around a pixel (high quality) or take the nearest
    /// one of the level the pixel reads. On the software rasteriser the blend is most of a textured pixel's cost,
    /// and the city's facades, drawn on a coarse grid and stored finer, stay as crisp either way.
    /// </summary>
    public void SetSmoothing(bool smooth)
    {
        if (smooth == _smooth)
        {
            return;
        }
        _smooth = smooth;
        foreach (var (gpu, _) in _textures.Values)
        {
            if (gpu.Mipmaps > 1)
            {
                Raylib.SetTextureFilter(gpu, MipmappedFilter);
            }
        }
    }

    /// <summary>Both read one level per pixel: the flat-coloured city shows no seam between levels.</summary>
    private TextureFilter MipmappedFilter => _smooth ? TextureFilter.Bilinear : TextureFilter.Point;

    /// <summary>The GPU picture of a material's texture; null for a render texture no camera has drawn yet.</summary>
    public Raylib_cs.Texture2D? Get(Texture texture) => texture switch
    {
        Texture2D made => Get(made),
        RenderTexture drawn when _cameraPictures.TryGetTexture(drawn, out var picture) => picture,
        _ => null,
    };

    private Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.version)
            {
                fixed (byte* pixels = texture.Rgba)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }
                if (entry.Gpu.Mipmaps > 1)
                {
                    Raylib.GenTextureMipmaps(ref entry.Gpu);
                }
                _textures[texture] = (entry.Gpu, texture.version);
            }
            return entry.Gpu;
        }
        var gpu = Create(texture);
        _textures.Add(texture, (gpu, texture.version));
        return gpu;
    }

    private Raylib_cs.Texture2D Create(Texture2D texture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image { Data = pixels, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.filterMode == FilterMode.Bilinear)
        {
            // Tiled ground textures shimmer in the distance without mipmaps.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, MipmappedFilter);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            Raylib.UnloadTexture(gpu);
        }
        _textures.Clear();
    }
}
