namespace Velmora.Platform;

/// <summary>No sound device: every source plays silently, with the same timing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public void Play(AudioVoice voice)
    {
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public void Ended(AudioVoice voice)
    {
    }

    public void EndFrame()
    {
    }
}
