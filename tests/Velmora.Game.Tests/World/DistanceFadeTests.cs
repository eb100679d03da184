/*
 * Checks how distance from the main camera scales a sound's volume: the scene callback puts the
 * camera at the default position and the sound straight ahead of it, and the volume is read after
 * two frames.
 */
using System.Numerics;
using Velmora.Game.World.Ambient;
using Velmora.Platform;

namespace Velmora.Game.Tests.World;

public class DistanceFadeTests
{
    /// <summary>
    /// With a base volume of 0.8, 34 is midway between 8 and 60, so it expects 0.8 / 2 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(8f, 0.8f)]
    [InlineData(34f, 0.4f)]
    [InlineData(60f, 0f)]
    [InlineData(600f, 0f)]
    public void TheSoundIsFullNearTheCameraHalfWayAtTheMiddleOfItsFadeAndSilentBeyondIt(float metres, float expected)
    {
        AudioSource? source = null;
        var host = GameHost.Bare(() =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var sounding = new GameObject("Fire");
            sounding.transform.position = new Vector3(0f, 0f, metres);
            source = sounding.AddComponent<AudioSource>();
            var fade = sounding.AddComponent<DistanceFade>();
            (fade.source, fade.volume) = (source, 0.8f);
        });
        host.LoadScene("TestScene");
        host.RunFrames(2);
        Assert.Equal(expected, source!.volume, 3);
    }
}
