using Velmora.Game.Cameras;
using Velmora.Game.Content.Buses;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>
/// A bus of the catalogue for the menus to show: the full model, but standing still on its built pose, without
/// driving, sound or stop handling, on a kinematic body so a turning stand can carry it.
/// </summary>
public static class ShowroomBus
{
    public static GameObject Build(int index, Transform parent)
    {
        var bus = BusFactory.Build(index);
        bus.transform.SetParent(parent, false);
        bus.GetComponent<Rigidbody>()!.isKinematic = true;
        Switch<VehicleControls_Velmora>(bus);
        Switch<VehicleAudio_Velmora>(bus);
        Switch<checkparking_Velmora>(bus);
        Switch<WheelVehicle>(bus);
        Switch<BusWheelPose>(bus);
        Switch<skidMarks_Velmora>(bus);
        Switch<NavigationArrowFunction_Velmora>(bus);
        var info = bus.GetComponent<VehicleInfo_Velmora>()!;
        info.navigationArrow.SetActive(false);
        return bus;
    }

    private static void Switch<T>(GameObject bus) where T : Behaviour
    {
        foreach (var part in bus.GetComponentsInChildren<T>(includeInactive: true))
        {
            part.enabled = false;
        }
    }
}
