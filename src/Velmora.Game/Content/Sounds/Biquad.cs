namespace Velmora.Game.Content.Sounds;

/// <summary>A two-pole filter (the usual cookbook shapes) for colouring noise and softening edges.</summary>
internal sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(double cutoff, int rate, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(cutoff, rate, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, int rate, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(cutoff, rate, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A gain of 1 at the centre frequency.</summary>
    public static Biquad BandPass(double centre, int rate, double q)
    {
        var (cos, alpha) = Prewarp(centre, rate, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a looping buffer in place so that it still joins at the wrap: a first pass settles the state.</summary>
    public void ProcessLoop(float[] samples)
    {
        foreach (float x in samples)
        {
            Process(x);
        }
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (double Cos, double Alpha) Prewarp(double frequency, int rate, double q)
    {
        double w = 2 * Math.PI * Math.Min(frequency, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
