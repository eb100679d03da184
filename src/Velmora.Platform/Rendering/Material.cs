using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// How a surface looks: a colour, an optional texture (made in code or drawn by a camera) with its offset and
/// tiling, and whether it glows. A colour with alpha below 1 draws see-through. Renderers share a material until one
/// asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";

    public Material(Color color, string name = "Material")
    {
        this.color = color;
        this.name = name;
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        emissive = source.emissive;
    }

    public string name { get; set; }
    public Color color { get; set; }
    public Texture? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Glowing surfaces (lamps, brake lights) show their colour at full strength, untouched by light and shadow.</summary>
    public bool emissive { get; set; }

    public bool isTransparent => color.a < 0.999f;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        RequireMainTexture(property);
        mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property)
    {
        RequireMainTexture(property);
        return mainTextureOffset;
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        RequireMainTexture(property);
        mainTextureScale = scale;
    }

    private static void RequireMainTexture(string property)
    {
        if (property != MainTextureProperty)
        {
            throw new ArgumentException($"Materials have one texture, \"{MainTextureProperty}\", not \"{property}\".", nameof(property));
        }
    }
}
