namespace Velmora.Platform;

/// <summary>No sound device: every source plays silently, with the same timing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
}
