namespace Velmora.Game.Content.City;

/// <summary>A rectangle of grid cells, inclusive; cell (i, j) lies between X lines i, i + 1 and Z lines j, j + 1.</summary>
internal readonly record struct CellRect(int I0, int J0, int I1, int J1)
{
    public static CellRect Single(int i, int j) => new(i, j, i, j);

    public bool Contains(int i, int j) => i >= I0 && i <= I1 && j >= J0 && j <= J1;
}
