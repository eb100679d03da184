/*
 * Gives the signed distance to a filled box with rounded corners, turned about its centre.
 * Distance moves the point into the box's own frame, while Bounds turns the corners the other way,
 * out into the icon's frame.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

internal sealed class BoxPart : IconPart
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly float _radius;
    private readonly Matrix3x2 _toBox;
    private readonly float _degrees;

    public BoxPart(Vector2 centre, Vector2 size, float radius, float degrees)
    {
        _centre = centre;
        // A negative size counts as positive, so corners may come in either order.
        _half = Vector2.Abs(size) * 0.5f;
        _radius = Math.Clamp(radius, 0f, Math.Min(_half.X, _half.Y));
        _degrees = degrees;
        // y runs down, so a positive turn in these coordinates is clockwise on paper.
        _toBox = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        Vector2 local = Vector2.Abs(Vector2.Transform(p, _toBox));
        Vector2 q = local - _half + new Vector2(_radius);
        // With half size (20, 10) and radius 4, local (23, 0) gives q (7, -6) and 7 - 4 = 3
        // outside; the centre gives -6 - 4 = -10.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - _radius;
    }

    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var turn = Matrix3x2.CreateRotation(_degrees * MathF.PI / 180f);
        var corners = new[] { new Vector2(-_half.X, -_half.Y), new Vector2(_half.X, -_half.Y), _half, new Vector2(-_half.X, _half.Y) }
            .Select(c => _centre + Vector2.Transform(c, turn));
        // Square corners are used, so the bounds may be slightly roomy but never cut the shape.
        return BoundsOf(corners, 0f);
    }
}
