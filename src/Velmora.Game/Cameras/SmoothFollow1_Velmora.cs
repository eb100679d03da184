using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>The main camera's chase: it follows the target's heading and height with damping, from behind and above.</summary>
public sealed class SmoothFollow1_Velmora : Behaviour
{
    public Transform? target;
    public float distance = 15f;
    public float height = 5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;
    public bool cameraSwitch;
    public Transform[] cameraSwitchView = Array.Empty<Transform>();
    private int Switch;

    /// <summary>The camera button: chase the next entry of the switch list.</summary>
    public void CamBtn() => cameraSwitch = true;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        if (cameraSwitch)
        {
            cameraSwitch = false;
            SwitchTarget();
        }
        Follow(target!);
    }

    private void SwitchTarget()
    {
        if (cameraSwitchView.Length == 0)
        {
            return;
        }
        Switch = Switch + 1 > cameraSwitchView.Length - 1 ? 0 : Switch + 1;
        target = cameraSwitchView[Switch];
    }

    private void Follow(Transform chased)
    {
        float wantedHeading = chased.eulerAngles.Y;
        float wantedHeight = chased.position.Y + height;
        float heading = Mathf.LerpAngle(transform.eulerAngles.Y, wantedHeading, rotationDamping * Time.deltaTime);
        float currentHeight = Mathf.Lerp(transform.position.Y, wantedHeight, heightDamping * Time.deltaTime);

        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathf.Deg2Rad));
        var position = chased.position - behind * distance;
        transform.position = new Vector3(position.X, currentHeight, position.Z);
        transform.LookAt(chased.position, Vector3.UnitY);
    }
}
