using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A rectangle's own space: its rectangle around the pivot in canvas units, and the map from that space to screen
/// pixels (origin bottom-left, y up), which carries the canvas scale and the transforms' scales.
/// </summary>
internal readonly record struct RectFrame(Rect Local, Vector2 Offset, Vector2 Scale)
{
    public Vector2 ToScreen(Vector2 local) => Offset + Scale * local;

    public Rect ScreenRect
    {
        get
        {
            Vector2 a = ToScreen(new Vector2(Local.x, Local.y));
            Vector2 b = ToScreen(new Vector2(Local.xMax, Local.yMax));
            Vector2 min = Vector2.Min(a, b);
            Vector2 max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
