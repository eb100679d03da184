using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Gives each tile the mesh with the details the main camera is near enough to see: street furniture is a few
/// pixels in the haze beyond the near reach, trees and awnings beyond the far one, and leaving them out there
/// spares every pass most of their triangles. Each choice is one mesh, so a tile is one draw at any distance.
/// </summary>
internal sealed class CityDetailCuller : Behaviour
{
    public const float SmallDetailReach = 110f;
    public const float LargeDetailReach = 230f;

    private readonly List<(MeshFilter Filter, CityTilePlan Tile, Bounds Bounds)> _tiles = new();

    public void Add(MeshFilter filter, CityTilePlan tile)
    {
        var widest = tile.WithAllDetail ?? tile.WithLargeDetail ?? tile.Mesh;
        _tiles.Add((filter, tile, widest.bounds));
    }

    /// <summary>The tile's mesh for a camera this far from it.</summary>
    public static Mesh MeshAt(CityTilePlan tile, float distance) =>
        distance <= SmallDetailReach && tile.WithAllDetail is { } all ? all
        : distance <= LargeDetailReach && tile.WithLargeDetail is { } large ? large
        : tile.Mesh;

    protected override void LateUpdate()
    {
        if (Camera.main is not Camera camera)
        {
            return;
        }
        var eye = camera.transform.position;
        foreach (var (filter, tile, bounds) in _tiles)
        {
            var mesh = MeshAt(tile, Vector3.Distance(eye, Vector3.Clamp(eye, bounds.min, bounds.max)));
            if (filter.mesh != mesh)
            {
                filter.mesh = mesh;
            }
        }
    }
}
