namespace Velmora.Game.Content.Sounds;

/// <summary>A sine by table look-up: synthesis calls it tens of millions of times while the library builds.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · cycles), for any number of cycles.</summary>
    public static float Sin(double cycles)
    {
        double position = (cycles - Math.Floor(cycles)) * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return table;
    }
}
