using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// Orbits a target with the on-screen joystick, pitch and distance kept within limits; the scroll wheel zooms.
/// The heading turns faster the farther the camera is, so the view sweeps at the same pace at any distance.
/// </summary>
public sealed class MouseOrbitImproved_Velmora : Behaviour
{
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    /// <summary>The stick whose axes turn the view; without one the view only zooms.</summary>
    public OrbitJoystick? joystick;

    private Rigidbody? rigidbody;
    private float x;
    private float y;

    protected override void Start()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        rigidbody = GetComponent<Rigidbody>();
        if (rigidbody != null)
        {
            rigidbody.constraints = RigidbodyConstraints.FreezeRotation;
        }
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        float horizontal = joystick != null ? joystick.Horizontal : 0f;
        float vertical = joystick != null ? joystick.Vertical : 0f;
        x += horizontal * xSpeed * distance * 0.02f;
        y -= vertical * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = EulerAngles.ToQuaternion(y, x, 0f);
        distance = Mathf.Clamp(distance - Input.GetAxis("Mouse ScrollWheel") * 5f, distanceMin, distanceMax);
        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Mathf.Clamp(angle, min, max);
    }
}
