/*
 * Checks how pedals, gears and tilt become the inputs of the bus, without the real gameplay scene.
 * Scene builds a GameControl_Velmora and a bus with just the parts they need, stores the
 * transmission choice and connects the two through setDefaultControls. The pedal methods of the
 * control then write forwardInput, reverseInput and handbrakeInput on the bus, and
 * ThrottleAndBrake turns those and a speed into throttle and brake. Traction 1 is automatic and 2
 * is manual.
 */
using Velmora.Game.State;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Vehicle;

public class DrivingInputTests
{
    private static (HeadlessHost Host, GameControl_Velmora Control, VehicleControls_Velmora Bus) Scene(int? traction)
    {
        GameControl_Velmora? control = null;
        VehicleControls_Velmora? bus = null;
        var host = GameHost.Bare(() =>
        {
            control = new GameObject("GameControl").AddComponent<GameControl_Velmora>();
            var vehicle = new GameObject("Bus");
            bus = vehicle.AddComponent<VehicleControls_Velmora>();
            var lights = new GameObject("BackLights");
            // The lights start dark so that a lit state seen later must come from the brake pedal.
            lights.SetActive(false);
            vehicle.AddComponent<VehicleInfo_Velmora>().backLights = lights;
            // The active one of these two objects is the selected gear, so every scene starts in
            // drive.
            control.gearDrive = new GameObject("D");
            control.gearReverse = new GameObject("R");
            control.gearReverse.SetActive(false);
        });
        // With null nothing is stored, which leaves the profile as a first run would find it.
        if (traction is int t)
        {
            // The choice is stored before LoadScene, so it is already in place when the components
            // start.
            host.Engine.Preferences.SetInt("traction", t);
        }
        host.LoadScene("TestScene");
        control!.setDefaultControls(bus!.gameObject);
        return (host, control, bus);
    }

    [Theory]
    // speed, forward, reverse → throttle, brake
    [InlineData(5f, 1f, 0f, 1f, 0f)]     // driving on
    [InlineData(5f, 0f, 1f, 0f, 1f)]     // brake pedal brakes a bus rolling forward
    [InlineData(0.05f, 0f, 1f, -1f, 0f)] // ...and reverses once slower than 0.1
    [InlineData(-3f, 0f, 1f, -1f, 0f)]   // keeps reversing
    [InlineData(-3f, 1f, 0f, 0f, 1f)]    // accelerator brakes a bus rolling backward
    [InlineData(-0.05f, 1f, 0f, 1f, 0f)] // ...and drives forward once nearly stopped
    [InlineData(0f, 0f, 0f, 0f, 0f)]     // nothing pressed
    public void ContinuousForwardAndReverseMapping(float speed, float forward, float reverse, float throttle, float brake)
    {
        var (_, _, bus) = Scene(traction: 1);
        bus.forwardInput = forward;
        bus.reverseInput = reverse;
        // Speed is passed in directly and no frames run, so the mapping is tested apart from
        // physics. The same pedal gives (0, 1) at 5 but (-1, 0) at 0.05, because the bus is then
        // slower than the 0.1 limit.
        Assert.Equal((throttle, brake), bus.ThrottleAndBrake(speed));
    }

    [Fact]
    public void AFreshProfileDrivesAutomaticSoTheBrakePedalCanReverse()
    {
        var (_, control, bus) = Scene(traction: null);
        control.ReverseButtonPressed();
        // Reverse input with no handbrake is the mark of automatic mode; in manual the same pedal
        // sets the handbrake.
        Assert.Equal((1f, 0f), (bus.reverseInput, bus.handbrakeInput));
        Assert.Equal((-1f, 0f), bus.ThrottleAndBrake(0f));
    }

    [Fact]
    public void ReleasingTheBrakeInAutomaticAlsoLiftsTheAccelerator()
    {
        var (_, control, bus) = Scene(traction: 1);
        control.RaceButtonPressed();
        control.ReverseButtonPressed();
        control.ReverseButtonReleased();
        // Forward input drops to 0 although the accelerator was never released, and racePressed
        // still says it is held. The flag and the input can therefore differ, and neither may
        // stand in for the other.
        Assert.Equal(0f, bus.forwardInput);
        Assert.True(control.racePressed);
    }

    [Fact]
    public void ManualTransmissionUsesTheGearsAndTheBrakePedalIsAHandbrakeWithLights()
    {
        var (_, control, bus) = Scene(traction: 2);
        control.RaceButtonPressed();
        Assert.Equal(1f, bus.forwardInput);
        control.RaceButtonReleased();

        // Swapping the active objects is all it takes to change gear here; the next accelerator
        // press reads them and gives reverse input.
        control.gearDrive!.SetActive(false);
        control.gearReverse!.SetActive(true);
        control.RaceButtonPressed();
        Assert.Equal((0f, 1f), (bus.forwardInput, bus.reverseInput));

        control.ReverseButtonPressed();
        Assert.Equal(1f, bus.handbrakeInput);
        Assert.True(control.backlights!.activeSelf);
        // The reset is called with both pedals down, so it must clear the inputs, the lights and
        // both pressed flags without any release.
        control.resetControlValue();
        Assert.Equal((0f, 0f, 0f), (bus.forwardInput, bus.reverseInput, bus.handbrakeInput));
        Assert.False(control.backlights.activeSelf);
        Assert.False(control.racePressed || control.brakePressed);
    }

    [Fact]
    public void TiltSteersUnclampedTimesTheSensitivity()
    {
        var (host, _, bus) = Scene(traction: 1);
        bus.target = bus.gameObject.AddComponent<WheelVehicle>();
        host.Engine.Preferences.SetFloat("tiltsens", 1.5f);
        Constants_Velmora.tiltcontrol = true;
        host.Input.Tilt(new System.Numerics.Vector3(1f, 0f, 0f));
        host.RunFrames(2);
        // A full tilt of 1 times the sensitivity of 1.5 gives 1.5. Limiting the steering to 1
        // would break this result.
        Assert.Equal(1.5f, bus.steerInput);
    }
}
