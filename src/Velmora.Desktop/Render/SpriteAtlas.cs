using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// The pictures of the named sprites, painted once by the interface painter and shared with the world renderer
/// (sprite renderers on minimap markers). A sprite with no picture yet is drawn as a disc in its colour.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Texture2D> _pictures = new(StringComparer.Ordinal);

    /// <summary>Hands a painted picture to the atlas, which unloads it when disposed.</summary>
    public void Register(string spriteName, Raylib_cs.Texture2D picture)
    {
        if (_pictures.Remove(spriteName, out var old))
        {
            Raylib_cs.Raylib.UnloadTexture(old);
        }
        _pictures.Add(spriteName, picture);
    }

    public bool TryGet(Sprite sprite, out Raylib_cs.Texture2D picture) => _pictures.TryGetValue(sprite.name, out picture);

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(picture);
        }
        _pictures.Clear();
    }
}
