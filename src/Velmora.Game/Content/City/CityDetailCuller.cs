using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Shows each tile's detail meshes only while the main camera is within their reach: street furniture is a few
/// pixels in the haze beyond the near reach, trees and awnings beyond the far one, and leaving them out there
/// spares every pass most of their triangles.
/// </summary>
internal sealed class CityDetailCuller : Behaviour
{
    public const float SmallDetailReach = 110f;
    public const float LargeDetailReach = 230f;

    private readonly List<(GameObject Detail, Bounds Bounds, float Reach)> _details = new();

    public void Add(GameObject detail, Bounds bounds, float reach) => _details.Add((detail, bounds, reach));

    protected override void LateUpdate()
    {
        if (Camera.main is not Camera camera)
        {
            return;
        }
        var eye = camera.transform.position;
        foreach (var (detail, bounds, reach) in _details)
        {
            bool near = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, bounds.min, bounds.max)) <= reach * reach;
            if (detail.activeSelf != near)
            {
                detail.SetActive(near);
            }
        }
    }
}
