using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// A mono buffer that sounds are mixed into. A looping track wraps whatever runs past its end back to its start,
/// so notes ringing over the loop point join the beginning without a seam.
/// </summary>
internal sealed class SampleTrack
{
    public SampleTrack(int rate, int frames, bool loops)
    {
        Rate = rate;
        Samples = new float[frames];
        Loops = loops;
    }

    public SampleTrack(int rate, double seconds, bool loops) : this(rate, (int)Math.Round(seconds * rate), loops)
    {
    }

    public int Rate { get; }

    public float[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    public int FrameAt(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int frame, float value)
    {
        if ((uint)frame < (uint)Samples.Length)
        {
            Samples[frame] += value;
        }
        else if (Loops)
        {
            int wrapped = frame % Samples.Length;
            Samples[wrapped < 0 ? wrapped + Samples.Length : wrapped] += value;
        }
    }

    /// <summary>Adds a rendered sound from the given frame.</summary>
    public void Mix(int frame, float[] sound)
    {
        for (int n = 0; n < sound.Length; n++)
        {
            Add(frame + n, sound[n]);
        }
    }

    /// <summary>The finished clip: loops keep their exact length; one-shots get soft edges and no offset.</summary>
    public AudioClip ToClip(string name, float peakDecibels)
    {
        if (Loops)
        {
            SignalShaping.RemoveMean(Samples);
        }
        else
        {
            SignalShaping.FadeEdges(Samples, Rate, 0.002, 0.012);
            SignalShaping.RemoveOffsetUnderWindow(Samples);
        }
        SignalShaping.NormalizePeak(Samples, peakDecibels);
        return new AudioClip(name, Samples, 1, Rate);
    }
}
