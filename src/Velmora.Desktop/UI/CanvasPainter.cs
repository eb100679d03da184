using Velmora.Desktop.Host;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.UI;

/// <summary>
/// Paints every active canvas over the 3D frame, lowest sorting order first, and within a canvas in hierarchy
/// order (an object's images and labels, then its slider, then its children), each control at its own scale and
/// turn. A rounded button face gets a darker lip below it, so it reads as pressable; controls under a button or
/// slider that is not interactable are drawn greyed.
/// </summary>
internal sealed class CanvasPainter : ICanvasPainter
{
    private readonly UiMesh _mesh = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly SliderPainter _sliders;
    private readonly Func<Velmora.Platform.Color, Velmora.Platform.Color> _greyed = Grey;
    private readonly Func<Velmora.Platform.Color, Velmora.Platform.Color> _plain = c => c;
    private readonly RenderTargetCache _cameraPictures;
    private int _screenHeight;

    public CanvasPainter(FontSet fonts, SpriteAtlas atlas, RenderTargetCache cameraPictures)
    {
        _cameraPictures = cameraPictures;
        _images = new ImagePainter(atlas, _mesh);
        _texts = new TextPainter(fonts);
        _sliders = new SliderPainter(_images);
    }

    public void Paint(Engine engine, int width, int height)
    {
        _screenHeight = height;
        var canvases = engine.GetSystem<UISystem>().GetCanvasesInDrawOrder();
        if (canvases.Length == 0)
        {
            return;
        }
        _mesh.Begin(height);
        try
        {
            foreach (var canvas in canvases)
            {
                PaintNode(canvas.transform, greyed: false);
            }
        }
        finally
        {
            UiMesh.End();
        }
    }

    private void PaintNode(Transform node, bool greyed)
    {
        var go = node.gameObject;
        greyed |= go.GetComponent<Button>() is { enabled: true, interactable: false } || go.GetComponent<Slider>() is { enabled: true, interactable: false };
        var look = greyed ? _greyed : _plain;
        if (go.GetComponent<RectTransform>() is null && go.GetComponent<Graphic>() is not null)
        {
            // Placed like a fresh rectangle, as hit tests place it; added before the walk over the components.
            go.AddComponent<RectTransform>();
        }
        foreach (var component in go.Components)
        {
            if (component is Graphic { isActiveAndEnabled: true } graphic)
            {
                PaintGraphic(graphic, look, raised: component.gameObject.GetComponent<Button>() is not null);
            }
        }
        if (go.GetComponent<Slider>() is { isActiveAndEnabled: true } slider)
        {
            _sliders.Paint(slider, SliderFrame(slider), look);
        }
        foreach (var child in node.Children)
        {
            if (child.gameObject.activeSelf)
            {
                PaintNode(child, greyed);
            }
        }
    }

    private void PaintGraphic(Graphic graphic, Func<Velmora.Platform.Color, Velmora.Platform.Color> look, bool raised)
    {
        var colour = look(graphic.color);
        if (colour.a <= 0f)
        {
            return;
        }
        var frame = graphic.rectTransform.ComputeFrame();
        switch (graphic)
        {
            case Image image:
                _images.Paint(image, frame, colour, raised);
                break;
            case RawImage { texture: RenderTexture texture } raw when _cameraPictures.TryGetTexture(texture, out var picture):
                _images.PaintRaw(raw, picture, frame, colour);
                break;
            case Text text:
                _texts.Paint(text, frame, colour, _screenHeight);
                break;
        }
    }

    private static RectFrame SliderFrame(Slider slider) =>
        (slider.gameObject.GetComponent<RectTransform>() ?? slider.gameObject.AddComponent<RectTransform>()).ComputeFrame();

    /// <summary>Most of the colour drained and the whole faded, so a disabled control is plainly there but asleep.</summary>
    private static Velmora.Platform.Color Grey(Velmora.Platform.Color c)
    {
        float luminance = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        var grey = new Velmora.Platform.Color(luminance, luminance, luminance, c.a);
        return Velmora.Platform.Color.Lerp(c, grey, 0.85f) with { a = c.a * 0.55f };
    }
}
