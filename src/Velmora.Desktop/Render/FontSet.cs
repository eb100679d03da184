using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// The interface's two weights of one family, rasterised at 48 px with Latin-1 and the usual typographic marks,
/// mip-mapped so small print stays crisp. A missing font falls back to Raylib's built-in one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int AtlasSize = 48;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet()
    {
        (Regular, _ownsRegular) = Load(bold: false);
        (Bold, _ownsBold) = Load(bold: true);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    private static (Font Font, bool Owned) Load(bool bold)
    {
        string? path = FontFinder.Find(bold);
        if (path is null)
        {
            Velmora.Platform.Debug.LogWarning($"No {(bold ? "bold " : "")}TrueType font was found; text uses the built-in font.");
            return (Raylib.GetFontDefault(), false);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Velmora.Platform.Debug.LogWarning($"The font '{path}' could not be loaded; text uses the built-in font.");
            return (Raylib.GetFontDefault(), false);
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return (font, true);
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
        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }
}
