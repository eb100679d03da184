using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The map does its own depth comparison on lookup, a driver setting the shader cannot see: without it the same
/// shader still compiles and draws, with shadows in the wrong places or none. So the whole high-quality frame is drawn.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class ShadowMapTests
{
    private const int Size = 64;

    /// <summary>The box's shadow falls this many pixels to the right of the picture's centre, on the floor.</summary>
    private const int ShadowOffset = 9;

    [InProcessDisplayFact]
    public void A_box_in_the_sun_darkens_the_floor_where_its_shadow_falls_and_only_there()
    {
        var host = RenderHost.Create();
        var camera = RenderHost.AddCamera("Above", 0f);
        // 30 m over the floor looking straight down: world +X is the picture's right, about 0.54 m a pixel.
        (camera.transform.position, camera.transform.rotation) = (new Vector3(0f, 30f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var paint = new Velmora.Platform.Material(Velmora.Platform.Color.white);
        Primitives.Create(PrimitiveType.Plane, "Floor", paint).transform.localScale = new Vector3(6f, 1f, 6f);
        var box = Primitives.Create(PrimitiveType.Cube, "Box", paint).transform;
        // The sun comes from the left at 37° from the vertical: the box 6 m up throws its shadow 4.5 m to the right.
        (box.position, box.localScale) = (new Vector3(0f, 6f, 0f), new Vector3(2f, 2f, 2f));
        var settings = host.Engine.GetSystem<RenderingSystem>().Settings;
        settings.sunDirection = Vector3.Normalize(new Vector3(0.6f, -0.8f, 0f));
        (settings.sunColor, settings.ambientSkyColor, settings.ambientGroundColor, settings.fog) =
            (Velmora.Platform.Color.white, new Velmora.Platform.Color(0.3f, 0.3f, 0.3f), new Velmora.Platform.Color(0.3f, 0.3f, 0.3f), false);
        HiddenWindow.Run(Size, "shadow", () =>
        {
            using var renderer = new SceneRenderer { QualityOverride = QualitySettings.High };
            renderer.Prepare(host.Engine);
            Raylib.BeginDrawing();
            renderer.Render(host.Engine, Size, Size);
            var (shadow, mirrored, below) = (Brightness(Size / 2 + ShadowOffset, Size / 2), Brightness(Size / 2 - ShadowOffset, Size / 2), Brightness(Size / 2 + ShadowOffset, Size / 2 + ShadowOffset));
            Raylib.EndDrawing();
            // In the shadow only the sky's light is left (0.3 of white, summed over three channels); in the sun the floor
            // is white.
            Assert.True(Math.Abs(shadow - 230) < 30 && mirrored > 740 && below > 740,
                $"shadow {shadow} (230 wanted), the same place left of the box {mirrored}, further down the picture {below} (765 wanted)");
        });
        GC.KeepAlive(host);
    }

    private static int Brightness(int x, int y)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            return c.R + c.G + c.B;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
