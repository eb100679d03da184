using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>The short sounds of the interface and the bus: all soft-edged, none brighter than it needs to be.</summary>
internal static class EffectSounds
{
    public const int Rate = 32000;

    /// <summary>A soft wooden "tock": a falling sine with a breath of noise on top.</summary>
    public static AudioClip ButtonClick()
    {
        var track = new SampleTrack(Rate, 0.08, loops: false);
        Chirp(track, 0, 1300, 850, 0.012, 0.018, 1f);
        Percussion.Noise(track, 0, 0.25f, new NoiseSource(11), Biquad.BandPass(3000, Rate, 1.2), attack: 0.0005, decay: 0.003, length: 0.01);
        return track.ToClip("button-click", -10f);
    }

    /// <summary>The indicator relay: a dry tick with a short wooden body.</summary>
    public static AudioClip IndicatorTick()
    {
        var track = new SampleTrack(Rate, 0.07, loops: false);
        Percussion.Noise(track, 0, 0.6f, new NoiseSource(23), Biquad.BandPass(2400, Rate, 1.5), attack: 0.0003, decay: 0.004, length: 0.02);
        Chirp(track, 0, 950, 900, 0.5, 0.01, 0.6f);
        return track.ToClip("indicator-tick", -9f);
    }

    /// <summary>A typewriter-like key tick, lighter than the button click.</summary>
    public static AudioClip TypingTick()
    {
        var track = new SampleTrack(Rate, 0.045, loops: false);
        Percussion.Noise(track, 0, 0.5f, new NoiseSource(37), Biquad.BandPass(4000, Rate, 1.4), attack: 0.0003, decay: 0.003, length: 0.015);
        Chirp(track, 0, 1800, 1700, 0.5, 0.006, 0.5f);
        return track.ToClip("typing-tick", -12f);
    }

    /// <summary>The buckle going home: "click-clack", two small metal transients.</summary>
    public static AudioClip SeatbeltClick()
    {
        var track = new SampleTrack(Rate, 0.2, loops: false);
        var noise = new NoiseSource(41);
        Latch(track, 0, 0.7f, noise, new[] { 2900.0, 4300.0, 6100.0 });
        Latch(track, track.FrameAt(0.07), 1f, noise, new[] { 2300.0, 3700.0, 5200.0 });
        return track.ToClip("seatbelt-click", -8f);
    }

    /// <summary>A collision: a heavy low thump, a puff of low noise and a faint clank of the body panels.</summary>
    public static AudioClip CollisionThump()
    {
        var track = new SampleTrack(Rate, 0.7, loops: false);
        Chirp(track, 0, 95, 45, 0.06, 0.15, 1f);
        Percussion.Noise(track, 0, 0.6f, new NoiseSource(53), Biquad.LowPass(800, Rate), attack: 0.001, decay: 0.04, length: 0.3);
        Percussion.Ring(track, track.FrameAt(0.004), 0.12f, new[] { 420.0, 1130.0, 1790.0 }, decay: 0.12, length: 0.6);
        return track.ToClip("collision-thump", -3f);
    }

    /// <summary>The pneumatic doors: a soft chuff, a long hiss that settles, and the leaf meeting its stop.</summary>
    public static AudioClip DoorHiss()
    {
        var track = new SampleTrack(Rate, 1.4, loops: false);
        var noise = new NoiseSource(67);
        Percussion.Noise(track, 0, 0.5f, noise, Biquad.LowPass(420, Rate), attack: 0.005, decay: 0.05, length: 0.2);
        Hiss(track, noise);
        Chirp(track, track.FrameAt(0.9), 110, 70, 0.03, 0.06, 0.35f);
        Percussion.Noise(track, track.FrameAt(0.9), 0.12f, noise, Biquad.LowPass(600, Rate), attack: 0.001, decay: 0.03, length: 0.15);
        return track.ToClip("door-hiss", -6f);
    }

    /// <summary>Cash paid in: two bright bell pings a fourth apart, the second longer.</summary>
    public static AudioClip CashChime()
    {
        var track = new SampleTrack(Rate, 1.0, loops: false);
        Percussion.Ring(track, 0, 0.45f, new[] { 1318.5, 2637.0, 3955.5 }, decay: 0.12, length: 0.4);
        Percussion.Ring(track, track.FrameAt(0.1), 0.55f, new[] { 1760.0, 3520.0, 5280.0 }, decay: 0.25, length: 0.85);
        return track.ToClip("cash-chime", -8f);
    }

    private static void Hiss(SampleTrack track, NoiseSource noise)
    {
        var band = Biquad.BandPass(3200, Rate, 0.6);
        var soften = Biquad.LowPass(6000, Rate);
        for (int n = 0; n < track.Length; n++)
        {
            double t = n / (double)Rate;
            double level = Math.Min(1, t / 0.015) * (0.25 + 0.75 * Math.Exp(-t / 0.2)) * Math.Exp(-t / 0.6);
            track.Add(n, (float)level * soften.Process(band.Process(noise.Next())));
        }
    }

    private static void Latch(SampleTrack track, int frame, float velocity, NoiseSource noise, double[] ring)
    {
        Percussion.Noise(track, frame, velocity * 0.5f, noise, Biquad.BandPass(3500, Rate, 1.0), attack: 0.0003, decay: 0.002, length: 0.01);
        Percussion.Ring(track, frame, velocity * 0.4f, ring, decay: 0.012, length: 0.08);
    }

    /// <summary>A sine gliding from one frequency to another, dying away: the body of clicks, ticks and thumps.</summary>
    public static void Chirp(SampleTrack track, int frame, double from, double to, double glideSeconds, double decaySeconds, float velocity)
    {
        int frames = Math.Min(track.Length - frame, track.FrameAt(decaySeconds * 7));
        double phase = 0;
        for (int n = 0; n < frames; n++)
        {
            double t = n / (double)track.Rate;
            double frequency = to + (from - to) * Math.Exp(-t / glideSeconds);
            phase += frequency / track.Rate;
            float attack = Math.Min(1f, n / (track.Rate * 0.0008f));
            track.Add(frame + n, velocity * attack * (float)Math.Exp(-t / decaySeconds) * SineTable.Sin(phase));
        }
    }
}
