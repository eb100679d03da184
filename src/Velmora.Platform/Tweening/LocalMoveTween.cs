/*
 * Supplies the position part of a tween for the axis given by index (0 for x, 2 for z): Capture
 * fixes the start and end once, and Apply writes the point between them.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>Moves one axis of a transform's local position; the other two stay as they are each frame.</summary>
internal sealed class LocalMoveTween : Tweener
{
    private readonly Transform _transform;
    private readonly int _axis;
    private readonly float _end;
    private float _from;
    private float _to;

    public LocalMoveTween(Transform transform, int axis, float end, float duration) : base(transform, duration)
    {
        _transform = transform;
        _axis = axis;
        _end = end;
    }

    private protected override void Capture(bool relative)
    {
        _from = _transform.localPosition[_axis];
        _to = relative ? _from + _end : _end;
    }

    private protected override void Apply(float eased)
    {
        // Reading the current position each time lets two tweens move different axes of one
        // transform together.
        Vector3 p = _transform.localPosition;
        p[_axis] = Mathf.LerpUnclamped(_from, _to, eased);
        _transform.localPosition = p;
    }
}
