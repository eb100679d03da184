using Raylib_cs;
using Velmora.Desktop.Host;
using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// Shows camera pictures (the minimap) in the interface: every raw image of an active canvas gets its render
/// texture stretched over its rectangle. It paints before the canvases, so their frames and dialogs lie over it.
/// </summary>
internal sealed class RawImagePainter : ICanvasPainter
{
    private readonly RenderTargetCache _targets;
    private readonly List<Graphic> _graphics = new();

    public RawImagePainter(RenderTargetCache targets)
    {
        _targets = targets;
    }

    public void Paint(Engine engine, int width, int height)
    {
        foreach (var canvas in engine.GetSystem<UISystem>().GetCanvasesInDrawOrder())
        {
            canvas.GetGraphicsInDrawOrder(_graphics);
            foreach (var graphic in _graphics)
            {
                if (graphic is RawImage { texture: { } texture } image && _targets.TryGetTexture(texture, out var picture))
                {
                    Draw(image, picture, height);
                }
            }
        }
    }

    /// <summary>A render texture is stored upside down, hence the negative source height.</summary>
    private static void Draw(RawImage image, Raylib_cs.Texture2D picture, int screenHeight)
    {
        var r = image.rectTransform.GetScreenRect();
        var source = new Rectangle(0f, 0f, picture.Width, -picture.Height);
        var target = new Rectangle(r.x, screenHeight - r.yMax, r.width, r.height);
        Raylib.DrawTexturePro(picture, source, target, System.Numerics.Vector2.Zero, 0f, RaylibSpace.ToRaylib(image.color));
    }
}
