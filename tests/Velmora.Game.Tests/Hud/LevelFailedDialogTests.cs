/*
 * Runs the real career scene until its first stop exists, moves one of that stop's waiting
 * passengers into the path of the bus, and holds the pedal down until the failure dialog gives its
 * reason.
 */
using Velmora.Game.Gameplay;
using Velmora.Game.Passengers;
using Velmora.Platform;

namespace Velmora.Game.Tests.Hud;

/// <summary>The level-failed dialog of the gameplay scene, reached by driving the bus into a waiting passenger.</summary>
public class LevelFailedDialogTests
{
    [Fact]
    public void RunningIntoAWaitingPassengerShowsTheFailurePanelWithItsReason()
    {
        var scene = HudScene.Driving();
        ParkingInformation_Velmora? stop = null;
        Assert.True(scene.Host.RunUntil(() => (stop = CurrentStop()) != null, 5f), "the first stop is placed");
        var passenger = stop!.passengers.transform.GetChild(0).gameObject;
        Assert.Equal(PassengerController_Velmora.WaitingTag, passenger.tag);
        var bus = scene.Bus.transform;
        // Once detached, the passenger no longer moves with its stop. It is put 30 units along the
        // bus's forward axis, measured from ground height instead of the bus's own.
        passenger.transform.SetParent(null, true);
        passenger.transform.position = new System.Numerics.Vector3(bus.position.X, 0f, bus.position.Z) + bus.forward * 30f;

        scene.Press("Accelerator");
        Assert.True(scene.Host.RunUntil(() => HudScene.Shown("LevelFailedDialog"), 15f));
        Assert.True(HudScene.Shown("FailurePanel"));
        Assert.False(HudScene.Shown("TimeUpPanel"));
        Assert.Equal("You hit the passengers", HudScene.Named("Reason").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Null until a tagged object carries the component, so the caller can poll it.
    /// </summary>
    private static ParkingInformation_Velmora? CurrentStop() =>
        GameObject.FindGameObjectsWithTag("park1").Select(s => s.GetComponent<ParkingInformation_Velmora>()).FirstOrDefault(i => i != null);
}
