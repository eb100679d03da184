using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// The sun's depth map for high quality: a 1024² depth texture, looked up with bilinear-weighted comparisons, seen by an orthographic camera along the sunlight,
/// covering the shadow distance in front of the view camera. Its centre moves in whole texels so edges do not crawl.
/// Casters draw their back faces, which keeps lit surfaces free of self-shadowing speckle.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    private const float DepthMargin = 80f;
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    /// <summary>
    /// Casters take their coarse copies from four tenths of their distance, as at low quality: a texel of the map is
    /// several centimetres and its edge is blurred, so a figure's or a tyre's shadow shows none of the facets saved.
    /// </summary>
    private static readonly float CoarseFromScale = QualitySettings.CoarseFromScale(QualitySettings.Low);

    private readonly RenderTexture2D _target;
    private readonly DrawQueue _queue = new();

    public ShadowMap()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        bool comparing = CompareOnLookup(depth);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        // BeginTextureMode takes the viewport from the colour texture's size, which a depth-only target lacks.
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = Size, Height = Size },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        if (!complete || !comparing)
        {
            Dispose();
            throw new InvalidOperationException(complete
                ? "The shadow map's depth comparison cannot be set on this driver."
                : "The shadow map's framebuffer is incomplete on this driver.");
        }
    }

    /// <summary>
    /// Has the map compare each texel with the looked-up depth and blend the four results (bilinear filtering with
    /// comparison), so the shader's soft edge is one lookup: four separate taps cost the rasteriser twice as much.
    /// Raylib sets only wrapping and filtering, so the comparison is set through GL itself.
    /// </summary>
    private static unsafe bool CompareOnLookup(uint depth)
    {
        var parameter = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export("glTexParameteri");
        if (parameter == null)
        {
            return false;
        }
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(depth);
        parameter(Texture2D, CompareMode, CompareRefToTexture);
        parameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>How many metres one texel of the map covers this frame.</summary>
    public float TexelMetres { get; private set; }

    public uint DepthTextureId => _target.Depth.Id;

    public void Render(SceneSnapshot scene, MeshCache meshes, Camera camera, RenderSettings settings, DepthShader plain, DepthShader instanced, int frame)
    {
        var light = LightFrame(camera, settings, out float radius);
        TexelMetres = radius * 2f / Size;
        CollectCasters(scene, meshes, light, radius, camera.transform.position, frame);
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        var eye = light.Centre - settings.sunDirection * (radius + DepthMargin);
        var view = RaylibSpace.LookCamera(eye, light.Centre, light.Up, radius * 2f, CameraProjection.Orthographic);
        RaylibSpace.BeginView(view, 1f, 2f * (radius + DepthMargin), drawBackFaces: true);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _queue.DrawDepth(plain, instanced);
        RaylibSpace.EndView();
        Raylib.EndTextureMode();
        _queue.ReleaseUnused(frame);
    }

    /// <summary>Binds the map for the lit shader's shadow lookups; <see cref="Unbind"/> after the view is drawn.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowMapSlot);
        Rlgl.EnableTexture(_target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowMapSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    private readonly record struct LightBasis(Vector3 Centre, Vector3 Right, Vector3 Up, Vector3 Forward);

    /// <summary>The light's axes and the covered sphere's centre, snapped to whole texels across the light.</summary>
    private static LightBasis LightFrame(Camera camera, RenderSettings settings, out float radius)
    {
        float distance = MathF.Min(settings.shadowDistance, camera.farClipPlane);
        radius = MathF.Max(1f, distance * 0.6f);
        var t = camera.transform;
        var centre = t.position + t.forward * (distance * 0.5f);
        var forward = settings.sunDirection;
        var upHint = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(upHint, forward));
        var up = Vector3.Cross(forward, right);
        float texel = radius * 2f / Size;
        float x = MathF.Floor(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(centre, up) / texel) * texel;
        float z = Vector3.Dot(centre, forward);
        return new LightBasis(right * x + up * y + forward * z, right, up, forward);
    }

    private void CollectCasters(SceneSnapshot scene, MeshCache meshes, LightBasis light, float radius, Vector3 viewer, int frame)
    {
        _queue.Begin(frame);
        for (int i = 0; i < scene.Count; i++)
        {
            ref var item = ref scene[i];
            if (!item.CastShadows || item.Material.isTransparent)
            {
                continue;
            }
            var d = item.Centre - light.Centre;
            float reach = radius + item.Radius;
            if (MathF.Abs(Vector3.Dot(d, light.Right)) <= reach && MathF.Abs(Vector3.Dot(d, light.Up)) <= reach
                && MathF.Abs(Vector3.Dot(d, light.Forward)) <= reach + DepthMargin)
            {
                _queue.AddCaster(in item, item.MeshAt(Vector3.DistanceSquared(item.Centre, viewer), CoarseFromScale), -light.Forward, meshes);
            }
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
