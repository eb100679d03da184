using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>The dome keeps its colours on the GPU between frames, so a change of light must reach it.</summary>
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
        var settings = new RenderSettings { sunDirection = -Vector3.UnitY, sunColor = Velmora.Platform.Color.black };
        HiddenWindow.Run(Size, "sky", () =>
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            using var sky = new SkyPass();
            try
            {
                foreach (var top in new[] { "#3f86d0", "#d04020", "#3f86d0" })
                {
                    settings.skyTopColor = Velmora.Platform.Color.FromHex(top);
                    var zenith = HiddenWindow.Picture(target, RaylibSpace.ToCamera3D(camera), () => sky.Draw(camera, settings))[Size / 2 * Size + Size / 2];
                    var expected = RaylibSpace.ToRaylib(settings.skyTopColor);
                    Assert.True(Math.Abs(zenith.R - expected.R) + Math.Abs(zenith.G - expected.G) + Math.Abs(zenith.B - expected.B) < 24, $"{top}: drew {zenith}");
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
        GC.KeepAlive(host);
    }
}
