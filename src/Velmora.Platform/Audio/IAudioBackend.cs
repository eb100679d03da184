namespace Velmora.Platform;

/// <summary>
/// Plays what the audio sources ask for on a sound device (or nowhere, headless). The audio system calls it once
/// per frame, after every game rule: voices start, change, stop or end, then <see cref="EndFrame"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether sound actually reaches a device.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the voice at its time, gain and pitch.</summary>
    void Play(AudioVoice voice);

    /// <summary>The voice's gain or pitch changed.</summary>
    void Update(AudioVoice voice);

    /// <summary>Stopped before its end: silence it now.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Reached the end of its clip: the device may let what it has queued play out.</summary>
    void Ended(AudioVoice voice);

    /// <summary>After the frame's voices were mirrored: refill streams, finish fades.</summary>
    void EndFrame();
}
