using Raylib_cs;
using Velmora.Platform;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Render;

/// <summary>
/// The Raylib render textures behind the game's render textures (the minimap, the city's map picture). The interface
/// painter shows them with <see cref="TryGetTexture"/>; drawn through a render texture the picture is upside down for
/// it, so it draws with a negative source height, while a mesh samples it the right way up (rows from the bottom).
/// A target neither drawn into nor read for a while belongs to a scene that is gone and is freed.
/// </summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTexture, (RenderTexture2D Target, int LastUsedFrame)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedEntries<RenderTexture> _unused = new(framesBeforeRelease: 300);
    private readonly Func<int, int, RenderTexture2D> _load;
    private readonly Action<RenderTexture2D> _unload;
    private int _frame;

    public RenderTargetCache()
        : this(LoadBilinear, Raylib.UnloadRenderTexture)
    {
    }

    /// <summary>A cache that makes and frees its targets through the given calls.</summary>
    public RenderTargetCache(Func<int, int, RenderTexture2D> load, Action<RenderTexture2D> unload)
    {
        _load = load;
        _unload = unload;
    }

    /// <summary>The frame whose draws and reads count as use from now on.</summary>
    public void BeginFrame(int frame) => _frame = frame;

    public RenderTexture2D Get(RenderTexture texture)
    {
        var target = _targets.TryGetValue(texture, out var entry) ? entry.Target : _load(texture.width, texture.height);
        _targets[texture] = (target, _frame);
        return target;
    }

    /// <summary>The picture a camera drew into the render texture; false before any camera has drawn there.</summary>
    public bool TryGetTexture(RenderTexture texture, out Raylib_cs.Texture2D picture)
    {
        if (!_targets.TryGetValue(texture, out var entry))
        {
            picture = default;
            return false;
        }
        _targets[texture] = (entry.Target, _frame);
        picture = entry.Target.Texture;
        return true;
    }

    public void ReleaseUnused(int frame) => _unused.Release(_targets, frame, static entry => entry.LastUsedFrame, (_, entry) => _unload(entry.Target));

    public void Dispose()
    {
        foreach (var (target, _) in _targets.Values)
        {
            _unload(target);
        }
        _targets.Clear();
    }

    private static RenderTexture2D LoadBilinear(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}
