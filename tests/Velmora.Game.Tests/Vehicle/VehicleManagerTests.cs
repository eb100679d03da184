/*
 * Checks how VehicleManager_Velmora chooses a bus at the start, places it, freezes and releases
 * it, and steps on to the next one. Scene builds the least it needs: a camera, a level with a
 * start pose, and three inactive buses as children of the manager. The manager is then reached
 * through its static instance, once at least one frame has run. The frame counts matter, because
 * selection and placing happen in different frames.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Game.Gameplay;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class VehicleManagerTests
{
    /// <summary>Three plain buses under a manager, a level start marker and a chase camera.</summary>
    private static HeadlessHost Scene(bool isTest = false, int? storedBus = null)
    {
        var host = GameHost.Bare(() =>
        {
            var camera = new GameObject("MainCamera");
            var controller = new GameObject("Cameras").AddComponent<CameraController_Velmora>();
            controller.smooth = camera.AddComponent<SmoothFollow1_Velmora>();
            controller.mainCamera = camera;

            new GameObject("GameControl").AddComponent<GameControl_Velmora>();
            var level = new GameObject("Level").AddComponent<LevelInfo_Velmora>();
            level.busStartPosition = new GameObject("Start");
            // The start lies away from the origin, where the buses are created, so a bus that has
            // been placed can be told from one that has not.
            level.busStartPosition.transform.position = new Vector3(40, 0, 10);
            var levels = new GameObject("LevelManager").AddComponent<LevelManager_Velmora>();
            levels.currentLevelInfo = level;
            // Only the level's start pose is wanted here, not the level manager's own start and stops.
            levels.enabled = false;

            var manager = new GameObject("Vehicles").AddComponent<VehicleManager_Velmora>();
            manager.isTest = isTest;
            for (int i = 0; i < 3; i++)
            {
                var bus = new GameObject($"Bus{i}");
                bus.AddComponent<Rigidbody>();
                bus.AddComponent<VehicleControls_Velmora>();
                var info = bus.AddComponent<VehicleInfo_Velmora>();
                info.cameraTargets = new[] { new GameObject("Chase"), new GameObject("Cabin") };
                // The bus's sound is a child found by the name Audio, so renaming it here would
                // break the sound test below.
                new GameObject("Audio").transform.SetParent(bus.transform);
                bus.transform.SetParent(manager.transform);
                // The buses begin inactive, so a bus found active later was switched on by the
                // manager.
                bus.SetActive(false);
            }
        });
        if (storedBus is int stored)
        {
            // The stored index goes in before LoadScene, so it is there when the manager starts.
            // With null it stays unset and the first bus is chosen.
            host.Engine.Preferences.SetInt("vehicle", stored);
        }
        host.LoadScene("TestScene");
        return host;
    }

    [Theory]
    [InlineData(false, null, "Bus0")]
    [InlineData(false, 2, "Bus2")]
    [InlineData(true, 2, "Bus1")]   // the test switch picks testVehicleNum, 1 by default
    [InlineData(false, 9, "Bus0")]  // an index beyond the buses falls back to the first
    public void StartSelectsTagsAndActivatesTheBus(bool isTest, int? stored, string expected)
    {
        var host = Scene(isTest, stored);
        // One frame must run before selectedVehicle is read, since the choice is made during it.
        host.RunFrames(1);
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        Assert.Equal(expected, bus.name);
        Assert.True(bus.activeSelf);
        Assert.Equal("Player", bus.tag);
        Assert.True(host.Log.Contains("Selected Vehicle: " + expected));
    }

    [Fact]
    public void TheBusIsPlacedOnTheNextFrameFrozenAfterOneSecondAndReleasedByActiveVehicle()
    {
        var host = Scene();
        host.RunFrames(1);
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        var body = bus.GetComponent<Rigidbody>()!;
        // After the first frame the bus is selected but still where it was made; the second frame
        // moves it to the level's start.
        Assert.NotEqual(new Vector3(40, 0, 10), bus.transform.position);
        host.RunFrames(1);
        Assert.Equal(new Vector3(40, 0, 10), bus.transform.position);
        // The body is still free when it is placed, and the freeze comes within the following
        // second. Code that needs the bus held cannot rely on it right after placing.
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        host.RunSeconds(1f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);

        var controls = bus.GetComponent<VehicleControls_Velmora>()!;
        // Forward input is set by hand, as if the pedal were held, so that the 0 below proves that
        // ActiveVehicle clears the controls as well as the constraints.
        controls.forwardInput = 1f;
        VehicleManager_Velmora.instance.ActiveVehicle();
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        Assert.Equal(0f, controls.forwardInput);
    }

    [Fact]
    public void NextVehicleWrapsAndLeavesTheOldBusActive()
    {
        // Index 2 is the last of the three buses, so the next one has to wrap round to index 0.
        var host = Scene(storedBus: 2);
        host.RunFrames(1);
        var manager = VehicleManager_Velmora.instance!;
        var old = manager.selectedVehicle;
        manager.NextVehicle();
        Assert.Equal("Bus0", manager.selectedVehicle.name);
        // NextVehicle changes the selection but leaves the old bus active and tagged Player. A
        // lookup by that tag may therefore still find the old bus; selectedVehicle gives the
        // current one.
        Assert.True(old.activeSelf);
        Assert.Equal("Player", old.tag);
    }

    [Fact]
    public void TheStoredSoundSwitchAtOneSilencesTheBusOwnAudio()
    {
        var host = Scene();
        // Here 1 means silent. The value is stored after the scene is loaded but before its first
        // frame, in time for the bus to be selected with it.
        host.Engine.Preferences.SetInt("sound", 1);
        host.RunFrames(1);
        var bus = VehicleManager_Velmora.instance!.selectedVehicle;
        Assert.False(bus.transform.Find("Audio")!.gameObject.activeSelf);
        // The call must not switch the audio back on while the stored setting silences it.
        VehicleManager_Velmora.instance.VehiclePauseSound(true);
        Assert.False(bus.transform.Find("Audio")!.gameObject.activeSelf);
    }
}
