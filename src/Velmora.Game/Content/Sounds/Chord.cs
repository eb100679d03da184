namespace Velmora.Game.Content.Sounds;

/// <summary>A chord from its symbol ("C", "Am", "G7", "Fmaj7", "Dm7", "Gsus4"), with the voicings the tunes use.</summary>
internal sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    {
        ("maj7", new[] { 0, 4, 7, 11 }),
        ("m7", new[] { 0, 3, 7, 10 }),
        ("sus4", new[] { 0, 5, 7 }),
        ("7", new[] { 0, 4, 7, 10 }),
        ("m", new[] { 0, 3, 7 }),
        ("", new[] { 0, 4, 7 }),
    };

    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    /// <summary>Pitch class of the root, 0–11.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root: root, third, fifth and seventh when there is one.</summary>
    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        int nameLength = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = Notation.PitchClass(symbol[..nameLength]);
        string suffix = symbol[nameLength..];
        foreach (var (name, intervals) in Qualities)
        {
            if (suffix == name)
            {
                return new Chord(root, intervals);
            }
        }
        throw new FormatException($"'{symbol}' is not a chord this game knows.");
    }

    public static Chord[] Progression(string symbols) =>
        symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    /// <summary>The root as a MIDI note at or above the given note.</summary>
    public int RootAtOrAbove(int lowest) => lowest + (Root - lowest % 12 + 12) % 12;

    /// <summary>The chord tone at this interval index (0 root, 1 third, 2 fifth, 3 seventh) above the root note.</summary>
    public int Tone(int rootMidi, int index) => rootMidi + Intervals[index % Intervals.Count] + 12 * (index / Intervals.Count);

    /// <summary>Every chord tone placed in the octave from the given note up: a close voicing that moves little.</summary>
    public int[] CloseVoicing(int lowest, bool withoutRoot = false) =>
        Intervals
            .Skip(withoutRoot ? 1 : 0)
            .Select(i => lowest + ((Root + i) - lowest % 12 + 24) % 12)
            .Order()
            .ToArray();
}
