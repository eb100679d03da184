namespace Velmora.Platform;

/// <summary>
/// Keeps the play position of every sounding voice in real time (sound goes on while the game is paused by the
/// time scale), ends voices that reached their clip's end, and mirrors all of it to the engine's backend.
/// Only voices are visited: a source that plays nothing costs nothing.
/// </summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private float _listenerVolume = 1f;

    public override EnginePhase Phase => EnginePhase.PostFrame;

    /// <summary>The global volume every voice is multiplied by; it belongs to the engine, so it outlives scenes.</summary>
    internal float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal void Start(AudioVoice voice) => _voices.Add(voice);

    internal void Stop(AudioVoice voice)
    {
        if (voice.Ended)
        {
            return;
        }
        voice.Ended = true;
        if (voice.Sent)
        {
            Engine.Audio.Stop(voice);
        }
    }

    public override void Tick(EngineClock clock)
    {
        var backend = Engine.Audio;
        double elapsed = clock.unscaledDeltaTime;
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (!voice.Ended)
            {
                Mirror(voice, backend, elapsed);
            }
            if (!voice.Ended)
            {
                _voices[kept++] = voice;
            }
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
        backend.EndFrame();
    }

    private void Mirror(AudioVoice voice, IAudioBackend backend, double elapsed)
    {
        float gain = voice.Source.volume * voice.VolumeScale * _listenerVolume;
        float pitch = voice.Source.pitch;
        if (!voice.Sent)
        {
            // Started during this frame: it sounds from now on, so its clock starts next frame.
            voice.Gain = gain;
            voice.Pitch = pitch;
            voice.Sent = true;
            backend.Play(voice);
            return;
        }
        if (voice.Advance(elapsed * voice.Pitch))
        {
            voice.Ended = true;
            voice.Source.OnVoiceEnded(voice);
            backend.Ended(voice);
            return;
        }
        if (gain != voice.Gain || pitch != voice.Pitch)
        {
            voice.Gain = gain;
            voice.Pitch = pitch;
            backend.Update(voice);
        }
    }
}
