/*
 * Writes synthesised clips to WAV files, reads them back and measures the samples, so that
 * synthesis and WavWriter are tested together. One-shots must begin and end in silence, loops must
 * join smoothly where the end meets the start, and the radio stations and background music must
 * not resemble one another. The clips come from the shared SoundLibrary, while the files go to a
 * temporary directory that the constructor makes and Dispose deletes. xUnit builds a new instance
 * for each test case, so cases don't share files.
 */
using Velmora.Game.Content.Sounds;
using Velmora.Platform;

namespace Velmora.Game.Tests.Sound;

/// <summary>Every synthesised clip, written to a WAV file and checked by the numbers in the file.</summary>
public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// The size of one 16-bit quantisation step once samples are scaled to the range -1 to 1; it
    /// serves as the rounding allowance.
    /// </summary>
    private const float OneStep = 1f / 32768f;
    /// <summary>
    /// Decibels to amplitude: 10^(-1/20) is about 0.891, the highest peak a clip may reach.
    /// </summary>
    private static readonly float MinusOneDecibel = MathF.Pow(10f, -1f / 20f);

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "velmora-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundLibraryTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private static SoundLibrary Library => SoundLibrary.Shared;

    /// <summary>
    /// Single throws when the name is missing or occurs twice across loops and one-shots, so names
    /// must be unique over both lists.
    /// </summary>
    private static AudioClip Named(string name) => Library.Loops.Concat(Library.OneShots).Single(c => c.name == name);

    private WavFile WriteAndRead(AudioClip clip)
    {
        string path = Path.Combine(_directory, clip.name + ".wav");
        WavWriter.Write(clip, path);
        return WavFile.Read(path);
    }

    [Theory]
    [InlineData("button-click", 0.03, 0.2)]
    [InlineData("typing-tick", 0.02, 0.1)]
    [InlineData("indicator-tick", 0.03, 0.2)]
    [InlineData("seatbelt-click", 0.1, 0.4)]
    [InlineData("door-hiss", 0.6, 2.0)]
    [InlineData("collision-thump", 0.3, 1.2)]
    [InlineData("engine-start", 1.5, 3.5)]
    [InlineData("cheer", 1.0, 3.0)]
    public void AOneShotIsShortLevelCentredAndStartsAndEndsInSilence(string name, double shortest, double longest)
    {
        var clip = Named(name);
        var wav = WriteAndRead(clip);

        AssertSameShape(clip, wav);
        Assert.InRange(clip.length, shortest, longest);
        AssertLevelAndOffset(wav.Samples);
        Assert.InRange(Math.Abs(wav.Samples[0]), 0f, OneStep);
        Assert.InRange(Math.Abs(wav.Samples[^1]), 0f, OneStep);
        // The fade is a shape, not a cut: the last few milliseconds are near silence.
        int tail = wav.Rate / 500;
        // A five-hundredth of the rate is 2 ms of mono sound, for example 88 samples at 44100 Hz.
        Assert.True(wav.Samples[^tail..].Max(Math.Abs) < 0.02f, $"{name} ends abruptly.");
    }

    [Theory]
    [InlineData("background-music", 30, 60)]
    [InlineData("radio-sunny", 20, 60)]
    [InlineData("radio-night-jazz", 20, 60)]
    [InlineData("radio-harbour-waltz", 20, 60)]
    [InlineData("horn", 0.5, 3)]
    [InlineData("engine-hum", 0.5, 4)]
    [InlineData("tyre-scrub", 0.5, 4)]
    [InlineData("fire-crackle", 1, 5)]
    public void ALoopIsLevelCentredAndJoinsAtTheWrapLikeAnyOtherSample(string name, double shortest, double longest)
    {
        var clip = Named(name);
        var wav = WriteAndRead(clip);

        AssertSameShape(clip, wav);
        Assert.InRange(clip.length, shortest, longest);
        AssertLevelAndOffset(wav.Samples);

        // Unwrapped, the end is followed by the start: the step and the bend there must look like their neighbours'.
        var x = wav.Samples;
        int n = x.Length;
        // Indices wrap, so Step(0) is x[0] - x[n-1], the jump a listener hears when the loop
        // restarts. Adding n before the remainder keeps the index valid for i = -1, which Bend(-1)
        // needs.
        float Step(int i) => x[(i + n) % n] - x[(i - 1 + n) % n];
        float Bend(int i) => Step(i + 1) - Step(i);
        // Takes 100 positions on either side of the join. Starting at 2 keeps the join out of its
        // own yardstick: Bend(n - 1) would already include Step(0), whereas Bend(n - 2) stops at
        // the last sample.
        var around = Enumerable.Range(2, 100).SelectMany(k => new[] { k, n - k }).ToArray();
        float largestStep = around.Max(i => Math.Abs(Step(i)));
        float largestBend = around.Max(i => Math.Abs(Bend(i)));
        Assert.True(Math.Abs(Step(0)) <= 1.5f * largestStep + 2 * OneStep, $"{name} jumps at the wrap.");
        // Both bends that contain the wrap step are tested. The allowance is 4 steps here and 2
        // above because a bend combines three samples, the middle one twice, while a step combines
        // two.
        Assert.True(Math.Max(Math.Abs(Bend(0)), Math.Abs(Bend(-1))) <= 1.5f * largestBend + 4 * OneStep, $"{name} kinks at the wrap.");
    }

    [Fact]
    public void TheStationsDifferFromEachOtherAndFromTheBackgroundMusic()
    {
        var tunes = Library.RadioStations.Prepend(Library.BackgroundMusic).Select(WriteAndRead).ToArray();
        Assert.Equal(3, Library.RadioStations.Count);
        for (int i = 0; i < tunes.Length; i++)
        {
            for (int j = i + 1; j < tunes.Length; j++)
            {
                Assert.InRange(Correlation(tunes[i].Samples, tunes[j].Samples), -0.5, 0.5);
                // Comparing loudness as well catches two tunes that share a rhythm but differ in
                // pitch, which the raw waveforms might not reveal.
                Assert.InRange(Correlation(Loudness(tunes[i]), Loudness(tunes[j])), -0.5, 0.5);
            }
        }
    }

    private static void AssertSameShape(AudioClip clip, WavFile wav)
    {
        Assert.Equal(clip.channels, wav.Channels);
        Assert.Equal(clip.frequency, wav.Rate);
        Assert.Equal(clip.samples, wav.Frames);
    }

    private static void AssertLevelAndOffset(float[] samples)
    {
        float peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.05f, MinusOneDecibel);
        // An average away from zero would be a constant offset. Summing as double keeps rounding
        // error small over long clips.
        Assert.InRange(samples.Average(s => (double)s), -1e-3, 1e-3);
    }

    /// <summary>Loudness in 50 ms windows: how a tune's rhythm and phrases rise and fall.</summary>
    private static float[] Loudness(WavFile wav)
    {
        // At 44100 Hz a window is 2205 samples; the integer division below drops an incomplete
        // window at the end.
        int window = wav.Rate / 20;
        return Enumerable.Range(0, wav.Samples.Length / window)
            .Select(k => MathF.Sqrt(wav.Samples.AsSpan(k * window, window).ToArray().Average(s => s * s)))
            .ToArray();
    }

    /// <summary>
    /// Pearson correlation over the length of the shorter input: 1 for the same shape at any
    /// volume, near 0 for unrelated ones. For example, {1, 2, 3} and {2, 4, 6} give ab = 4, aa = 2
    /// and bb = 8, so 4 / sqrt(16) = 1.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double meanA = a.Take(n).Average(), meanB = b.Take(n).Average();
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            double da = a[i] - meanA, db = b[i] - meanB;
            ab += da * db;
            aa += da * da;
            bb += db * db;
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
