/*
 * Compares two routes from a world point to the screen: the engine camera's own projection, and
 * Raylib's projection of the mirrored point through the mirrored camera. PlaceCamera builds the
 * camera on a fresh headless host whose screen matches Width and Height, and both theories take
 * their cameras and points from Views. The winding test projects whole triangles and reads their
 * facing from the sign of the area on screen.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The renderer hands Raylib a mirrored world and a mirrored camera. What Raylib projects must land where the
/// engine's own camera maths says, and the engine's front faces must come out clockwise on screen (which the
/// mirrored view keeps by culling OpenGL's front faces).
/// </summary>
public class MirrorTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Each row holds the eye, its Euler angles in degrees, whether the view is orthographic, and a
    /// point. The point must lie in front of the eye, as the first theory asserts; the second
    /// centres its shapes there.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3> Views => new()
    {
        { new Vector3(0, 2, -10), new Vector3(0, 0, 0), false, new Vector3(1, 1, 0) },
        { new Vector3(3, 5, -8), new Vector3(20, -30, 0), false, new Vector3(-2, 0.5f, 4) },
        { new Vector3(-4, 1, 6), new Vector3(-5, 140, 10), false, new Vector3(-6, 2, 1) },
        { new Vector3(0, 50, 0), new Vector3(90, 0, 0), true, new Vector3(12, 0, -7) },
        { new Vector3(10, 30, 10), new Vector3(90, 45, 0), true, new Vector3(4, 0, 18) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Raylib_projects_the_mirrored_point_where_the_engine_camera_sees_it(Vector3 eye, Vector3 euler, bool orthographic, Vector3 point)
    {
        var camera = PlaceCamera(eye, euler, orthographic);
        var expected = camera.WorldToScreenPoint(point);
        var projected = Raylib.GetWorldToScreenEx(RaylibSpace.Mirror(point), RaylibSpace.ToCamera3D(camera), Width, Height);
        // Raylib measures y down from the top and the engine up from the bottom, so the result is
        // flipped before the comparison.
        var inEngineScreen = RaylibSpace.PointerToEngine(projected, Height);
        Assert.True(expected.Z > 0f, "the fixture point must be in front of the camera");
        Assert.Equal(expected.X, inEngineScreen.X, 0.05f);
        Assert.Equal(expected.Y, inEngineScreen.Y, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Front_faces_of_the_built_in_shapes_come_out_clockwise_on_screen(Vector3 eye, Vector3 euler, bool orthographic, Vector3 point)
    {
        var camera = PlaceCamera(eye, euler, orthographic);
        var cam3d = RaylibSpace.ToCamera3D(camera);
        foreach (var type in new[] { PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Sphere })
        {
            var mesh = PrimitiveMeshes.Build(type);
            var v = mesh.vertices.Select(p => p * 2f + point).ToArray();
            var t = mesh.triangles;
            int checkedFaces = 0;
            for (int i = 0; i < t.Length; i += 3)
            {
                var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
                var normal = Vector3.Cross(b - a, c - a);
                // Orthographic rays are parallel, so one direction serves every triangle; in
                // perspective it runs from the triangle's centre to the eye.
                var towardEye = orthographic ? -camera.transform.forward : eye - (a + b + c) / 3f;
                float facing = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(towardEye));
                // Edge-on triangles, within about 3° of the view line, project to slivers whose
                // area sign could be rounding noise. A collapsed triangle needs the length test,
                // because normalising a zero vector gives NaN, which passes the facing comparison.
                if (normal.LengthSquared() < 1e-10f || MathF.Abs(facing) < 0.05f)
                {
                    continue;
                }
                float area = SignedWindowArea(Project(a, cam3d), Project(b, cam3d), Project(c, cam3d));
                // With y upward a negative area means clockwise, so front faces must be negative
                // and back faces positive.
                Assert.True(facing > 0f ? area < 0f : area > 0f, $"{type} triangle {i / 3}: facing {facing:F2}, window area {area:F2}");
                checkedFaces++;
            }
            // Without this, a shape whose triangles were all skipped would pass unchecked.
            Assert.True(checkedFaces > 0);
        }
    }

    [Fact]
    public void Pointer_positions_flip_to_the_bottom_left_origin()
    {
        Assert.Equal(new Vector2(10f, 710f), RaylibSpace.PointerToEngine(new Vector2(10f, 10f), Height));
        Assert.Equal(new Vector2(640f, 0f), RaylibSpace.PointerToEngine(new Vector2(640f, Height), Height));
    }

    private static Camera PlaceCamera(Vector3 eye, Vector3 euler, bool orthographic)
    {
        // The host comes first because creating it resets process state and loads the scene the
        // camera joins. Its screen size must equal the one passed to Raylib, or the two
        // projections would differ in scale.
        var host = RenderHost.Create();
        host.Engine.Screen.Width = Width;
        host.Engine.Screen.Height = Height;
        var camera = RenderHost.AddCamera("camera", 0f);
        camera.transform.position = eye;
        camera.transform.eulerAngles = euler;
        camera.fieldOfView = 50f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 25f;
        return camera;
    }

    /// <summary>Window coordinates: Raylib's screen point with y turned upward, as OpenGL decides facing.</summary>
    private static Vector2 Project(Vector3 engine, Camera3D camera) =>
        RaylibSpace.PointerToEngine(Raylib.GetWorldToScreenEx(RaylibSpace.Mirror(engine), camera, Width, Height), Height);

    /// <summary>
    /// Half the cross product of two edges: (0,0), (1,0), (0,1) gives +0.5, anticlockwise, and
    /// swapping the last two gives -0.5.
    /// </summary>
    private static float SignedWindowArea(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
}
