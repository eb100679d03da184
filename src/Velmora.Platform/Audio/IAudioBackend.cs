namespace Velmora.Platform;

/// <summary>Plays what the audio sources ask for on a sound device (or nowhere, headless).</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
}
