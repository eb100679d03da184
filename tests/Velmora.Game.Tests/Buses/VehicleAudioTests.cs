/*
 * Listens to a bus through a recording audio device while it idles, drives and slides. The tests
 * change the bus by its controls, its body's velocity or its sound switches, let frames pass, and
 * then ask the device what can be heard.
 */
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Tests.Buses;

public class VehicleAudioTests
{
    [Fact]
    public void TheEngineRisesWithSpeedAndTheBusFallsSilentWhenItsSoundIsSwitchedOff()
    {
        var (host, bus) = BusFixture.Build(0, withFloor: true);
        var device = new RecordingAudioBackend();
        // Put in place before the bus is activated, so the recorder is there from its first sound.
        host.Engine.Audio = device;
        bus.SetActive(true);
        host.RunSeconds(0.5f);
        var sound = bus.GetComponent<VehicleAudio_Velmora>()!;
        Assert.True(device.IsAudible("engine-hum"));
        Assert.InRange(sound.engineSource.pitch, 0.95f, 1.1f);
        Assert.False(device.IsAudible("tyre-scrub"));

        bus.GetComponent<VehicleControls_Velmora>()!.forwardInput = 1f;
        host.RunSeconds(6f);
        float cruising = sound.engineSource.pitch;
        Assert.InRange(cruising, 1.3f, 2.2f);
        Assert.True(sound.engineSource.volume > 0.6f);

        // Disabling the component must stop the hum within a frame, and enabling it must start the
        // hum again.
        sound.enabled = false;
        host.RunFrames(1);
        Assert.False(device.IsAudible("engine-hum"));
        sound.enabled = true;
        host.RunFrames(1);
        Assert.True(device.IsAudible("engine-hum"));

        // Switching off the Audio child silences everything, so no sound at all may remain, not
        // just no hum.
        bus.transform.Find("Audio")!.gameObject.SetActive(false);
        host.RunFrames(1);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void SlidingTyresScrub()
    {
        var (host, bus) = BusFixture.Build(0, withFloor: true);
        var device = new RecordingAudioBackend();
        host.Engine.Audio = device;
        bus.SetActive(true);
        host.RunSeconds(0.5f);
        // Thrown sideways: every tyre slides until grip takes the motion away.
        bus.GetComponent<Rigidbody>()!.velocity = new System.Numerics.Vector3(8f, 0f, 0f);
        // Short on purpose: 12 frames are enough to notice the slide while the tyres are still
        // slipping.
        host.RunFrames(12);
        Assert.True(device.IsAudible("tyre-scrub"));
    }
}
