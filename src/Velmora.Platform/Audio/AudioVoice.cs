namespace Velmora.Platform;

/// <summary>
/// One sound playing on a source: its own clip, or a one-shot beside it. The audio system keeps the time and
/// the gain; a backend mirrors voices onto a device and may keep its handle in <see cref="BackendState"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
    }

    public AudioClip Clip { get; }

    /// <summary>Whether the voice wraps at the clip's end; fixed when it started.</summary>
    public bool Loop { get; }

    /// <summary>Source volume × one-shot scale × listener volume.</summary>
    public float Gain { get; internal set; }

    /// <summary>Playback speed: 1 is the clip's own rate.</summary>
    public float Pitch { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    /// <summary>Whatever the backend needs to find its sound for this voice again.</summary>
    public object? BackendState { get; set; }

    internal AudioSource Source { get; }

    internal float VolumeScale { get; }

    /// <summary>Handed to the backend (voices started and stopped within one frame never reach it).</summary>
    internal bool Sent { get; set; }

    internal bool Ended { get; set; }

    /// <summary>Moves the play position on; true when a voice that does not loop has reached its end.</summary>
    internal bool Advance(double clipSeconds)
    {
        double length = Clip.length;
        double next = Time + clipSeconds;
        if (next < length - 1e-7)
        {
            Time = next;
            return false;
        }
        if (!Loop || length <= 0)
        {
            Time = length;
            return true;
        }
        Time = next % length;
        return false;
    }
}
