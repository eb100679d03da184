using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// The passengers' cheer: a handful of voices, each a sung "hoo-ray" whose harmonics follow the mouth's
/// resonances (formants), starting a little apart and at their own pitches.
/// </summary>
internal static class CrowdSounds
{
    public const int Rate = 32000;

    // Formant centres and widths (Hz) and levels of the two vowels.
    private static readonly (double Centre, double Width, double Level)[] Oo = { (350, 120, 1.0), (800, 150, 0.35), (2400, 300, 0.05) };
    private static readonly (double Centre, double Width, double Level)[] Ay = { (650, 160, 1.0), (1700, 220, 0.45), (2600, 300, 0.12) };

    public static AudioClip Cheer()
    {
        var track = new SampleTrack(Rate, 1.9, loops: false);
        var noise = new NoiseSource(97);
        (double Pitch, double Delay, float Level)[] voices =
        {
            (262, 0.00, 1.0f), (330, 0.03, 0.8f), (392, 0.07, 0.8f), (233, 0.05, 0.7f),
            (440, 0.11, 0.6f), (294, 0.14, 0.7f), (349, 0.09, 0.6f),
        };
        foreach (var (pitch, delay, level) in voices)
        {
            Voice(track, track.FrameAt(delay), pitch * (1 + noise.Range(-0.02, 0.02)), level, noise.Range(4.5, 6.5));
        }
        Percussion.Noise(track, 0, 0.04f, noise, Biquad.BandPass(1500, Rate, 0.5), attack: 0.1, decay: 0.8, length: 1.6);
        return track.ToClip("cheer", -4f);
    }

    private static void Voice(SampleTrack track, int start, double pitch, float level, double vibratoRate)
    {
        int harmonics = (int)(4000 / pitch);
        var oo = Spectrum(Oo, pitch, harmonics);
        var ay = Spectrum(Ay, pitch, harmonics);
        int frames = track.Length - start;
        double phase = 0;
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)Rate;
            double vowel = Math.Clamp((t - 0.16) / 0.12, 0, 1);
            phase += pitch * Contour(t) * (1 + 0.012 * Math.Min(1, t / 0.5) * SineTable.Sin(vibratoRate * t)) / Rate;
            float sum = 0f;
            for (int h = 1; h <= harmonics; h++)
            {
                float amplitude = (float)(oo[h] + (ay[h] - oo[h]) * vowel);
                sum += amplitude * SineTable.Sin(phase * h);
            }
            track.Add(start + n, level * Loudness(t) * sum);
        }
    }

    /// <summary>Pitch relative to the voice's own: a low "hoo", then a "ray" that leaps up and sinks as it fades.</summary>
    private static double Contour(double t) => t < 0.2 ? 0.9 : 1.12 + 0.1 * Math.Min(1, (t - 0.2) / 0.15) - 0.12 * Math.Max(0, t - 0.6);

    /// <summary>Loudness of one voice: a short first syllable, a dip, a long second one that dies away.</summary>
    private static float Loudness(double t)
    {
        double first = t < 0.2 ? Math.Min(1, t / 0.05) * 0.6 : Math.Max(0, 0.6 * (1 - (t - 0.2) / 0.05));
        double second = t < 0.22 ? 0 : Math.Min(1, (t - 0.22) / 0.06) * Math.Exp(-Math.Max(0, t - 0.55) / 0.35);
        return (float)(first + second);
    }

    /// <summary>Level of each harmonic of the pitch as the vowel's resonances shape it (index 1 is the fundamental).</summary>
    private static double[] Spectrum((double Centre, double Width, double Level)[] formants, double pitch, int harmonics)
    {
        var levels = new double[harmonics + 1];
        for (int h = 1; h <= harmonics; h++)
        {
            double f = h * pitch;
            foreach (var (centre, width, level) in formants)
            {
                double x = (f - centre) / width;
                levels[h] += level * Math.Exp(-0.5 * x * x);
            }
            levels[h] = levels[h] / Math.Sqrt(h) + 0.02 / h;
        }
        return levels;
    }
}
