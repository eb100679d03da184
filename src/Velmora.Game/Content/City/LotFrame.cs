using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// Coordinates inside a lot: u runs along its front street, v into the block from the front pavement's inner edge.
/// </summary>
internal readonly struct LotFrame
{
    public LotFrame(CityBlock block)
    {
        var (min, max) = block.LotArea();
        U = block.Front is Compass.North or Compass.South ? Vector3.UnitX : Vector3.UnitZ;
        V = -block.Front.Vector();
        Origin = block.Front switch
        {
            Compass.South => min,
            Compass.North => new Vector3(min.X, 0f, max.Z),
            Compass.West => min,
            _ => new Vector3(max.X, 0f, min.Z),
        };
        Width = Vector3.Dot(max - min, U);
        Depth = CityBlock.LotDepth;
    }

    public Vector3 Origin { get; }
    public Vector3 U { get; }
    public Vector3 V { get; }
    public float Width { get; }
    public float Depth { get; }

    public Vector3 At(float u, float v, float y = 0f) => Origin + U * u + V * v + new Vector3(0f, y, 0f);

    /// <summary>A world coordinate along the front street, as a distance along u.</summary>
    public float AlongFront(float world) => world - Vector3.Dot(Origin, U);

    /// <summary>The world box between two lot corners, for flat quads and solids.</summary>
    public (Vector3 Min, Vector3 Max) Box(float u0, float v0, float u1, float v1, float y0, float y1)
    {
        var a = At(u0, v0, y0);
        var b = At(u1, v1, y1);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }
}
