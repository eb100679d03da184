namespace Velmora.Game.Content.Sounds;

/// <summary>
/// An instrument built from a handful of decaying sines, with an attack, a release after the note ends, and
/// optional vibrato and tremolo. Cheap enough to render minutes of music at start-up.
/// </summary>
internal sealed class Timbre
{
    public required Partial[] Partials { get; init; }

    public float AttackSeconds { get; init; } = 0.005f;

    public float ReleaseSeconds { get; init; } = 0.1f;

    /// <summary>Vibrato as a fraction of the frequency (0.005 is about a twelfth of a semitone).</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Vibrato grows in over this time, as a player's would.</summary>
    public float VibratoDelaySeconds { get; init; } = 0.2f;

    /// <summary>Depth of a slow swell of the level, 0 to 1.</summary>
    public float TremoloDepth { get; init; }

    public float TremoloRate { get; init; } = 5f;

    /// <summary>One note: it sounds for the held frames, then releases. Partials that have died away stop costing.</summary>
    public float[] Render(int rate, double frequency, int heldFrames, float velocity)
    {
        int releaseFrames = Math.Max(1, (int)(ReleaseSeconds * rate));
        int attackFrames = Math.Max(1, (int)(AttackSeconds * rate));
        var output = new float[heldFrames + releaseFrames];
        var voices = Voices(frequency, rate, output.Length);
        int active = voices.Length;
        for (int n = 0; n < output.Length && active > 0; n++)
        {
            while (active > 0 && n >= voices[active - 1].Lifetime)
            {
                active--;
            }
            double t = n / (double)rate;
            double bend = VibratoDepth > 0 ? 1 + VibratoDepth * VibratoRamp(t) * SineTable.Sin(VibratoRate * t) : 1;
            float sum = 0f;
            for (int k = 0; k < active; k++)
            {
                ref var v = ref voices[k];
                v.Phase += v.Increment * bend;
                sum += v.Level * SineTable.Sin(v.Phase);
                v.Level *= v.DecayPerFrame;
            }
            output[n] = sum * velocity * Envelope(n, attackFrames, heldFrames, releaseFrames) * Tremolo(t);
        }
        return output;
    }

    /// <summary>The partials below the upper frequency limit, longest-lived first.</summary>
    private Oscillator[] Voices(double frequency, int rate, int frames)
    {
        return Partials
            .Where(p => p.Ratio * frequency < rate * 0.45)
            .Select(p => new Oscillator
            {
                Increment = p.Ratio * frequency / rate,
                Level = p.Amplitude,
                DecayPerFrame = p.DecaySeconds > 0 ? MathF.Exp(-1f / (p.DecaySeconds * rate)) : 1f,
                // Below -80 dB of its start a partial is inaudible.
                Lifetime = p.DecaySeconds > 0 ? Math.Min(frames, (int)(p.DecaySeconds * rate * 9.2)) : frames,
            })
            .OrderByDescending(v => v.Lifetime)
            .ToArray();
    }

    private static float Envelope(int n, int attack, int held, int release)
    {
        float rise = n < attack ? n / (float)attack : 1f;
        if (n < held)
        {
            return rise;
        }
        float fall = 1f - (n - held) / (float)release;
        return rise * fall * fall;
    }

    private float Tremolo(double t) => TremoloDepth <= 0 ? 1f : 1f - TremoloDepth * 0.5f * (1f - SineTable.Sin(TremoloRate * t));

    private float VibratoRamp(double t) => VibratoDepth <= 0 ? 0f : (float)Math.Clamp((t - VibratoDelaySeconds) / 0.3, 0, 1);

    private struct Oscillator
    {
        public double Phase;
        public double Increment;
        public float Level;
        public float DecayPerFrame;
        public int Lifetime;
    }
}
