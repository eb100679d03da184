using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A view of the scene. The window shows the active full-screen camera with the highest depth (ties: the one
/// activated last); a camera with a target texture (the minimap) draws there instead. It looks along its object's
/// forward (+Z) with +Y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Order of activation, for the tie rule; set when the camera is enabled on an active object.</summary>
    internal long ActivationOrder;

    internal int ListIndex = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool orthographic { get; set; }

    /// <summary>Half the view's height in metres when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    public RenderTexture? targetTexture { get; set; }

    /// <summary>
    /// The object layers whose renderers this camera draws, one bit per layer (all by default): map icons live on a
    /// layer of their own so that only the map cameras show them. The sun's shadows are cast by every layer.
    /// </summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Whether the culling mask takes renderers on this object layer.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    public int pixelWidth => targetTexture?.width ?? Math.Max(1, gameObject.Owner.Screen.Width);
    public int pixelHeight => targetTexture?.height ?? Math.Max(1, gameObject.Owner.Screen.Height);
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>The camera tagged "MainCamera" that was activated first; without one, the camera the window shows.</summary>
    public static Camera? main => Engine.Require().GetSystem<RenderingSystem>().MainCamera();

    /// <summary>The camera the window shows this frame, or null.</summary>
    public static Camera? onScreen => Engine.Require().GetSystem<RenderingSystem>().DisplayCamera();

    /// <summary>A world point in the camera's own frame: +X right, +Y up, +Z forward (depth in front of it).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));

    /// <summary>0 to 1 across the view (origin bottom-left); z is the depth in metres in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = WorldToCameraPoint(world);
        float halfHeight = orthographic ? orthographicSize : local.Z * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float halfWidth = halfHeight * aspect;
        if (MathF.Abs(halfHeight) < 1e-12f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }
        return new Vector3(0.5f + 0.5f * local.X / halfWidth, 0.5f + 0.5f * local.Y / halfHeight, local.Z);
    }

    /// <summary>
    /// Whether any of a ball could show in the view: inside the frustum, short of the far plane and, for a perspective
    /// view, of the haze's end as far as the window's views see it this frame.
    /// </summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var local = WorldToCameraPoint(centre);
        if (local.Z < nearClipPlane - radius || local.Z > sightReach + radius)
        {
            return false;
        }
        if (orthographic)
        {
            return MathF.Abs(local.Y) <= orthographicSize + radius && MathF.Abs(local.X) <= orthographicSize * aspect + radius;
        }
        // Each side plane passes through the eye; the ball is outside when its centre lies beyond one by its radius.
        float tanHalfHeight = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return WithinSide(MathF.Abs(local.Y), local.Z, tanHalfHeight, radius) && WithinSide(MathF.Abs(local.X), local.Z, tanHalfHeight * aspect, radius);
    }

    private static bool WithinSide(float across, float depth, float tanHalfAngle, float radius) =>
        (across - depth * tanHalfAngle) / MathF.Sqrt(1f + tanHalfAngle * tanHalfAngle) <= radius;

    /// <summary>
    /// How far the view draws: its far plane or, for a perspective view in haze, the haze's end as far as the window's
    /// views see it this frame (a map looks down without haze).
    /// </summary>
    public float sightReach
    {
        get
        {
            var rendering = gameObject.Owner.GetSystem<RenderingSystem>();
            var settings = rendering.Settings;
            bool hazed = settings.fog && !orthographic && settings.fogEndDistance > 0f;
            return hazed ? MathF.Min(farClipPlane, settings.fogEndDistance * rendering.SightScale) : farClipPlane;
        }
    }

    /// <summary>Pixels with the origin bottom-left and +y up; z is the depth in metres in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    internal override void OnEngineEnable() => gameObject.Owner.GetSystem<RenderingSystem>().Add(this);

    internal override void OnEngineDisable() => gameObject.Owner.GetSystem<RenderingSystem>().Remove(this);
}
