using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The lit surface's colour is the material's colour times the sky's ambient light plus the sun's on the faces it
/// reaches; a glowing surface shows its own colour whatever the light.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class LitShaderTests
{
    private const int Size = 32;

    private static readonly Velmora.Platform.Color Paint = Velmora.Platform.Color.FromHex("#c08040");

    [InProcessDisplayFact]
    public unsafe void A_lit_floor_takes_ambient_and_sun_and_a_glowing_one_its_own_colour()
    {
        var sky = new Velmora.Platform.Color(0.3f, 0.35f, 0.4f);
        var sun = new Velmora.Platform.Color(0.9f, 0.8f, 0.6f);
        var cases = new (string Name, Vector3 SunDirection, bool Emissive, Vector3 Light)[]
        {
            ("sun high", Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f)), false, Light(sky, sun, 0.8f / new Vector3(0.3f, -0.8f, 0.5f).Length())),
            ("sun below the floor", new Vector3(0f, 1f, 0f), false, Light(sky, sun, 0f)),
            ("glowing", Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f)), true, Vector3.One),
        };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "lit shader");
        try
        {
            using var lit = new LitShader(instanced: false, shadows: false);
            var target = Raylib.LoadRenderTexture(Size, Size);
            var floor = new GpuMesh { Parts = MeshUpload.Upload(PrimitiveMeshes.Build(PrimitiveType.Plane), false) };
            try
            {
                foreach (var (name, sunDirection, emissive, light) in cases)
                {
                    var settings = new RenderSettings
                    {
                        fog = false,
                        sunDirection = sunDirection,
                        sunColor = sun,
                        ambientSkyColor = sky,
                        ambientGroundColor = Velmora.Platform.Color.black,
                    };
                    var centre = Render(target, lit, settings, new Velmora.Platform.Material(Paint, "Floor") { emissive = emissive }, floor);
                    var expected = new Vector3(Paint.r, Paint.g, Paint.b) * light;
                    Assert.True(Near(centre.R, expected.X) && Near(centre.G, expected.Y) && Near(centre.B, expected.Z),
                        $"{name}: expected {Vector3.Clamp(expected, Vector3.Zero, Vector3.One) * 255f}, drew ({centre.R}, {centre.G}, {centre.B})");
                }
            }
            finally
            {
                MeshUpload.Unload(floor.Parts);
                Raylib.UnloadRenderTexture(target);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Vector3 Light(Velmora.Platform.Color sky, Velmora.Platform.Color sun, float facing) =>
        new Vector3(sky.r, sky.g, sky.b) + new Vector3(sun.r, sun.g, sun.b) * facing;

    private static bool Near(byte drawn, float expected) => Math.Abs(drawn - Math.Clamp(expected, 0f, 1f) * 255f) <= 2f;

    private static unsafe Raylib_cs.Color Render(RenderTexture2D target, LitShader lit, RenderSettings settings, Velmora.Platform.Material material, GpuMesh mesh)
    {
        var camera = new Camera3D(new Vector3(0f, 4f, 0f), Vector3.Zero, Vector3.UnitZ, 40f, CameraProjection.Perspective);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(camera);
        lit.SetFrame(settings, camera.Position);
        lit.SetMaterial(material, null);
        DirectMeshDraw.Draw(mesh, lit.Material, [Matrix4x4.Identity]);
        DirectMeshDraw.End();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            return Raylib.GetImageColor(image, Size / 2, Size / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
