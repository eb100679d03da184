/*
 * Feeds keys and gamepad states to a headless host and checks the inputs that arrive at the bus's
 * controls. Scene wires up the smallest set that works: a game control with KeyboardPedals_Velmora
 * beside it, and a bus with controls and brake lights. Each test changes the input, runs a frame
 * or two so it is picked up, and then reads the bus.
 */
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class KeyboardPedalsTests
{
    private static (HeadlessHost Host, VehicleControls_Velmora Bus, GameObject BrakeLights) Scene()
    {
        VehicleControls_Velmora? bus = null;
        GameObject? lights = null;
        var host = GameHost.Bare(() =>
        {
            var control = new GameObject("GameControl");
            var game = control.AddComponent<GameControl_Velmora>();
            control.AddComponent<KeyboardPedals_Velmora>();
            var vehicle = new GameObject("Bus");
            bus = vehicle.AddComponent<VehicleControls_Velmora>();
            lights = new GameObject("BackLights");
            // The lamps start dark, so finding them lit later shows that the handbrake did it.
            lights.SetActive(false);
            vehicle.AddComponent<VehicleInfo_Velmora>().backLights = lights;
            // Called last, so the vehicle handed over already has its controls and its lamps.
            game.setDefaultControls(vehicle);
        });
        host.LoadScene("TestScene");
        return (host, bus!, lights!);
    }

    [Theory]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.W)]
    public void TheAcceleratorKeysPressAndReleaseTheAccelerator(KeyCode key)
    {
        var (host, bus, _) = Scene();
        host.Input.Hold(key);
        host.RunFrames(2);
        Assert.Equal(1f, bus.forwardInput);
        host.Input.Release(key);
        host.RunFrames(2);
        Assert.Equal(0f, bus.forwardInput);
    }

    [Fact]
    public void TheBrakeKeyWorksTheBrakePedalAndSpaceTheHandbrakeWithItsLights()
    {
        var (host, bus, lights) = Scene();
        host.Input.Hold(KeyCode.S);
        host.RunFrames(2);
        Assert.Equal(1f, bus.reverseInput);
        // The brake is let go as the handbrake goes on, so the pair checked below also shows that
        // space does not press the brake pedal.
        host.Input.Release(KeyCode.S);
        host.Input.Hold(KeyCode.Space);
        host.RunFrames(2);
        Assert.Equal((0f, 1f), (bus.reverseInput, bus.handbrakeInput));
        Assert.True(lights.activeSelf);
        host.Input.Release(KeyCode.Space);
        host.RunFrames(2);
        Assert.Equal(0f, bus.handbrakeInput);
        Assert.False(lights.activeSelf);
    }

    [Fact]
    public void AHeldKeyIsPressedOnlyOnItsEdgeSoAFreezeThatReleasesThePedalsIsNotUndone()
    {
        var (host, bus, _) = Scene();
        host.Input.Hold(KeyCode.UpArrow);
        host.RunFrames(2);
        // Clears the pedals while the key is still down; the frames after it must not press them
        // again, as holding is no new press.
        GameControl_Velmora.instance!.resetControlValue();
        host.RunFrames(5);
        Assert.Equal(0f, bus.forwardInput);
        host.Input.Release(KeyCode.UpArrow);
        // The release needs a frame of its own: let go and held again between two frames, the key
        // would show no new edge.
        host.RunFrames(1);
        host.Input.Hold(KeyCode.UpArrow);
        host.RunFrames(1);
        Assert.Equal(1f, bus.forwardInput);
    }

    [Fact]
    public void TheGamepadTriggersDriveAndEastHoldsTheHandbrake()
    {
        var (host, bus, _) = Scene();
        // A trigger at 0.9 gives a full 1, so it works as a switch and not as a graded pedal.
        host.Input.Gamepad(new GamepadState(true, default, default, 0f, 0.9f, GamepadButtons.None));
        host.RunFrames(2);
        Assert.Equal(1f, bus.forwardInput);
        // The new state replaces the old one whole: the accelerator trigger drops to 0, so forward
        // input must fall as the brake rises.
        host.Input.Gamepad(new GamepadState(true, default, default, 0.9f, 0f, GamepadButtons.East));
        host.RunFrames(2);
        Assert.Equal((0f, 1f, 1f), (bus.forwardInput, bus.reverseInput, bus.handbrakeInput));
    }
}
