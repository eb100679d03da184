using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Host;
using Velmora.Desktop.Options;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>
/// What the machine's renderer costs before any game: an empty frame (clear and swap) in a window of the game's size,
/// one more draw of a small box through the game's lit shader, and a thousand more triangles of a field of boxes. The
/// frame targets read against these: an empty frame and the engine's update alone use most of a short budget on a
/// software renderer.
/// </summary>
internal static class RendererFloorBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;
    private const int SmallDraws = 200;
    private const int FieldBoxesPerSide = 70;

    public static void Run()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string problem)
        {
            Console.WriteLine($"renderer floor: not measured. {problem}");
            return;
        }
        NativeMemory.KeepHeapWarm();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowOpening.Open(GameOptions.DefaultWidth, GameOptions.DefaultHeight, "renderer floor");
        try
        {
            using var lit = new LitShader(instanced: false, shadows: false);
            var box = new GpuMesh { Parts = MeshUpload.Upload(PrimitiveMeshes.Build(PrimitiveType.Cube), false) };
            var field = BoxField();
            var gpuField = new GpuMesh { Parts = MeshUpload.Upload(field, false) };
            try
            {
                // Raylib's matrices are the transposes of the engine's: its own translation helper places the boxes.
                var boxes = Enumerable.Range(0, SmallDraws).Select(i => Raymath.MatrixTranslate(i % 20 - 10f, 0f, i / 20 * 1.5f)).ToArray();
                double empty = MedianFrame(lit, () => { });
                double draws = MedianFrame(lit, () => DirectMeshDraw.Draw(box, lit.Material, boxes));
                double triangles = MedianFrame(lit, () => DirectMeshDraw.Draw(gpuField, lit.Material, [Matrix4x4.Identity]));
                int fieldTriangles = field.triangles.Length / 3;
                Console.WriteLine($"renderer floor {GameOptions.DefaultWidth}×{GameOptions.DefaultHeight}: empty frame {empty:F2} ms median; " +
                    $"a draw of a small box {(draws - empty) * 1000.0 / SmallDraws:F0} µs; " +
                    $"1000 triangles of a field of boxes {(triangles - empty) * 1000.0 / fieldTriangles:F2} ms ({fieldTriangles} in one draw)");
            }
            finally
            {
                MeshUpload.Unload(box.Parts);
                MeshUpload.Unload(gpuField.Parts);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double MedianFrame(LitShader lit, Action draw)
    {
        var camera = new Camera3D(new Vector3(0f, 6f, -12f), new Vector3(0f, 0f, 10f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new double[MeasuredFrames];
        var watch = new Stopwatch();
        for (int frame = -WarmupFrames; frame < MeasuredFrames; frame++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            FramebufferClear.To(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            lit.SetFrame(new RenderSettings(), camera.Position, Vector3.Normalize(camera.Target - camera.Position));
            lit.SetMaterial(new Velmora.Platform.Material(Velmora.Platform.Color.FromHex("#b0a090"), "Floor"), null);
            draw();
            DirectMeshDraw.End();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 0)
            {
                times[frame] = watch.Elapsed.TotalMilliseconds;
            }
        }
        Array.Sort(times);
        return times[MeasuredFrames / 2];
    }

    /// <summary>Boxes of a metre on a grid ahead of the camera, like a street's worth of flat-shaded scenery.</summary>
    private static Velmora.Platform.Mesh BoxField()
    {
        var builder = new MeshBuilder();
        for (int x = 0; x < FieldBoxesPerSide; x++)
        {
            for (int z = 0; z < FieldBoxesPerSide; z++)
            {
                var place = Matrix4x4.CreateTranslation((x - FieldBoxesPerSide / 2) * 0.8f, 0f, z * 0.8f);
                builder.AddBox(place, Velmora.Platform.Color.white);
            }
        }
        return builder.Build("Box field");
    }
}
