/*
 * Keeps a heading, a pitch and a distance, which dragging and zooming change, and each change goes
 * through Rotate, which places the camera afresh from the target's position at that moment.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>Orbits a target while the primary button is held; the scroll wheel or the zoom buttons change the distance.</summary>
public sealed class OrbitCamera_Velmora : Behaviour
{
    public Transform? _target;
    public float _distance = 20f;
    public float _zoomStep = 1f;
    public float _xSpeed = 1f;
    public float _ySpeed = 1f;
    private float _x;
    private float _y;
    /// <summary>
    /// The offset from the target before turning, (0, 0, -20) at distance 20; it must be rebuilt
    /// whenever _distance changes, since Rotate reads only this.
    /// </summary>
    private Vector3 _distanceVector;

    protected override void Start()
    {
        _distanceVector = new Vector3(0f, 0f, -_distance);
        var angles = transform.localEulerAngles;
        _x = angles.Y;
        _y = angles.X;
        // Needs the offset and both angles set above.
        Rotate(_x, _y);
    }

    protected override void LateUpdate()
    {
        if (_target == null)
        {
            return;
        }
        // The primary button: the mouse's left button, the finger on a touch screen.
        if (Input.GetMouseButton(0))
        {
            _x += Input.GetAxis("Mouse X") * _xSpeed;
            _y -= Input.GetAxis("Mouse Y") * _ySpeed;
            Rotate(_x, _y);
        }
        // Only the scroll's sign counts, so a frame's scroll moves one _zoomStep however large it
        // is.
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (scroll < 0f)
        {
            Zoom(_zoomStep);
        }
        else if (scroll > 0f)
        {
            Zoom(-_zoomStep);
        }
    }

    /// <summary>
    /// The angles passed in are not stored, so the next drag or zoom starts again from _x and _y.
    /// </summary>
    public void Rotate(float x, float y)
    {
        var rotation = EulerAngles.ToQuaternion(y, x, 0f);
        transform.rotation = rotation;
        transform.position = (_target != null ? _target.position : Vector3.Zero) + Vector3.Transform(_distanceVector, rotation);
    }

    public void ZoomIn() => Zoom(-_zoomStep);

    public void ZoomOut() => Zoom(_zoomStep);

    private void Zoom(float change)
    {
        _distance += change;
        _distanceVector = new Vector3(0f, 0f, -_distance);
        Rotate(_x, _y);
    }
}
