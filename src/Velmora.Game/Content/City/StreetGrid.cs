using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// Streets on the lines of an uneven grid: every stretch between two neighbouring crossings exists unless removed,
/// so merged blocks leave T-junctions behind. Node (i, j) is where X line i meets Z line j.
/// </summary>
internal sealed class StreetGrid
{
    private readonly bool[,] _north;
    private readonly bool[,] _east;

    public StreetGrid(float[] xs, float[] zs)
    {
        Xs = xs;
        Zs = zs;
        _north = new bool[xs.Length, zs.Length];
        _east = new bool[xs.Length, zs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            for (int j = 0; j < zs.Length; j++)
            {
                _north[i, j] = j + 1 < zs.Length;
                _east[i, j] = i + 1 < xs.Length;
            }
        }
    }

    public float[] Xs { get; }
    public float[] Zs { get; }
    public int Columns => Xs.Length;
    public int Rows => Zs.Length;

    public Vector3 Node(int i, int j) => new(Xs[i], 0f, Zs[j]);

    public bool HasArm(int i, int j, Compass direction) => direction switch
    {
        Compass.North => _north[i, j],
        Compass.East => _east[i, j],
        Compass.South => j > 0 && _north[i, j - 1],
        _ => i > 0 && _east[i - 1, j],
    };

    public int ArmCount(int i, int j)
    {
        int count = 0;
        foreach (var direction in CompassDirections.All)
        {
            count += HasArm(i, j, direction) ? 1 : 0;
        }
        return count;
    }

    /// <summary>Joins the cells of a rectangle into one block by removing the streets inside it.</summary>
    public void Merge(CellRect cells)
    {
        for (int i = cells.I0 + 1; i <= cells.I1; i++)
        {
            for (int j = cells.J0; j <= cells.J1; j++)
            {
                _north[i, j] = false;
            }
        }
        for (int j = cells.J0 + 1; j <= cells.J1; j++)
        {
            for (int i = cells.I0; i <= cells.I1; i++)
            {
                _east[i, j] = false;
            }
        }
    }
}
