namespace Velmora.Platform;

/// <summary>A device for tests: keeps the voices it was asked to play, so a test can hear what a player would.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioVoice> _playing = new();
    private readonly List<string> _started = new();

    public bool IsAvailable => false;

    /// <summary>The voices sounding now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    /// <summary>The clip name of every voice ever started, in order.</summary>
    public IReadOnlyList<string> Started => _started;

    /// <summary>Whether a voice of the named clip is sounding now at a gain above 0.</summary>
    public bool IsAudible(string clipName) => _playing.Any(v => v.Clip.name == clipName && v.Gain > 0f);

    public void Play(AudioVoice voice)
    {
        _playing.Add(voice);
        _started.Add(voice.Clip.name);
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice) => _playing.Remove(voice);

    public void Ended(AudioVoice voice) => _playing.Remove(voice);

    public void EndFrame()
    {
    }
}
