namespace Velmora.Game.Content.Sounds;

/// <summary>The finishing steps every synthesised clip goes through: level, offset and edges.</summary>
internal static class SignalShaping
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>Scales the buffer so that its loudest sample sits at the given level below full scale.</summary>
    public static void NormalizePeak(float[] samples, float peakDecibels)
    {
        float peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }
        float gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Raised-cosine fades, so a one-shot neither starts nor ends with a click.</summary>
    public static void FadeEdges(float[] samples, int rate, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * rate));
        int fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * rate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine(i / (float)fadeIn);
        }
        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine(i / (float)fadeOut);
        }
    }

    /// <summary>A loop may shift by a constant without any seam.</summary>
    public static void RemoveMean(float[] samples)
    {
        float mean = (float)Mean(samples);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>
    /// Removes the offset of a one-shot with a correction shaped like a Hann window: the mean becomes 0 while the
    /// silent ends stay silent, and the correction is far too slow to hear.
    /// </summary>
    public static void RemoveOffsetUnderWindow(float[] samples)
    {
        if (samples.Length < 3)
        {
            return;
        }
        double windowSum = samples.Length / 2.0;
        double scale = Mean(samples) * samples.Length / windowSum;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)(scale * Hann(i, samples.Length));
        }
    }

    private static double Hann(int i, int length) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / length);

    private static double Mean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }
        return samples.Length == 0 ? 0 : sum / samples.Length;
    }

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
