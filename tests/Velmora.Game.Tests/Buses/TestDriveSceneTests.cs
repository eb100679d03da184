/*
 * Loads the test drive scene as a player would meet it, with a bus chosen in the preferences, and
 * follows that choice through. The stored index selects the vehicle, the selected bus is let go
 * and becomes the camera's target, and the arrow key then drives it.
 */
using Velmora.Game.Cameras;
using Velmora.Game.Content;
using Velmora.Game.Content.Buses;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class TestDriveSceneTests
{
    [Fact]
    public void TheStoredBusIsReleasedChasedByTheCameraAndDrivenByTheKeyboard()
    {
        var host = GameHost.Bare();
        // Must be stored before the scene loads for the choice to count; 2 is an index into the
        // catalogue.
        host.Engine.Preferences.SetInt("vehicle", 2);
        host.LoadScene(TestDriveScene.Name);
        var vehicles = GameObject.Find("Vehicles")!.transform;

        host.RunSeconds(1.5f);
        // Names are compared in order, so child i of Vehicles must be catalogue bus i.
        Assert.Equal(BusCatalogue.All.Select(b => b.Name), Enumerable.Range(0, vehicles.childCount).Select(i => vehicles.GetChild(i).name));
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        Assert.Equal(BusCatalogue.All[2].Name, bus.name);
        Assert.Equal(RigidbodyConstraints.None, bus.GetComponent<Rigidbody>()!.constraints);
        // All the buses exist in the scene, but only the chosen one may be active.
        Assert.Single(Enumerable.Range(0, vehicles.childCount), i => vehicles.GetChild(i).gameObject.activeSelf);
        var follow = GameObject.Find("Main Camera")!.GetComponent<SmoothFollow1_Velmora>()!;
        Assert.Same(bus.GetComponent<VehicleInfo_Velmora>()!.cameraTargets[0].transform, follow.target);

        float start = bus.transform.position.Z;
        host.Input.Hold(KeyCode.UpArrow);
        host.RunSeconds(3f);
        Assert.True(bus.transform.position.Z - start > 5f);
        Assert.True((follow.transform.position - bus.transform.position).Length() < 25f, "The camera fell behind.");
    }
}
