using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// The bus's own sounds. The horn and the engine hum loop for as long as they are held; every frequency in them
/// completes whole cycles within the loop, so the wrap cannot be heard.
/// </summary>
internal static class VehicleSounds
{
    public const int LoopRate = 22050;
    public const int EffectRate = 32000;

    /// <summary>Firing pulses per second of the idling engine; vehicle audio raises the pitch from here with the rpm.</summary>
    public const double IdleFiringRate = 36;

    private const int Cylinders = 6;

    /// <summary>A dual-tone horn: two reedy notes a major third apart sounding together, with a slow shared waver.</summary>
    public static AudioClip Horn()
    {
        var track = new SampleTrack(LoopRate, LoopRate, loops: true);
        foreach (double tone in new[] { 294.0, 370.0 })
        {
            for (int h = 1; h <= 8; h++)
            {
                double f = tone * h;
                float amplitude = (float)(Math.Pow(h, -1.1) * Math.Exp(-f / 2600) * (h == 2 || h == 3 ? 1.3 : 1));
                for (int n = 0; n < track.Length; n++)
                {
                    double t = n / (double)LoopRate;
                    double waver = 1 + 0.04 * SineTable.Sin(4 * t);
                    track.Add(n, amplitude * (float)waver * SineTable.Sin(f * t + 0.002 * h * SineTable.Sin(4 * t)));
                }
            }
        }
        return track.ToClip("horn", -4f);
    }

    /// <summary>The idling diesel: six cylinders firing in turn, each pulse a short low resonance, over a soft rumble.</summary>
    public static AudioClip EngineHum()
    {
        var track = new SampleTrack(LoopRate, 2 * LoopRate, loops: true);
        double interval = 1 / IdleFiringRate;
        int pulses = (int)Math.Round(2 * IdleFiringRate);
        for (int k = 0; k < pulses; k++)
        {
            Pulse(track, track.FrameAt(k * interval), CylinderLevel(k), 120, 0.009);
        }
        var rumble = new float[track.Length];
        var noise = new NoiseSource(131);
        for (int n = 0; n < rumble.Length; n++)
        {
            rumble[n] = noise.Next() * 0.35f;
        }
        Biquad.LowPass(180, LoopRate).ProcessLoop(rumble);
        for (int n = 0; n < rumble.Length; n++)
        {
            double t = n / (double)LoopRate;
            track.Add(n, rumble[n] + 0.25f * SineTable.Sin(IdleFiringRate * t));
        }
        return track.ToClip("engine-hum", -4f);
    }

    /// <summary>The starter cranks, the engine catches, revs once and settles to idle, then fades.</summary>
    public static AudioClip EngineStart()
    {
        var track = new SampleTrack(EffectRate, 2.4, loops: false);
        var noise = new NoiseSource(151);
        Crank(track, noise, 0.85);
        double t = 0.75;
        int k = 0;
        while (t < 2.4)
        {
            float fade = (float)Math.Clamp((2.4 - t) / 0.6, 0, 1);
            float catchUp = (float)Math.Clamp((t - 0.75) / 0.15, 0, 1);
            Pulse(track, track.FrameAt(t), CylinderLevel(k++) * fade * catchUp, 120, 0.01);
            t += 1 / FiringRateAfterCatch(t - 0.75);
        }
        return track.ToClip("engine-start", -4f);
    }

    /// <summary>Firing rate after the engine caught: a quick rev to 60 pulses a second, back down to idle.</summary>
    private static double FiringRateAfterCatch(double t) =>
        t < 0.35 ? 15 + 45 * (t / 0.35) : IdleFiringRate + (60 - IdleFiringRate) * Math.Exp(-(t - 0.35) / 0.3);

    /// <summary>The starter motor: a whine pulsing with each compression stroke, and gear noise.</summary>
    private static void Crank(SampleTrack track, NoiseSource noise, double seconds)
    {
        var grind = Biquad.BandPass(900, EffectRate, 1.0);
        int frames = track.FrameAt(seconds);
        double phase = 0;
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)EffectRate;
            phase += (170 + 20 * Math.Min(1, t / 0.3)) / EffectRate;
            double compression = 0.55 + 0.45 * SineTable.Sin(9 * t);
            double level = Math.Min(1, t / 0.05) * Math.Min(1, (seconds - t) / 0.1) * compression;
            float whine = SineTable.Sin(phase) + 0.4f * SineTable.Sin(2 * phase) + 0.15f * SineTable.Sin(3 * phase);
            track.Add(n, (float)level * (0.22f * whine + 0.18f * grind.Process(noise.Next())));
        }
    }

    /// <summary>One firing: a low resonance struck and dying within the interval before the next cylinder fires.</summary>
    private static void Pulse(SampleTrack track, int frame, float level, double resonance, double decaySeconds)
    {
        int frames = track.FrameAt(decaySeconds * 6);
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)track.Rate;
            double attack = Math.Min(1, t / 0.0015);
            float body = SineTable.Sin(resonance * t) + 0.35f * SineTable.Sin(2.7 * resonance * t);
            track.Add(frame + n, level * (float)(attack * Math.Exp(-t / decaySeconds)) * body);
        }
    }

    /// <summary>Cylinders are never quite equal: the small per-cylinder difference is the engine's lope.</summary>
    private static float CylinderLevel(int firing) => (firing % Cylinders) switch
    {
        0 => 1f,
        1 => 0.86f,
        2 => 0.93f,
        3 => 0.8f,
        4 => 0.96f,
        _ => 0.88f,
    };
}
