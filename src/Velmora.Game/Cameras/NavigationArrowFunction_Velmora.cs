using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Cameras;

/// <summary>Turns the arrow above the bus toward the destination every frame; without one it keeps its last rotation.</summary>
public sealed class NavigationArrowFunction_Velmora : Behaviour
{
    public GameObject arrow = null!;
    public Transform? target;

    protected override void Awake() => arrow = GetComponent<VehicleInfo_Velmora>()!.navigationArrow;

    protected override void Update()
    {
        if (target != null)
        {
            arrow.transform.LookAt(target.position, Vector3.UnitY);
        }
    }

    public void SetNavigationTarget(Transform targt) => target = targt;

    /// <summary>Points the arrow along the world's forward axis and goes idle until the next destination.</summary>
    public void ResetArrowPosition()
    {
        arrow.transform.rotation = Quaternion.Identity;
        target = null;
    }
}
