using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// Turns a display stand about its target while the pointer is held away from where it went down, faster the
/// farther it is, like a joystick; the scroll wheel zooms the main camera's field of view. Over the interface it
/// does nothing.
/// </summary>
public sealed class Podium_CameraController_Velmora : Behaviour
{
    public Transform? target;
    public Transform? podium;
    public float panSpeed;
    public float zoomSpeed;
    public Vector2 ZoomDistanceMinMax;
    private Vector2 clickedPosition;
    private Vector2 mousePos;
    public float threshold = 0.2f;
    public float zoomAmount;
    private Camera? mainCam;
    private bool canControl;

    protected override void Start() => mainCam = Camera.main;

    protected override void Update()
    {
        mousePos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0))
        {
            clickedPosition = mousePos;
            canControl = true;
        }
        if (Input.GetMouseButtonUp(0))
        {
            canControl = false;
        }
        if (EventSystem.current.IsPointerOverGameObject())
        {
            canControl = false;
            return;
        }
        if (mainCam != null)
        {
            float zoomed = mainCam.fieldOfView - Input.GetAxis("Mouse ScrollWheel") * zoomSpeed;
            mainCam.fieldOfView = Mathf.Clamp(zoomed, ZoomDistanceMinMax.X, ZoomDistanceMinMax.Y);
        }
        if (canControl && target != null && podium != null)
        {
            float d = Vector2.Distance(clickedPosition, mousePos);
            if (d > threshold)
            {
                var axis = mousePos.X > clickedPosition.X ? -target.up : target.up;
                podium.RotateAround(target.position, axis, d * Time.deltaTime);
            }
        }
    }
}
