using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// Shows a wheel as the vehicle physics sees it: the tyre hangs from the suspension by its compression, steers
/// by the wheel's own angle and turns with its rpm. Until the wheel first touches the ground it keeps its
/// resting pose, so a bus on display stands on its tyres.
/// </summary>
public sealed class BusWheelPose : Behaviour
{
    public Transform tyre = null!;

    private Wheel? _wheel;
    private float _spinDegrees;
    private bool _touchedGround;

    protected override void Awake() => _wheel = GetComponent<Wheel>();

    protected override void LateUpdate()
    {
        if (_wheel == null || tyre == null)
        {
            return;
        }
        _spinDegrees = (_spinDegrees + _wheel.rpm * 6f * Time.deltaTime) % 360f;
        _touchedGround |= _wheel.isGrounded;
        if (_touchedGround)
        {
            float drop = _wheel.isGrounded ? _wheel.suspensionDistance * (1f - _wheel.compression) : _wheel.suspensionDistance;
            tyre.localPosition = new Vector3(0f, -drop, 0f);
        }
        tyre.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _wheel.steerAngle * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinDegrees * Mathf.Deg2Rad);
    }
}
