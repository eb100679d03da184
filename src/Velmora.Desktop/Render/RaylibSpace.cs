using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// The one place that knows Raylib's frame. Engine space is left-handed (+Z forward); Raylib's is right-handed. The
/// view is built from the mirrored camera and the model-view gets a Z-scale of −1, so meshes, matrices and lighting
/// stay in engine space; the mirror reverses the winding, so the culled face is swapped while a view is open.
/// </summary>
internal static class RaylibSpace
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static Vector3 Mirror(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix (System.Numerics layout) in Raylib's layout.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    /// <summary>The local-to-world matrix a <see cref="ModelMatrix"/> was made from.</summary>
    public static Matrix4x4 WorldMatrix(Matrix4x4 model) => Matrix4x4.Transpose(model);

    /// <summary>The Raylib camera that sees the mirrored world as the engine camera sees the engine's.</summary>
    public static Camera3D ToCamera3D(Camera camera)
    {
        var t = camera.transform;
        var projection = camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective;
        float fovy = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView;
        return LookCamera(t.position, t.position + t.forward, t.up, fovy, projection);
    }

    /// <summary>A Raylib camera at an engine-space eye looking at an engine-space point.</summary>
    public static Camera3D LookCamera(Vector3 eye, Vector3 target, Vector3 up, float fovy, CameraProjection projection) => new()
    {
        Position = Mirror(eye),
        Target = Mirror(target),
        Up = Mirror(up),
        FovY = fovy,
        Projection = projection,
    };

    /// <summary>
    /// Opens a 3D view in which everything is drawn with engine-space coordinates. Engine front faces wind clockwise
    /// on screen once mirrored, which OpenGL calls back faces: so the view culls OpenGL's front faces, or, for a
    /// shadow map, draws only them (the engine's back faces).
    /// </summary>
    public static void BeginView(Camera3D camera, float near, float far, bool drawBackFaces = false)
    {
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(drawBackFaces ? CullBack : CullFront);
    }

    public static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>A Raylib pointer position (origin top-left, y down) in engine screen pixels (origin bottom-left, y up).</summary>
    public static Vector2 PointerToEngine(Vector2 raylib, int screenHeight) => new(raylib.X, screenHeight - raylib.Y);

    public static Raylib_cs.Color ToRaylib(Velmora.Platform.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 ToVector3(Velmora.Platform.Color c) => new(c.r, c.g, c.b);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
