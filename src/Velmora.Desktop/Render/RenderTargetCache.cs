using Raylib_cs;
using Velmora.Platform;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Render;

/// <summary>
/// The Raylib render textures behind the game's render textures (the minimap). The interface painter shows them with
/// <see cref="TryGetTexture"/>; drawn through a render texture the picture is upside down, so draw it with a negative
/// source height.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.width, texture.height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets.Add(texture, target);
        }
        return target;
    }

    /// <summary>The picture a camera drew into the render texture; false before any camera has drawn there.</summary>
    public bool TryGetTexture(RenderTexture texture, out Raylib_cs.Texture2D picture)
    {
        bool found = _targets.TryGetValue(texture, out var target);
        picture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }
        _targets.Clear();
    }
}
