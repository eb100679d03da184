using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>A car on fire: a low roar of burning with the dry snaps of crackling over it.</summary>
internal static class FireSounds
{
    private const double Seconds = 3.0;
    private const int SnapsPerSecond = 14;

    public static AudioClip Crackle()
    {
        const int rate = VehicleSounds.LoopRate;
        var track = new SampleTrack(rate, Seconds, loops: true);
        Roar(track);
        Snaps(track, new NoiseSource(211));
        return track.ToClip("fire-crackle", -9f);
    }

    /// <summary>Low noise that swells and settles twice a loop, so the wrap is seamless.</summary>
    private static void Roar(SampleTrack track)
    {
        var roar = NoiseSource.FilteredLoop(track.Length, 197, Biquad.LowPass(260, track.Rate));
        for (int n = 0; n < roar.Length; n++)
        {
            double t = n / (double)track.Rate;
            float swell = 0.75f + 0.25f * SineTable.Sin(2 / Seconds * t);
            track.Add(n, 0.8f * swell * roar[n]);
        }
    }

    /// <summary>Short bright bursts at random moments and pitches; those near the end wrap round to the start.</summary>
    private static void Snaps(SampleTrack track, NoiseSource noise)
    {
        int count = (int)(SnapsPerSecond * Seconds);
        for (int k = 0; k < count; k++)
        {
            int frame = track.FrameAt(noise.Range(0, Seconds));
            var filter = Biquad.BandPass(noise.Range(1400, 4200), track.Rate, 1.1);
            float velocity = (float)noise.Range(0.15, 0.7);
            Percussion.Noise(track, frame, velocity, noise, filter, attack: 0.0004, decay: noise.Range(0.003, 0.012), length: 0.05);
        }
    }
}
