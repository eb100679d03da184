namespace Velmora.Platform;

/// <summary>
/// Plays the states of a controller chosen by bool parameters. A changed bool takes effect when the animator next
/// advances (after the frame's routines), so the state read right after SetBool is still the previous one.
/// Pose components read the state and its normalized time in LateUpdate.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    private readonly Func<string, bool> _getBool;

    public Animator()
    {
        // Made once: every animator advances every frame.
        _getBool = GetBool;
    }

    /// <summary>Setting a controller starts its default state from the beginning.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = value?.defaultState;
            _stateTime = 0f;
        }
    }

    public bool applyRootMotion { get; set; }

    public float speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A parameter never set reads false.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layerIndex), "Animators have one layer, index 0.");
        }
        return _state is null ? default : new AnimatorStateInfo(_state.name, _state.length, _stateTime / _state.length);
    }

    internal void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }
        var selected = _controller.Select(_getBool);
        if (!ReferenceEquals(selected, _state))
        {
            _state = selected;
            _stateTime = 0f;
            return;
        }
        _stateTime += deltaTime * speed;
    }

    internal override void OnEngineEnable() => gameObject.Owner.GetSystem<AnimationSystem>().Animators.Add(this);

    internal override void OnEngineDisable() => gameObject.Owner.GetSystem<AnimationSystem>().Animators.Remove(this);
}
