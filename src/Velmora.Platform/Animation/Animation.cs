namespace Velmora.Platform;

/// <summary>
/// Plays one clip at a time in game time: the default <see cref="clip"/> or one added by name. With
/// <see cref="playAutomatically"/> the default clip starts whenever the component is enabled; disabled, it holds still.
/// </summary>
public sealed class Animation : Behaviour
{
    // Sums of frame times fall a hair short of round lengths.
    private const float EndSlack = 1e-5f;

    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _playing;
    private float _time;

    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    public bool isPlaying => _playing is not null;

    public bool IsPlaying(string clipName) => _playing?.name == clipName;

    public void AddClip(AnimationClip added) => _clips.Add(added);

    public AnimationClip? GetClip(string clipName) =>
        clip?.name == clipName ? clip : _clips.Find(c => c.name == clipName);

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => clip is not null && Begin(clip);

    /// <summary>Plays the named clip from its start; false when there is no such clip.</summary>
    public bool Play(string clipName) => GetClip(clipName) is { } found && Begin(found);

    public void Stop() => _playing = null;

    private bool Begin(AnimationClip started)
    {
        _playing = started;
        _time = 0f;
        Sample(started, 0f);
        return true;
    }

    internal void Advance(float deltaTime)
    {
        if (_playing is not { } playing)
        {
            return;
        }
        _time += deltaTime;
        if (playing.loop)
        {
            Sample(playing, Mathf.Repeat(_time, playing.length) / playing.length);
        }
        else if (_time >= playing.length - EndSlack)
        {
            _playing = null;
            Sample(playing, 1f);
        }
        else
        {
            Sample(playing, _time / playing.length);
        }
    }

    private void Sample(AnimationClip sampled, float normalizedTime)
    {
        if (sampled.apply is { } apply)
        {
            gameObject.Owner.Call(this, sampled.name, _ => apply(normalizedTime));
        }
    }

    internal override void OnEngineEnable()
    {
        gameObject.Owner.GetSystem<AnimationSystem>().Animations.Add(this);
        if (playAutomatically)
        {
            Play();
        }
    }

    internal override void OnEngineDisable() => gameObject.Owner.GetSystem<AnimationSystem>().Animations.Remove(this);
}
