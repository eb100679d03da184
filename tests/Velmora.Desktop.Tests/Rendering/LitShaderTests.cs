using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The lit surface's colour is the material's colour times the sky's ambient light plus the sun's on the faces it
/// reaches; a glowing surface shows its own colour whatever the light; past the haze's end a surface is all haze,
/// and before its start there is none. The shadowed variant gives the same colours where nothing stands in the sun.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class LitShaderTests
{
    private const int Size = 32;

    private static readonly Velmora.Platform.Color Paint = Velmora.Platform.Color.FromHex("#c08040");
    private static readonly Velmora.Platform.Color Haze = Velmora.Platform.Color.FromHex("#4080c0");

    /// <summary>Puts every place beyond the shadow map's far end, where the sun is never blocked.</summary>
    private static readonly Matrix4x4 PastTheShadowMap = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 1f, 2f,
        0f, 0f, 2f, 1f);

    [InProcessDisplayFact]
    public void A_lit_floor_takes_ambient_and_sun_and_a_glowing_one_its_own_colour()
    {
        var sky = new Velmora.Platform.Color(0.3f, 0.35f, 0.4f);
        var sun = new Velmora.Platform.Color(0.9f, 0.8f, 0.6f);
        var sunHigh = new Vector3(0.3f, -0.8f, 0.5f);
        var lit = Colour(Paint) * Light(sky, sun, 0.8f / sunHigh.Length());
        // The camera is 4 m over the floor.
        var cases = new (string Name, Vector3 SunDirection, bool Emissive, Vector2? Haze, Vector3 Expected)[]
        {
            ("sun high", sunHigh, false, null, lit),
            ("sun below the floor", new Vector3(0f, 1f, 0f), false, null, Colour(Paint) * Light(sky, sun, 0f)),
            ("glowing", sunHigh, true, null, Colour(Paint)),
            ("haze from 5 m", sunHigh, false, new Vector2(5f, 20f), lit),
            ("haze ending at 3 m", sunHigh, false, new Vector2(1f, 3f), Colour(Haze)),
        };
        HiddenWindow.Run(Size, "lit shader", () =>
        {
            using var plain = new LitShader(instanced: false, shadows: false);
            using var shadowed = new LitShader(instanced: false, shadows: true);
            shadowed.SetShadows(PastTheShadowMap, 0.1f);
            var target = Raylib.LoadRenderTexture(Size, Size);
            var floor = new GpuMesh { Parts = MeshUpload.Upload(PrimitiveMeshes.Build(PrimitiveType.Plane), false) };
            try
            {
                foreach (var ((name, sunDirection, emissive, haze, expected), shader) in cases.SelectMany(c => new[] { (c, plain), (c, shadowed) }))
                {
                    var settings = new RenderSettings
                    {
                        fog = haze is not null,
                        fogStartDistance = haze?.X ?? 0f,
                        fogEndDistance = haze?.Y ?? 0f,
                        fogColor = Haze,
                        sunDirection = sunDirection,
                        sunColor = sun,
                        ambientSkyColor = sky,
                        ambientGroundColor = Velmora.Platform.Color.black,
                    };
                    var centre = Render(target, shader, settings, new Velmora.Platform.Material(Paint, "Floor") { emissive = emissive }, floor);
                    Assert.True(Near(centre.R, expected.X) && Near(centre.G, expected.Y) && Near(centre.B, expected.Z),
                        $"{name}{(shader == shadowed ? ", shadowed" : "")}: expected {Vector3.Clamp(expected, Vector3.Zero, Vector3.One) * 255f}, drew ({centre.R}, {centre.G}, {centre.B})");
                }
            }
            finally
            {
                MeshUpload.Unload(floor.Parts);
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    private static Vector3 Colour(Velmora.Platform.Color c) => new(c.r, c.g, c.b);

    private static Vector3 Light(Velmora.Platform.Color sky, Velmora.Platform.Color sun, float facing) => Colour(sky) + Colour(sun) * facing;

    private static bool Near(byte drawn, float expected) => Math.Abs(drawn - Math.Clamp(expected, 0f, 1f) * 255f) <= 2f;

    /// <summary>The pixel in the middle of the picture, straight under the camera.</summary>
    private static Raylib_cs.Color Render(RenderTexture2D target, LitShader lit, RenderSettings settings, Velmora.Platform.Material material, GpuMesh mesh)
    {
        var camera = new Camera3D(new Vector3(0f, 4f, 0f), Vector3.Zero, Vector3.UnitZ, 40f, CameraProjection.Perspective);
        var picture = HiddenWindow.Picture(target, camera, () =>
        {
            lit.SetFrame(settings, camera.Position, Vector3.Normalize(camera.Target - camera.Position));
            lit.SetMaterial(material, null);
            DirectMeshDraw.Draw(mesh, lit.Material, [Matrix4x4.Identity]);
            DirectMeshDraw.End();
        });
        return picture[Size / 2 * Size + Size / 2];
    }
}
