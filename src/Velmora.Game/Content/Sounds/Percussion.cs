namespace Velmora.Game.Content.Sounds;

/// <summary>Soft drums from sines and filtered noise; each hit is rendered on its own so hits never share state.</summary>
internal static class Percussion
{
    /// <summary>A round, low kick: a sine falling from 110 to 48 Hz.</summary>
    public static void Kick(SampleTrack track, int frame, float velocity)
    {
        int length = track.FrameAt(0.32);
        double phase = 0;
        for (int n = 0; n < length; n++)
        {
            double t = n / (double)track.Rate;
            double frequency = 48 + 62 * Math.Exp(-t / 0.035);
            phase += frequency / track.Rate;
            float level = MathF.Exp((float)(-t / 0.11)) * Math.Min(1f, n / (track.Rate * 0.002f));
            track.Add(frame + n, velocity * level * SineTable.Sin(phase));
        }
    }

    /// <summary>A shaker: a short breath of high, soft noise.</summary>
    public static void Shaker(SampleTrack track, int frame, float velocity, NoiseSource noise) =>
        Noise(track, frame, velocity * 0.5f, noise, Biquad.BandPass(6500, track.Rate, 0.8), attack: 0.008, decay: 0.03, length: 0.09);

    /// <summary>A closed hat, shorter and a little brighter than the shaker.</summary>
    public static void Hat(SampleTrack track, int frame, float velocity, NoiseSource noise) =>
        Noise(track, frame, velocity * 0.5f, noise, Biquad.HighPass(7000, track.Rate), attack: 0.001, decay: 0.018, length: 0.06);

    /// <summary>A clap: three quick bursts of mid noise, then a short tail.</summary>
    public static void Clap(SampleTrack track, int frame, float velocity, NoiseSource noise)
    {
        for (int burst = 0; burst < 3; burst++)
        {
            Noise(track, frame + track.FrameAt(burst * 0.011), velocity * (burst == 2 ? 1f : 0.6f), noise,
                Biquad.BandPass(1500, track.Rate, 1.2), attack: 0.001, decay: burst == 2 ? 0.06 : 0.008, length: burst == 2 ? 0.22 : 0.02);
        }
    }

    /// <summary>A ride cymbal played with a soft mallet: a hiss with a faint metallic ring.</summary>
    public static void Ride(SampleTrack track, int frame, float velocity, NoiseSource noise)
    {
        Noise(track, frame, velocity * 0.4f, noise, Biquad.BandPass(5200, track.Rate, 1.5), attack: 0.001, decay: 0.16, length: 0.5);
        Ring(track, frame, velocity * 0.05f, new[] { 3120.0, 4410.0, 5230.0 }, decay: 0.25, length: 0.5);
    }

    /// <summary>A brushed snare: a soft sweep of noise.</summary>
    public static void Brush(SampleTrack track, int frame, float velocity, NoiseSource noise) =>
        Noise(track, frame, velocity * 0.6f, noise, Biquad.BandPass(2600, track.Rate, 0.7), attack: 0.012, decay: 0.07, length: 0.25);

    /// <summary>Filtered noise with a linear attack and an exponential decay.</summary>
    public static void Noise(SampleTrack track, int frame, float velocity, NoiseSource noise, Biquad filter, double attack, double decay, double length)
    {
        int frames = track.FrameAt(length);
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)track.Rate;
            double level = Math.Min(1, t / attack) * Math.Exp(-t / decay);
            track.Add(frame + n, velocity * (float)level * filter.Process(noise.Next()));
        }
    }

    /// <summary>Inharmonic sines dying away together: the ring of metal.</summary>
    public static void Ring(SampleTrack track, int frame, float velocity, double[] frequencies, double decay, double length)
    {
        int frames = track.FrameAt(length);
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)track.Rate;
            float sum = 0f;
            for (int k = 0; k < frequencies.Length; k++)
            {
                sum += SineTable.Sin(frequencies[k] * t) / (k + 1);
            }
            float attack = Math.Min(1f, n / (track.Rate * 0.001f));
            track.Add(frame + n, velocity * attack * (float)Math.Exp(-t / decay) * sum);
        }
    }
}
