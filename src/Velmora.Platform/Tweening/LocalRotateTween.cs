using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Turns a transform's local rotation to Euler angles along the shortest way, or, relative, by the angles about its
/// own axes, so a relative turn of 360 degrees is a full spin rather than none.
/// </summary>
internal sealed class LocalRotateTween : Tweener
{
    private readonly Transform _transform;
    private readonly Vector3 _angles;
    private Quaternion _from;
    private Quaternion _to;
    private bool _relative;

    public LocalRotateTween(Transform transform, Vector3 angles, float duration) : base(transform, duration)
    {
        _transform = transform;
        _angles = angles;
    }

    private protected override void Capture(bool relative)
    {
        _relative = relative;
        _from = _transform.localRotation;
        _to = EulerAngles.ToQuaternion(_angles);
    }

    private protected override void Apply(float eased)
    {
        _transform.localRotation = _relative
            ? Quaternion.Normalize(_from * EulerAngles.ToQuaternion(_angles * eased))
            : Quaternion.Slerp(_from, _to, eased);
    }
}
