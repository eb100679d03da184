/*
 * Draws the same three balls four ways into one off-screen target and compares the pictures:
 * singly and instanced, each by Raylib and by DirectMeshDraw. The Render helper sets the same
 * camera, frame values and material each time, so only the shader and the draw call passed in
 * differ. All of it runs inside HiddenWindow.Run, because shaders, meshes and textures need the
 * window's graphics context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// Drawing a group with the program left bound must give the very pixels Raylib's own mesh draw gives: the same
/// place (model and view-projection products), the same light (the normal matrix under a skewing scale) and the
/// same colour, and for instanced groups the same per-instance matrices.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class DirectMeshDrawTests
{
    private const int Size = 96;

    [InProcessDisplayFact]
    public unsafe void A_group_drawn_directly_matches_raylibs_draw_pixel_for_pixel()
    {
        HiddenWindow.Run(Size, "direct draw", () =>
        {
            // Declared outside the try, so the shaders are disposed after the finally block has
            // unloaded the mesh and the target.
            using var lit = new LitShader(instanced: false, shadows: false);
            using var instanced = new LitShader(instanced: true, shadows: false);
            var target = Raylib.LoadRenderTexture(Size, Size);
            var mesh = new GpuMesh { Parts = MeshUpload.Upload(PrimitiveMeshes.Build(PrimitiveType.Sphere), false) };
            // The left factor applies first, so each ball is scaled or turned about its own centre
            // before it is moved. The uneven scales make the normals come out wrong if they are
            // turned by the model matrix alone.
            var models = new List<Matrix4x4>
            {
                Raymath.MatrixMultiply(Raymath.MatrixScale(1.5f, 0.5f, 1f), Raymath.MatrixTranslate(-1.5f, 0f, 0f)),
                Raymath.MatrixMultiply(Raymath.MatrixRotateXYZ(new Vector3(0.4f, 0.9f, 0.2f)), Raymath.MatrixTranslate(1.2f, 0.6f, 0.5f)),
                Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(0.4f, 2f, 0.7f), Raymath.MatrixRotateY(0.7f)), Raymath.MatrixTranslate(0f, -0.8f, -1f)),
            };
            try
            {
                // Raylib is handed Parts[0] alone, so the comparison needs a shape that uploads as
                // a single part.
                var byRaylib = Render(target, lit, () => models.ForEach(m => Raylib.DrawMesh(mesh.Parts[0], lit.Material, m)));
                var direct = Render(target, lit, () =>
                {
                    // The span looks straight into the list's storage, so the list must not grow
                    // or shrink during the draw.
                    DirectMeshDraw.Draw(mesh, lit.Material, CollectionsMarshal.AsSpan(models));
                    DirectMeshDraw.End();
                });
                var instancedByRaylib = Render(target, instanced, () =>
                {
                    // Pins the list's storage so that the garbage collector cannot move it while
                    // native code reads the matrices.
                    fixed (Matrix4x4* places = CollectionsMarshal.AsSpan(models))
                    {
                        Raylib.DrawMeshInstanced(mesh.Parts[0], instanced.Material, places, models.Count);
                    }
                });
                var instancedDirect = Render(target, instanced, () =>
                {
                    DirectMeshDraw.DrawInstanced(mesh, instanced.Material, models);
                    DirectMeshDraw.End();
                });
                // Guards against four empty pictures passing as equal: at 96 by 96, more than 921
                // pixels must have a red value above 40.
                Assert.True(byRaylib.Count(c => c.R > 40) > Size * Size / 10, "the fixture's balls cover a tenth of the picture");
                Assert.Equal(byRaylib, direct);
                Assert.Equal(instancedByRaylib, instancedDirect);
                // The instanced shader works its normals out from the places: a pixel or so may differ in rounding.
                Assert.True(byRaylib.Zip(instancedDirect).Count(p => !p.First.Equals(p.Second)) < Size * Size / 100, "instanced and single draws agree");
            }
            finally
            {
                MeshUpload.Unload(mesh.Parts);
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    private static Raylib_cs.Color[] Render(RenderTexture2D target, LitShader lit, Action draw)
    {
        var camera = new Camera3D(new Vector3(1.2f, 1.8f, 3.6f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        return HiddenWindow.Picture(target, camera, () =>
        {
            lit.SetFrame(new RenderSettings { fog = false }, camera.Position, Vector3.Normalize(camera.Target - camera.Position));
            lit.SetMaterial(new Velmora.Platform.Material(Velmora.Platform.Color.FromHex("#d04030"), "Ball"), null);
            draw();
        });
    }
}
