using System.Globalization;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// The way the tunes are written down: notes as "E5", "F#4", "Bb3"; a line as "E5:1.5 D5:0.5 r:2" (beats, with
/// fractions such as 2/3 for swung eighths; "r" is a rest).
/// </summary>
internal static class Notation
{
    private static readonly int[] NaturalSemitones = { 9, 11, 0, 2, 4, 5, 7 };

    /// <summary>MIDI note number: C4 is 60, A4 is 69.</summary>
    public static int Midi(string note)
    {
        int octaveAt = 1;
        int pitchClass = PitchClass(note, ref octaveAt);
        int octave = int.Parse(note.AsSpan(octaveAt), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>Pitch class 0–11 of a note name without octave ("C", "F#", "Bb").</summary>
    public static int PitchClass(string name)
    {
        int end = 1;
        int pitchClass = PitchClass(name, ref end);
        if (end != name.Length)
        {
            throw new FormatException($"'{name}' is not a note name.");
        }
        return pitchClass;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The notes of a line in order: start beat, length in beats, and MIDI note (null for a rest).</summary>
    public static IEnumerable<(double Beat, double Beats, int? Midi)> Line(string line)
    {
        double beat = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon < 1)
            {
                throw new FormatException($"'{token}' needs a length, as in E5:1.");
            }
            string pitch = token[..colon];
            double beats = Beats(token[(colon + 1)..]);
            yield return (beat, beats, pitch == "r" ? null : Midi(pitch));
            beat += beats;
        }
    }

    /// <summary>Total length of a line in beats.</summary>
    public static double Length(string line) => Line(line).Sum(n => n.Beats);

    private static double Beats(string text)
    {
        int slash = text.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return double.Parse(text, CultureInfo.InvariantCulture);
        }
        return double.Parse(text[..slash], CultureInfo.InvariantCulture) / double.Parse(text[(slash + 1)..], CultureInfo.InvariantCulture);
    }

    private static int PitchClass(string note, ref int next)
    {
        int letter = "ABCDEFG".IndexOf(note[0], StringComparison.Ordinal);
        if (letter < 0)
        {
            throw new FormatException($"'{note}' does not start with a note letter.");
        }
        int semitone = NaturalSemitones[letter];
        if (next < note.Length && note[next] == '#')
        {
            semitone++;
            next++;
        }
        else if (next < note.Length && note[next] == 'b')
        {
            semitone--;
            next++;
        }
        return (semitone + 12) % 12;
    }
}
