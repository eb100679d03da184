using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Vehicle;

/// <summary>Spins its object about one local axis at a set speed, keeping the other two starting angles.</summary>
public sealed class HeliRotorController_Velmora : Behaviour
{
    public Axis RotateAxis = Axis.X;
    public float _rotarSpeed;
    public bool reverse;
    private float rotateDegree;
    private Vector3 OriginalRotate;

    protected override void Start() => OriginalRotate = transform.localEulerAngles;

    protected override void FixedUpdate()
    {
        // The remainder keeps the sign of the dividend, so a negative speed winds below zero.
        rotateDegree = (rotateDegree + _rotarSpeed * Time.deltaTime) % 360f;
        float angle = reverse ? -rotateDegree : rotateDegree;
        var euler = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X:
                euler.X = angle;
                break;
            case Axis.Y:
                euler.Y = angle;
                break;
            default:
                euler.Z = angle;
                break;
        }
        transform.localEulerAngles = euler;
    }
}
