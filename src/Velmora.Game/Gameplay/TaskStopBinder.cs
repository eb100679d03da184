using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Gameplay;

/// <summary>Binds every task stop below it, waiting ones included, to the bus chosen for this scene.</summary>
public sealed class TaskStopBinder : Behaviour
{
    protected override void Start()
    {
        var bus = VehicleManager_Velmora.instance?.selectedVehicle;
        if (bus == null)
        {
            return;
        }
        foreach (var stop in GetComponentsInChildren<PickDropTrigger_Velmora>(includeInactive: true))
        {
            stop.CurVehicle = bus;
        }
        foreach (var follower in GetComponentsInChildren<PathFollower>(includeInactive: true))
        {
            TaskPassengerSeat.Bind(follower, bus);
        }
    }
}
