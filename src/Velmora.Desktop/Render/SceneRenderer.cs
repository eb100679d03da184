using Raylib_cs;
using Velmora.Platform;
using Camera = Velmora.Platform.Camera;

namespace Velmora.Desktop.Render;

/// <summary>
/// Draws the scene graph: cameras with target textures into their textures, then the window's camera (highest
/// depth) with the sky, the lit meshes and the unlit effects. Low quality draws straight to the window with the fog
/// a little nearer; high quality adds the sun's shadow map and draws through the edge-smoothing pass.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int ReleaseEveryFrames = 120;

    private readonly LitShader _lit = new(instanced: false, shadows: false);
    private readonly LitShader _litInstanced = new(instanced: true, shadows: false);
    private readonly LitShader _shadowed = new(instanced: false, shadows: true);
    private readonly LitShader _shadowedInstanced = new(instanced: true, shadows: true);
    private readonly DepthShader _depth = new(instanced: false);
    private readonly DepthShader _depthInstanced = new(instanced: true);
    private readonly SkyPass _sky = new();
    private readonly FxaaPass _fxaa = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly MeshCache _meshes = new();
    private readonly BatchedMeshes _batches = new();
    private readonly TextureCache _textures;
    private readonly SceneSnapshot _scene = new();
    private readonly DrawQueue _queue = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly EffectsPass _effects = new();
    private readonly List<Camera> _textureCameras = new();
    private int _frame;
    private float _coarseFromScale = 1f;

    public SceneRenderer()
    {
        _textures = new TextureCache(RenderTargets);
    }

    public RenderTargetCache RenderTargets { get; } = new();

    public SpriteAtlas Sprites { get; } = new();

    /// <summary>A quality level forced from the command line, over the game's own setting.</summary>
    public int? QualityOverride { get; set; }

    /// <summary>
    /// Takes the snapshot of what the next frame draws, right after the game's update: the window host takes it while
    /// the rasteriser still shades the frame before, so it costs the frame nothing.
    /// </summary>
    public void Prepare(Engine engine)
    {
        _frame++;
        RenderTargets.BeginFrame(_frame);
        _scene.Build(engine.GetSystem<RenderingSystem>(), _meshes, _batches, _frame);
    }

    /// <summary>Draws the frame last prepared into the window's framebuffer (between BeginDrawing and EndDrawing).</summary>
    public void Render(Engine engine, int width, int height)
    {
        var rendering = engine.GetSystem<RenderingSystem>();
        int level = QualityOverride ?? rendering.QualityLevel;
        bool high = QualitySettings.IsHigh(level);
        _coarseFromScale = QualitySettings.CoarseFromScale(level);
        _textures.SetSmoothing(high);
        RenderTextureCameras(rendering, everySecondFrame: !high);
        var camera = rendering.DisplayCamera();
        if (camera is null)
        {
            FramebufferClear.To(Raylib_cs.Color.Black);
        }
        else
        {
            // Each tile left out in the haze spares the main thread its triangles.
            rendering.SightScale = QualitySettings.SightScale(level);
            if (high)
            {
                RenderHigh(rendering, camera, width, height);
            }
            else
            {
                RenderView(rendering, camera, width, height, _lit, _litInstanced, rendering.SightScale);
            }
        }
        if (_frame % ReleaseEveryFrames == 0)
        {
            _meshes.ReleaseUnused(_frame);
            _batches.ReleaseUnused(_frame);
            _queue.ReleaseUnused(_frame);
            RenderTargets.ReleaseUnused(_frame);
        }
    }

    private void RenderHigh(RenderingSystem rendering, Camera camera, int width, int height)
    {
        _shadowMap.Render(_scene, _meshes, camera, rendering.Settings, _depth, _depthInstanced, _frame);
        _shadowed.SetShadows(_shadowMap.LightViewProjection, _shadowMap.TexelMetres);
        _shadowedInstanced.SetShadows(_shadowMap.LightViewProjection, _shadowMap.TexelMetres);
        Raylib.BeginTextureMode(_fxaa.Target(width, height));
        _shadowMap.Bind();
        RenderView(rendering, camera, width, height, _shadowed, _shadowedInstanced, rendering.SightScale);
        ShadowMap.Unbind();
        Raylib.EndTextureMode();
        _fxaa.Present();
    }

    /// <summary>
    /// Pictures drawn into textures (the minimap, the maps' picture of the city) are drawn before the view that shows
    /// them. At low quality a picture already there is drawn again every second frame only: the minimap's street
    /// moves under a pixel a frame at the bus's top speed, and its pass is a twentieth of a frame.
    /// </summary>
    private void RenderTextureCameras(RenderingSystem rendering, bool everySecondFrame)
    {
        rendering.GetTextureCameras(_textureCameras);
        foreach (var camera in _textureCameras)
        {
            var texture = camera.targetTexture!;
            if (everySecondFrame && _frame % 2 == 1 && RenderTargets.TryGetTexture(texture, out _))
            {
                continue;
            }
            Raylib.BeginTextureMode(RenderTargets.Get(texture));
            RenderView(rendering, camera, texture.width, texture.height, _lit, _litInstanced, 1f);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// A map looks straight down from high above: distance fog would grey it out and cull it, so it has none. The
    /// fog's distances are scaled for the view (low quality sees less far), and with them how far meshes are drawn.
    /// </summary>
    private void RenderView(RenderingSystem rendering, Camera camera, int width, int height, LitShader plain, LitShader instanced, float fogScale)
    {
        var settings = rendering.Settings;
        var (fog, start, end) = (settings.fog, settings.fogStartDistance, settings.fogEndDistance);
        settings.fog = fog && !camera.orthographic;
        (settings.fogStartDistance, settings.fogEndDistance) = (start * fogScale, end * fogScale);
        try
        {
            RenderViewWithSettings(rendering, settings, camera, height, plain, instanced);
        }
        finally
        {
            (settings.fog, settings.fogStartDistance, settings.fogEndDistance) = (fog, start, end);
        }
    }

    private void RenderViewWithSettings(RenderingSystem rendering, RenderSettings settings, Camera camera, int pixelsHigh, LitShader plain, LitShader instanced)
    {
        var clear = camera.clearFlags == CameraClearFlags.Skybox ? SkyPass.ClearColour(settings) : camera.backgroundColor;
        FramebufferClear.To(RaylibSpace.ToRaylib(clear.WithAlpha(1f)));
        var view = new ViewVolume(camera, settings, pixelsHigh);
        _occlusion.Build(camera, rendering.Occluders, view);
        _queue.Begin(_frame);
        // A map shows a car as a few pixels from high above: every coarse copy, whatever the distance. Faces that look
        // away are left out only for a view from a point.
        float coarseFromScale = camera.orthographic ? 0f : _coarseFromScale;
        var facingCopies = camera.orthographic ? null : _meshes;
        for (int i = 0; i < _scene.Count; i++)
        {
            ref var item = ref _scene[i];
            if (view.Sees(in item) && !_occlusion.Hides(item.Centre, item.Extents))
            {
                _queue.Add(_scene, i, view.Position, coarseFromScale, facingCopies);
            }
        }
        RaylibSpace.BeginView(RaylibSpace.ToCamera3D(camera), camera.nearClipPlane, camera.farClipPlane);
        var forward = camera.transform.forward;
        plain.SetFrame(settings, view.Position, forward);
        instanced.SetFrame(settings, view.Position, forward);
        _queue.DrawOpaque(plain, instanced, _textures);
        if (camera.clearFlags == CameraClearFlags.Skybox)
        {
            _sky.Draw(camera, settings);
        }
        _queue.DrawTransparent(plain, _textures, _scene);
        _effects.Draw(rendering, camera, Sprites);
        RaylibSpace.EndView();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _litInstanced.Dispose();
        _shadowed.Dispose();
        _shadowedInstanced.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
        _sky.Dispose();
        _effects.Dispose();
        _fxaa.Dispose();
        _shadowMap.Dispose();
        _meshes.Dispose();
        _batches.Dispose();
        _textures.Dispose();
        RenderTargets.Dispose();
        Sprites.Dispose();
    }
}
