using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Shows each tile's detail meshes only while the main camera is within their reach: street furniture is a few
/// pixels in the haze beyond the near reach, trees and awnings beyond the far one, and leaving them out there
/// spares every pass most of their triangles. The culler owns these switches.
/// </summary>
internal sealed class CityDetailCuller : Behaviour
{
    public const float SmallDetailReach = 110f;
    public const float LargeDetailReach = 230f;

    // Rounding in the distances is far below this, so a detail is looked at again before the camera can have crossed.
    private const double Slack = 0.01;

    private readonly List<Detail> _details = new();
    private Vector3? _lastEye;

    // How far the camera has moved since the start; no detail can change sides before it has moved its distance
    // from its reach, so each waits until then, and the whole list until the earliest of them.
    private double _travelled;
    private double _nextRecheck;

    private struct Detail(GameObject gameObject, Bounds bounds, float reach)
    {
        public readonly GameObject GameObject = gameObject;
        public readonly Bounds Bounds = bounds;
        public readonly float Reach = reach;
        public double RecheckAt;
    }

    public void Add(GameObject detail, Bounds bounds, float reach)
    {
        _details.Add(new Detail(detail, bounds, reach));
        _nextRecheck = 0;
    }

    protected override void LateUpdate()
    {
        if (Camera.main is not Camera camera)
        {
            return;
        }
        var eye = camera.transform.position;
        if (_lastEye is { } last)
        {
            _travelled += Vector3.Distance(eye, last);
        }
        _lastEye = eye;
        if (_travelled < _nextRecheck)
        {
            return;
        }
        _nextRecheck = double.MaxValue;
        foreach (ref var detail in CollectionsMarshal.AsSpan(_details))
        {
            if (_travelled >= detail.RecheckAt)
            {
                Cull(ref detail, eye);
            }
            _nextRecheck = Math.Min(_nextRecheck, detail.RecheckAt);
        }
    }

    private void Cull(ref Detail detail, Vector3 eye)
    {
        float distanceSquared = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, detail.Bounds.min, detail.Bounds.max));
        bool near = distanceSquared <= detail.Reach * detail.Reach;
        detail.RecheckAt = _travelled + Math.Abs(Math.Sqrt(distanceSquared) - detail.Reach) - Slack;
        if (detail.GameObject.activeSelf != near)
        {
            detail.GameObject.SetActive(near);
        }
    }
}
