using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Render;

/// <summary>
/// What a camera can see, for culling bounding spheres: its frustum cut off at the far plane or the fog's end, less
/// whatever would cover under a couple of pixels. A draw costs a software rasteriser tens of microseconds however
/// small it is, so a far pedestrian or a wheel on the minimap is dropped rather than drawn as a speck.
/// </summary>
internal readonly struct ViewVolume
{
    /// <summary>Spheres whose radius covers fewer pixels than this on screen are not drawn.</summary>
    private const float SmallestRadiusPixels = 1f;

    /// <summary>
    /// A map is read for the lie of the streets and the cars on them: wheels, figures and cabin parts are specks of a
    /// pixel or two there, many of them hidden under a roof, and each still costs a draw.
    /// </summary>
    private const float SmallestRadiusPixelsOnMaps = 2f;

    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;
    private readonly float _near;
    private readonly float _far;
    private readonly bool _orthographic;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly float _smallestRadius;
    private readonly Camera _camera;

    public ViewVolume(Camera camera, RenderSettings settings, int pixelsHigh)
    {
        var t = camera.transform;
        _position = t.position;
        _inverseRotation = Quaternion.Inverse(t.rotation);
        _near = camera.nearClipPlane;
        _far = settings.fog && settings.fogEndDistance > 0f ? MathF.Min(camera.farClipPlane, settings.fogEndDistance) : camera.farClipPlane;
        _orthographic = camera.orthographic;
        _tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _tanX = _tanY * camera.aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _halfHeight = camera.orthographicSize;
        _halfWidth = camera.orthographicSize * camera.aspect;
        // The radius, in world units, that covers the smallest drawn radius: at unit depth, or anywhere when orthographic.
        float halfExtent = _orthographic ? _halfHeight : _tanY;
        _camera = camera;
        _smallestRadius = (_orthographic ? SmallestRadiusPixelsOnMaps : SmallestRadiusPixels) * halfExtent / (Math.Max(1, pixelsHigh) * 0.5f);
    }

    public Vector3 Position => _position;

    /// <summary>An item on a layer the camera's mask takes, whose sphere is in view and not a speck.</summary>
    public bool Sees(in DrawItem item) => _camera.DrawsLayer(item.Layer) && Sees(item.Centre, item.Radius);

    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - _position, _inverseRotation);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }
        if (_orthographic)
        {
            return radius >= _smallestRadius && MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        }
        if (p.Z > radius && radius < _smallestRadius * p.Z)
        {
            return false;
        }
        // Distance of the centre outside each side plane, against the radius.
        return (MathF.Abs(p.X) - p.Z * _tanX) / _secX <= radius && (MathF.Abs(p.Y) - p.Z * _tanY) / _secY <= radius;
    }
}
