/*
 * Draws the sky in a hidden window and compares one centre pixel with the colour the light
 * settings ask for. One test calls a single SkyPass directly while the top colour changes; the
 * other goes through the whole SceneRenderer with a camera that looks down. The host and camera
 * are built first, while the renderers are created and disposed inside the HiddenWindow.Run
 * callback.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The dome keeps its colours on the GPU between frames, so a change of light must reach it; and it stops at the
/// horizon, so below it a sky view must show the horizon's colour from its clear.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class SkyPassTests
{
    private const int Size = 32;

    [InProcessDisplayFact]
    public void The_dome_wears_the_sky_of_the_current_light()
    {
        var host = RenderHost.Create();
        var camera = RenderHost.AddCamera("Up", 0f);
        (camera.farClipPlane, camera.transform.rotation) = (500f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        // The light travels straight down, which puts the sun at the zenith where the camera
        // looks; its black colour leaves the top colour as the value to expect there.
        var settings = new RenderSettings { sunDirection = -Vector3.UnitY, sunColor = Velmora.Platform.Color.black };
        HiddenWindow.Run(Size, "sky", () =>
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            using var sky = new SkyPass();
            try
            {
                // One SkyPass serves all three rounds, so colours kept from the round before fail
                // the second, and going back to the first colour catches a refresh that works only
                // once.
                foreach (var top in new[] { "#3f86d0", "#d04020", "#3f86d0" })
                {
                    settings.skyTopColor = Velmora.Platform.Color.FromHex(top);
                    // The pixels lie row by row, so the centre of the 32 by 32 picture is index 16
                    // * 32 + 16 = 528.
                    var zenith = HiddenWindow.Picture(target, RaylibSpace.ToCamera3D(camera), () => sky.Draw(camera, settings))[Size / 2 * Size + Size / 2];
                    Assert.True(HiddenWindow.Difference(zenith, RaylibSpace.ToRaylib(settings.skyTopColor)) < 24, $"{top}: drew {zenith}");
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
        GC.KeepAlive(host);
    }

    [InProcessDisplayFact]
    public void Below_the_horizon_where_nothing_stands_a_sky_view_shows_the_horizons_colour()
    {
        var host = RenderHost.Create();
        // The black background differs clearly from the horizon colour, so a clear that used it
        // would fail the comparison.
        var camera = RenderHost.AddCamera("Down", 0f, new RenderTexture(Size, Size));
        (camera.clearFlags, camera.backgroundColor) = (CameraClearFlags.Skybox, Velmora.Platform.Color.black);
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var settings = host.Engine.GetSystem<RenderingSystem>().Settings;
        settings.skyHorizonColor = Velmora.Platform.Color.FromHex("#c0a070");
        HiddenWindow.Run(Size, "sky below", () =>
        {
            using var renderer = new SceneRenderer { QualityOverride = QualitySettings.Low };
            var drawn = HiddenWindow.PictureCentre(renderer, host.Engine, camera.targetTexture!, Size);
            Assert.True(HiddenWindow.Difference(drawn, RaylibSpace.ToRaylib(settings.skyHorizonColor)) < 12, $"drew {drawn}");
        });
        GC.KeepAlive(host);
    }
}
