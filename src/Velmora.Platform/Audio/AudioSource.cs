namespace Velmora.Platform;

/// <summary>
/// Plays clips from a scene object: its own <see cref="clip"/> (Play, Stop, loop) and any number of one-shots that
/// overlap it without replacing it. A disabled or inactive source is silent: disabling it stops what it plays,
/// and it cannot start until it is enabled again (then it plays its clip if <see cref="playOnAwake"/> is set).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioVoice? _main;
    private List<AudioVoice>? _oneShots;

    public AudioClip? clip { get; set; }

    /// <summary>Read when Play starts the clip.</summary>
    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed of every voice of this source: 2 plays an octave higher and twice as fast.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool isPlaying => _main is not null || _oneShots is { Count: > 0 };

    /// <summary>Seconds into the playing clip (0 when it is not playing).</summary>
    public float time => _main is null ? 0f : (float)_main.Time;

    /// <summary>Plays the clip from the start, replacing what the clip was playing; one-shots go on.</summary>
    public void Play()
    {
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }
        StopClip();
        _main = new AudioVoice(this, clip, loop, 1f);
        Audio.Start(_main);
    }

    /// <summary>Plays a clip once beside whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled)
        {
            return;
        }
        var voice = new AudioVoice(this, oneShot, false, Math.Max(0f, volumeScale));
        (_oneShots ??= new List<AudioVoice>()).Add(voice);
        Audio.Start(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        if (_oneShots is null)
        {
            return;
        }
        foreach (var voice in _oneShots)
        {
            Audio.Stop(voice);
        }
        _oneShots.Clear();
    }

    private AudioSystem Audio => gameObject.Owner.GetSystem<AudioSystem>();

    private void StopClip()
    {
        if (_main is null)
        {
            return;
        }
        Audio.Stop(_main);
        _main = null;
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main))
        {
            _main = null;
            return;
        }
        _oneShots?.Remove(voice);
    }

    internal override void OnEngineEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    internal override void OnEngineDisable() => Stop();

    internal override void OnEngineDestroy() => Stop();
}
