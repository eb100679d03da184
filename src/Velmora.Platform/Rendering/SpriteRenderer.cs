using System.Numerics;

namespace Velmora.Platform;

/// <summary>A flat picture in the world, in the object's XY plane (markers seen by the minimap camera).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>Width and height in the object's units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public bool flipX { get; set; }
    public bool flipY { get; set; }
}
