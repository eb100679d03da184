using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.UI;

/// <summary>
/// Draws images: sprites tinted and whole or filled in part, and sprite-less panels, whose rounded corners come
/// from the quarters of the anti-aliased disc picture (a nine-part panel that keeps its corners at any size).
/// </summary>
internal sealed class ImagePainter
{
    private static readonly Sprite Disc = new("circle");
    private static readonly Vector2 Solid = new(0.5f, 0.5f);

    private readonly SpriteAtlas _atlas;
    private readonly UiMesh _mesh;
    private readonly List<Vector2> _fill = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public ImagePainter(SpriteAtlas atlas, UiMesh mesh)
    {
        _atlas = atlas;
        _mesh = mesh;
    }

    /// <summary>How far below a button's face its darker lip shows, in canvas units: the face looks raised.</summary>
    private const float LipDepth = 6f;

    public void Paint(Image image, RectFrame frame, Velmora.Platform.Color colour, bool raised)
    {
        // Only an opaque face hides its lip; a faded (disabled) one lies flat.
        if (raised && colour.a >= 0.99f && image.sprite is null && image.cornerRadius > 0f && image.type == ImageType.Simple)
        {
            var lip = new Velmora.Platform.Color(colour.r * 0.62f, colour.g * 0.62f, colour.b * 0.62f, colour.a);
            Rect r = frame.Local;
            Panel(frame, r with { y = r.y - LipDepth }, image.cornerRadius, lip);
        }
        if (image.sprite is Sprite sprite && Picture(sprite, out var picture))
        {
            _mesh.Use(frame.ToScreenMatrix, picture, colour);
            PaintSprite(image, image.preserveAspect ? Fit(frame.Local, picture) : frame.Local);
        }
        else if (_atlas.TryGet(Disc, out var disc))
        {
            _mesh.Use(frame.ToScreenMatrix, disc, colour);
            PaintPanel(image, frame.Local);
        }
    }

    /// <summary>A rounded panel from its corner radius in canvas units, or any rectangle (a track, a handle).</summary>
    public void Panel(RectFrame frame, Rect area, float radius, Velmora.Platform.Color colour)
    {
        if (_atlas.TryGet(Disc, out var disc))
        {
            _mesh.Use(frame.ToScreenMatrix, disc, colour);
            RoundedRect(area, radius);
        }
    }

    /// <summary>
    /// A camera's picture. Render textures come out of the GPU with their rows bottom-up, which is already this
    /// space's way up, so v follows y directly.
    /// </summary>
    public void PaintRaw(RawImage raw, Raylib_cs.Texture2D picture, RectFrame frame, Velmora.Platform.Color colour)
    {
        Rect r = frame.Local;
        Rect uv = raw.uvRect;
        _mesh.Use(frame.ToScreenMatrix, picture, colour);
        _mesh.Quad(new Vector2(r.x, r.y), new Vector2(r.xMax, r.yMax), new Vector2(uv.x, uv.yMax), new Vector2(uv.xMax, uv.y));
    }

    private bool Picture(Sprite sprite, out Raylib_cs.Texture2D picture)
    {
        if (_atlas.TryGet(sprite, out picture))
        {
            return true;
        }
        if (_missing.Add(sprite.name))
        {
            Debug.LogWarning($"No picture is painted for the sprite '{sprite.name}'; it is drawn as a plain panel.");
        }
        return false;
    }

    private void PaintSprite(Image image, Rect area)
    {
        var min = new Vector2(area.x, area.y);
        var size = new Vector2(area.width, area.height);
        if (image.type != ImageType.Filled || image.fillAmount >= 1f)
        {
            _mesh.Quad(min, min + size, Vector2.Zero, Vector2.One);
            return;
        }
        FillShape.Polygon(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, _fill);
        for (int i = 2; i < _fill.Count; i++)
        {
            _mesh.Triangle(
                min + _fill[0] * size, Uv(_fill[0]),
                min + _fill[i - 1] * size, Uv(_fill[i - 1]),
                min + _fill[i] * size, Uv(_fill[i]));
        }
    }

    /// <summary>A straight fill shortens the panel and keeps its rounded end, as progress bars look; a radial one cuts it.</summary>
    private void PaintPanel(Image image, Rect area)
    {
        if (image.type == ImageType.Filled && image.fillAmount < 1f)
        {
            FillShape.Polygon(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, _fill);
            if (image.fillMethod == FillMethod.Radial360)
            {
                var min = new Vector2(area.x, area.y);
                var size = new Vector2(area.width, area.height);
                for (int i = 2; i < _fill.Count; i++)
                {
                    _mesh.Triangle(min + _fill[0] * size, Solid, min + _fill[i - 1] * size, Solid, min + _fill[i] * size, Solid);
                }
                return;
            }
            if (_fill.Count == 0)
            {
                return;
            }
            area = new Rect(area.x + _fill[0].X * area.width, area.y + _fill[0].Y * area.height,
                (_fill[2].X - _fill[0].X) * area.width, (_fill[2].Y - _fill[0].Y) * area.height);
        }
        RoundedRect(area, image.cornerRadius);
    }

    private void RoundedRect(Rect area, float radius)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(area.width, area.height) * 0.5f);
        if (r <= 0f)
        {
            _mesh.Quad(new Vector2(area.x, area.y), new Vector2(area.xMax, area.yMax), Solid, Solid);
            return;
        }
        Span<float> xs = stackalloc float[] { area.x, area.x + r, area.xMax - r, area.xMax };
        Span<float> ys = stackalloc float[] { area.y, area.y + r, area.yMax - r, area.yMax };
        Span<float> us = stackalloc float[] { 0f, 0.5f, 0.5f, 1f };
        Span<float> vs = stackalloc float[] { 1f, 0.5f, 0.5f, 0f };
        for (int column = 0; column < 3; column++)
        {
            for (int row = 0; row < 3; row++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                _mesh.Quad(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
        }
    }

    private static Vector2 Uv(Vector2 unit) => new(unit.X, 1f - unit.Y);

    /// <summary>The largest rectangle of the picture's shape centred in the area.</summary>
    private static Rect Fit(Rect area, Raylib_cs.Texture2D picture)
    {
        float aspect = picture.Height > 0 ? (float)picture.Width / picture.Height : 1f;
        float width = Math.Min(area.width, area.height * aspect);
        float height = width / aspect;
        return new Rect(area.center.X - width * 0.5f, area.center.Y - height * 0.5f, width, height);
    }
}
