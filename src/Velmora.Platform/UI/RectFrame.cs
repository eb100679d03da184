using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A rectangle's own space: its rectangle around the pivot in canvas units, and the map from that space to screen
/// pixels (origin bottom-left, y up), which carries the canvas scale and the transforms' scales and turns.
/// </summary>
internal readonly record struct RectFrame(Rect Local, Matrix3x2 ToScreenMatrix)
{
    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ToScreenMatrix);

    /// <summary>Pixels per canvas unit along the rectangle's own axes.</summary>
    public Vector2 Scale => new(
        new Vector2(ToScreenMatrix.M11, ToScreenMatrix.M12).Length(),
        new Vector2(ToScreenMatrix.M21, ToScreenMatrix.M22).Length());

    /// <summary>The turn of the rectangle's x axis on screen, in radians, counter-clockwise.</summary>
    public float Angle => MathF.Atan2(ToScreenMatrix.M12, ToScreenMatrix.M11);

    /// <summary>The smallest upright screen rectangle around the (possibly turned) rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Vector2 a = ToScreen(new Vector2(Local.x, Local.y));
            Vector2 b = ToScreen(new Vector2(Local.xMax, Local.y));
            Vector2 c = ToScreen(new Vector2(Local.xMax, Local.yMax));
            Vector2 d = ToScreen(new Vector2(Local.x, Local.yMax));
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a screen point lies on the rectangle itself; a control squashed to nothing is never hit.</summary>
    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreenMatrix, out var toLocal) && Local.Contains(Vector2.Transform(screenPoint, toLocal));
}
