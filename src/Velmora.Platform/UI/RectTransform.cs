using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Where an interface element sits inside its parent's rectangle: anchors and pivot as fractions, position and size
/// in canvas units (1920×1080 reference). It sits beside the object's Transform, whose local scale (the pressed look)
/// and turn about the screen's normal (the steering wheel) apply about the pivot, to drawing and hit tests alike;
/// the Transform's position plays no part in the layout.
/// The parent rectangle is the nearest ancestor with a RectTransform, or the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Centre;

    public Vector2 anchorMax { get; set; } = Centre;

    public Vector2 pivot { get; set; } = Centre;

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle around the pivot, in canvas units, before any scale.</summary>
    public Rect rect => ComputeFrame().Local;

    /// <summary>
    /// The rectangle on screen in pixels, origin bottom-left, y up, with the scales of this and its parents; for a
    /// turned element, the upright box around it.
    /// </summary>
    public Rect GetScreenRect() => ComputeFrame().ScreenRect;

    /// <summary>Pixels per canvas unit on each axis: the canvas scale times the transforms' scales.</summary>
    public Vector2 GetScreenScale() => ComputeFrame().Scale;

    /// <summary>Whether a screen point (pixels, y up) lies on this rectangle as drawn: scaled and turned.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ComputeFrame().Contains(screenPoint);

    /// <summary>
    /// The four corners in screen pixels, scaled and turned as drawn: bottom-left, top-left, top-right, bottom-right
    /// of the rectangle itself.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var frame = ComputeFrame();
        Rect r = frame.Local;
        corners[0] = new Vector3(frame.ToScreen(new Vector2(r.x, r.y)), 0f);
        corners[1] = new Vector3(frame.ToScreen(new Vector2(r.x, r.yMax)), 0f);
        corners[2] = new Vector3(frame.ToScreen(new Vector2(r.xMax, r.yMax)), 0f);
        corners[3] = new Vector3(frame.ToScreen(new Vector2(r.xMax, r.y)), 0f);
    }

    internal RectFrame ComputeFrame()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            return canvas.RootFrame();
        }
        return FrameIn(ParentFrame());
    }

    /// <summary>This rectangle's frame inside <paramref name="parent"/>, the frame of the nearest rectangle or canvas above it.</summary>
    internal RectFrame FrameIn(RectFrame parent)
    {
        Rect area = parent.Local;
        Vector2 areaMin = new(area.x, area.y);
        Vector2 areaSize = new(area.width, area.height);
        Vector2 anchorLow = areaMin + areaSize * anchorMin;
        Vector2 anchorSpan = areaSize * (anchorMax - anchorMin);
        Vector2 size = anchorSpan + sizeDelta;
        Vector2 pivotInParent = anchorLow + anchorSpan * pivot + anchoredPosition;
        var local = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        var own = Matrix3x2.CreateScale(transform.localScale.X, transform.localScale.Y)
            * OnScreen(transform.localRotation)
            * Matrix3x2.CreateTranslation(pivotInParent);
        return new RectFrame(local, own * parent.ToScreenMatrix);
    }

    /// <summary>
    /// The rotation as the flat screen shows it, its axes seen straight on: a turn about the screen's normal turns
    /// the rectangle, a tilt about its own x or y axis (a pressed pedal) foreshortens it.
    /// </summary>
    private static Matrix3x2 OnScreen(Quaternion rotation)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 y = Vector3.Transform(Vector3.UnitY, rotation);
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, 0f, 0f);
    }

    private RectFrame ParentFrame()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas.RootFrame();
            }
            var rectTransform = t.gameObject.GetComponent<RectTransform>();
            if (rectTransform is not null)
            {
                return rectTransform.ComputeFrame();
            }
        }
        return Canvas.ScreenFrame(gameObject.Owner.Screen, Canvas.ReferenceResolution, Canvas.DefaultMatch);
    }
}
