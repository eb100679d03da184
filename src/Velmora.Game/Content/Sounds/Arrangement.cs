using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// A tune being written onto a looping track: bars of a fixed metre at a tempo whose beat is a whole number of
/// samples, so the loop is exactly its bars long and the last bar's notes ring on into the first.
/// </summary>
internal sealed class Arrangement
{
    private readonly List<(NoteSound Sound, int Frame)> _notes = new();

    public Arrangement(int rate, int beatsPerMinute, int beatsPerBar, string chords)
    {
        if (rate * 60 % beatsPerMinute != 0)
        {
            throw new ArgumentException($"At {beatsPerMinute} beats a minute a beat is not a whole number of samples at {rate} Hz.", nameof(beatsPerMinute));
        }
        FramesPerBeat = rate * 60 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Chords = Chord.Progression(chords);
        Track = new SampleTrack(rate, FramesPerBeat * beatsPerBar * Chords.Length, loops: true);
        Noise = new NoiseSource((uint)(beatsPerMinute * 7919 + Chords.Length));
    }

    public SampleTrack Track { get; }

    public int FramesPerBeat { get; }

    public int BeatsPerBar { get; }

    /// <summary>One chord per bar.</summary>
    public Chord[] Chords { get; }

    public NoiseSource Noise { get; }

    public int Bars => Chords.Length;

    public int Frame(double beat) => (int)Math.Round(beat * FramesPerBeat);

    public void Note(Timbre timbre, int midi, double beat, double beats, float velocity) =>
        _notes.Add((new NoteSound(timbre, midi, Frame(beats), velocity), Frame(beat)));

    /// <summary>A chord's notes together, each a little quieter so that chords of any size sit at one level.</summary>
    public void Notes(Timbre timbre, IEnumerable<int> midis, double beat, double beats, float velocity)
    {
        var notes = midis.ToArray();
        float each = velocity / MathF.Sqrt(notes.Length);
        foreach (int midi in notes)
        {
            Note(timbre, midi, beat, beats, each);
        }
    }

    /// <summary>A written line, which must fill the tune exactly.</summary>
    public void Line(Timbre timbre, string line, float velocity)
    {
        double total = Notation.Length(line);
        if (Math.Abs(total - Bars * BeatsPerBar) > 1e-6)
        {
            throw new ArgumentException($"The line lasts {total} beats; the tune has {Bars * BeatsPerBar}.", nameof(line));
        }
        foreach (var (beat, beats, midi) in Notation.Line(line))
        {
            if (midi is int note)
            {
                Note(timbre, note, beat, beats, velocity);
            }
        }
    }

    /// <summary>Calls the pattern once per bar with the bar's first beat, its chord and the next bar's chord.</summary>
    public void EachBar(Action<double, Chord, Chord> pattern)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            pattern(bar * BeatsPerBar, Chords[bar], Chords[(bar + 1) % Bars]);
        }
    }

    /// <summary>A drum hit on every listed beat of every bar.</summary>
    public void Drum(Action<SampleTrack, int, float> hit, double[] beatsInBar, float velocity)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (double beat in beatsInBar)
            {
                hit(Track, Frame(bar * BeatsPerBar + beat), velocity);
            }
        }
    }

    /// <summary>
    /// Renders the written notes and finishes the clip. A tune repeats itself, so each distinct note is rendered once
    /// (side by side) and then mixed in at every place it was written, in the order written, so the result is the
    /// same on every run.
    /// </summary>
    public AudioClip ToClip(string name, float peakDecibels)
    {
        var distinct = _notes.Select(n => n.Sound).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i => rendered[i] = distinct[i].Render(Track.Rate));
        var index = distinct.Select((sound, i) => (sound, i)).ToDictionary(p => p.sound, p => p.i);
        foreach (var (sound, frame) in _notes)
        {
            Track.Mix(frame, rendered[index[sound]]);
        }
        return Track.ToClip(name, peakDecibels);
    }

    /// <summary>A note as it sounds, wherever it is placed.</summary>
    private readonly record struct NoteSound(Timbre Timbre, int Midi, int HeldFrames, float Velocity)
    {
        public float[] Render(int rate) => Timbre.Render(rate, Notation.Frequency(Midi), HeldFrames, Velocity);
    }
}
