using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>The tyres sliding sideways: a soft scrub of filtered noise over a low rumble, with a faint, wavering squeal.</summary>
internal static class TyreSounds
{
    /// <summary>Loops for as long as the tyres slide; vehicle audio sets its volume from the slip.</summary>
    public static AudioClip Scrub()
    {
        const int rate = VehicleSounds.LoopRate;
        // 1.5 s: the squeal (620 Hz) and its waver (2 Hz) both complete whole cycles, so the wrap is seamless.
        var track = new SampleTrack(rate, 1.5, loops: true);
        var scrub = NoiseSource.FilteredLoop(track.Length, 173, Biquad.BandPass(1100, rate, 0.8));
        var rumble = NoiseSource.FilteredLoop(track.Length, 181, Biquad.LowPass(160, rate));
        for (int n = 0; n < track.Length; n++)
        {
            double t = n / (double)rate;
            float waver = 0.6f + 0.4f * SineTable.Sin(2 * t);
            float squeal = 0.1f * waver * (SineTable.Sin(620 * t) + 0.3f * SineTable.Sin(1240 * t));
            track.Add(n, 0.7f * scrub[n] + 0.45f * rumble[n] + squeal);
        }
        return track.ToClip("tyre-scrub", -8f);
    }
}
