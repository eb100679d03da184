using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Where the painters put the city: square tiles, each gathering its scenery into one mesh (and into two more with
/// its large details and with all its details) and its solid boxes, so the window culls and draws the city a tile
/// at a time, one draw per tile whatever its distance. A shape belongs to the tile under the point it is placed by;
/// shapes near an edge may reach a little into the next tile.
/// </summary>
internal sealed class CityCanvas
{
    public const float TileSize = 67.5f;
    public const float Origin = -810f;
    public const int TilesPerSide = 24;

    private readonly ShapeWriter[] _tiles = new ShapeWriter[TilesPerSide * TilesPerSide];
    private readonly List<SolidBox>[] _solids = new List<SolidBox>[TilesPerSide * TilesPerSide];
    private readonly List<SolidBox>[] _occluders = new List<SolidBox>[TilesPerSide * TilesPerSide];
    private readonly List<TreeCrown> _crowns = new();

    public CityCanvas()
    {
        for (int i = 0; i < _tiles.Length; i++)
        {
            _tiles[i] = new ShapeWriter();
            _solids[i] = new List<SolidBox>();
            _occluders[i] = new List<SolidBox>();
        }
    }

    /// <summary>Large ground and quay faces beyond the tiles, drawn as one mesh of a few triangles.</summary>
    public ShapeWriter Surroundings { get; } = new();

    public ShapeWriter At(Vector3 point) => _tiles[TileIndex(point)];

    public ShapeWriter At(float x, float z) => At(new Vector3(x, 0f, z));

    /// <summary>A solid box that vehicles cannot pass, on the tile under its centre.</summary>
    public void Solid(Vector3 min, Vector3 max) => AddUnderCentre(_solids, min, max);

    /// <summary>A box wholly inside a house, that hides from the camera what lies behind it, on the tile under its centre.</summary>
    public void Occluder(Vector3 min, Vector3 max) => AddUnderCentre(_occluders, min, max);

    /// <summary>Every tree's crown, which the chase camera keeps out of; the city's whole, not its tiles'.</summary>
    public IReadOnlyList<TreeCrown> Crowns => _crowns;

    public void Crown(TreeCrown crown) => _crowns.Add(crown);

    public List<CityTilePlan> Finish()
    {
        var tiles = new List<CityTilePlan>();
        for (int i = 0; i < _tiles.Length; i++)
        {
            var w = _tiles[i];
            if (w.IsEmpty && !w.HasDetail && _solids[i].Count == 0 && _occluders[i].Count == 0)
            {
                continue;
            }
            string name = $"Tile_{i % TilesPerSide}_{i / TilesPerSide}";
            if (w.IsEmpty)
            {
                w.AbsorbDetail();
            }
            tiles.Add(new CityTilePlan(name, w.Build(name), w.BuildWithLargeDetail(name + "_Large"), w.BuildWithAllDetail(name + "_All"), _solids[i].ToArray(), _occluders[i].ToArray()));
        }
        return tiles;
    }

    private static void AddUnderCentre(List<SolidBox>[] perTile, Vector3 min, Vector3 max)
    {
        var box = new SolidBox(Vector3.Min(min, max), Vector3.Max(min, max));
        perTile[TileIndex(box.Centre)].Add(box);
    }

    private static int TileIndex(Vector3 point)
    {
        int column = Math.Clamp((int)MathF.Floor((point.X - Origin) / TileSize), 0, TilesPerSide - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Z - Origin) / TileSize), 0, TilesPerSide - 1);
        return row * TilesPerSide + column;
    }
}
