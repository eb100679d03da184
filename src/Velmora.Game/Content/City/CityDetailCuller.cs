using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Gives each tile the mesh with the details the main camera is near enough to see: street furniture is a few
/// pixels in the haze beyond the near reach, trees and awnings beyond the far one, and leaving them out there
/// spares every pass most of their triangles. Each choice is one mesh, so a tile is one draw at any distance. The
/// reaches shrink with the window's sight, so at low quality a tile sheds its details where the nearer haze hides them.
/// A tile wholly beyond the haze's end is not drawn at all (its object, houses and solids stay), so the window's
/// renderer does not even look at the hundreds of tiles no pass can show.
/// </summary>
internal sealed class CityDetailCuller : Behaviour
{
    public const float SmallDetailReach = 110f;
    public const float LargeDetailReach = 230f;

    /// <summary>How far past the haze's end a tile still draws: a tall house's shadow reaches about this far toward the view.</summary>
    public const float ShadowMargin = 40f;

    // Rounding in the distances is far below this, so a tile is looked at again before the camera can have crossed.
    private const double Slack = 0.01;

    private readonly List<ShownTile> _tiles = new();
    private Vector3? _lastEye;
    private float _sightScale = 1f;
    private float _drawnReach = float.MaxValue;

    // How far the camera has moved since the start; no tile can cross a reach before the camera has moved its
    // distance from the nearer reach, so each waits until then, and the whole list until the earliest of them.
    private double _travelled;
    private double _nextRecheck;

    private struct ShownTile(MeshFilter filter, CityTilePlan plan, Bounds bounds)
    {
        public readonly MeshFilter Filter = filter;
        public readonly MeshRenderer? Renderer = filter.GetComponent<MeshRenderer>();
        public readonly CityTilePlan Plan = plan;
        public readonly Bounds Bounds = bounds;
        public double RecheckAt;
    }

    public void Add(MeshFilter filter, CityTilePlan tile)
    {
        var widest = tile.WithAllDetail ?? tile.WithLargeDetail ?? tile.Mesh;
        _tiles.Add(new ShownTile(filter, tile, widest.bounds));
        _nextRecheck = 0;
    }

    /// <summary>The tile's mesh for a camera this far from it, with the reaches scaled by the sight.</summary>
    public static Mesh MeshAt(CityTilePlan tile, float distance, float sightScale) =>
        distance <= SmallDetailReach * sightScale && tile.WithAllDetail is { } all ? all
        : distance <= LargeDetailReach * sightScale && tile.WithLargeDetail is { } large ? large
        : tile.Mesh;

    protected override void LateUpdate()
    {
        if (Camera.main is not Camera camera)
        {
            return;
        }
        var eye = camera.transform.position;
        var rendering = Engine.Require().GetSystem<RenderingSystem>();
        LookAgainIfTheSightChanged(rendering.SightScale, DrawnReach(camera));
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
        foreach (ref var tile in CollectionsMarshal.AsSpan(_tiles))
        {
            if (_travelled >= tile.RecheckAt)
            {
                Choose(ref tile, eye);
            }
            _nextRecheck = Math.Min(_nextRecheck, tile.RecheckAt);
        }
    }

    /// <summary>Whatever lies farther than this from the camera is in the haze or past its far plane, plus the shadows' margin.</summary>
    public static float DrawnReach(Camera camera) => camera.sightReach + ShadowMargin;

    /// <summary>A quality or haze change moves every reach: each tile is looked at again.</summary>
    private void LookAgainIfTheSightChanged(float scale, float drawnReach)
    {
        if (scale == _sightScale && drawnReach == _drawnReach)
        {
            return;
        }
        (_sightScale, _drawnReach) = (scale, drawnReach);
        foreach (ref var tile in CollectionsMarshal.AsSpan(_tiles))
        {
            tile.RecheckAt = _travelled;
        }
        _nextRecheck = _travelled;
    }

    private void Choose(ref ShownTile tile, Vector3 eye)
    {
        float distance = Vector3.Distance(eye, Vector3.Clamp(eye, tile.Bounds.min, tile.Bounds.max));
        float toNearerReach = MathF.Min(MathF.Abs(distance - SmallDetailReach * _sightScale), MathF.Abs(distance - LargeDetailReach * _sightScale));
        tile.RecheckAt = _travelled + MathF.Min(toNearerReach, MathF.Abs(distance - _drawnReach)) - Slack;
        var mesh = MeshAt(tile.Plan, distance, _sightScale);
        if (tile.Filter.mesh != mesh)
        {
            tile.Filter.mesh = mesh;
        }
        bool drawn = distance <= _drawnReach;
        if (tile.Renderer is { } renderer && renderer.enabled != drawn)
        {
            renderer.enabled = drawn;
        }
    }
}
