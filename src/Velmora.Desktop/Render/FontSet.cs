using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// The interface's two weights of one family with Latin-1 and the usual typographic marks. Each weight is
/// rasterised on first use at the smallest of a few pixel sizes that is not below the size asked for, so text of
/// any size draws from an atlas close to its own size and stays crisp. A missing font falls back to Raylib's
/// built-in one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int AtlasSize = 48;

    private static readonly int[] AtlasSizes = { 20, 28, 40, 56, 80, 112 };

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();

    public FontSet()
    {
        (_regularPath, _boldPath) = FontFinder.Find();
        if (_regularPath is null)
        {
            Velmora.Platform.Debug.LogWarning("No TrueType font was found; text uses the built-in font.");
        }
        else if (_boldPath is null)
        {
            Velmora.Platform.Debug.LogWarning($"The font '{_regularPath}' has no bold weight here; bold text uses the regular one.");
        }
    }

    public Font For(bool bold) => For(bold, AtlasSize);

    /// <summary>The weight's atlas for text drawn <paramref name="pixelSize"/> pixels high.</summary>
    public Font For(bool bold, float pixelSize)
    {
        int size = AtlasSizes[^1];
        for (int i = AtlasSizes.Length - 1; i >= 0 && AtlasSizes[i] >= pixelSize; i--)
        {
            size = AtlasSizes[i];
        }
        if (_loaded.TryGetValue((bold, size), out var font))
        {
            return font;
        }
        font = Load(bold ? _boldPath ?? _regularPath : _regularPath, size);
        _loaded.Add((bold, size), font);
        return font;
    }

    private static Font Load(string? path, int size)
    {
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Velmora.Platform.Debug.LogWarning($"The font '{path}' could not be loaded; text uses the built-in font.");
            return Raylib.GetFontDefault();
        }
        // Each atlas is drawn at most about 1.4 times smaller than it was made, where plain bilinear filtering stays
        // crisp; mip-maps would only add to the cost of every glyph on the software renderer.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable Latin-1 plus ellipsis, dashes, curly quotes, bullet and euro sign.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        var defaultTexture = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _loaded.Values.Where(f => f.Texture.Id != defaultTexture))
        {
            Raylib.UnloadFont(font);
        }
        _loaded.Clear();
    }
}
