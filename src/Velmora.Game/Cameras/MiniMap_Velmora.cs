using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>
/// The minimap's camera: straight down from high above its target, north up, drawing into the texture the
/// minimap panel shows. The route line and the stop, pump and bus icons below are what it picks out.
/// </summary>
public sealed class MiniMap_Velmora : Behaviour
{
    public Transform? target;
    public float height = 200f;

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        var p = target.position;
        transform.position = new Vector3(p.X, p.Y + height, p.Z);
        transform.rotation = LookingDown;
    }

    /// <summary>Forward straight down with north (+Z) at the top of the picture.</summary>
    public static Quaternion LookingDown => Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
}
