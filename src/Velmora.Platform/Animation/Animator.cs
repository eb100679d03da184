namespace Velmora.Platform;

/// <summary>
/// Plays the states of a controller chosen by bool parameters. A changed bool takes effect when the animator next
/// advances (after the frame's routines), so the state read right after SetBool is still the previous one.
/// Pose components read the state and its normalized time in LateUpdate.
/// </summary>
public sealed class Animator : Behaviour
{
    // A few bools per animator, read by every state every frame: a short list whose names are compared (the same
    // literals mostly, so by reference) is cheaper than hashing the name on every read.
    private readonly List<(string Name, bool Value)> _bools = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    private readonly Func<string, bool> _getBool;

    // The state the bools select, kept until a bool changes value or the controller or its states change: every
    // animator advances every frame, and its bools seldom change.
    private AnimatorState? _selected;
    private AnimatorController? _selectedFrom;
    private int _selectedFromStates = -1;
    private int _boolChanges;
    private int _selectedAtChange = -1;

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

    public void SetBool(string name, bool value)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _bools.Add((name, value));
            _boolChanges++;
            return;
        }
        if (_bools[index].Value != value)
        {
            _bools[index] = (_bools[index].Name, value);
            _boolChanges++;
        }
    }

    /// <summary>A parameter never set reads false.</summary>
    public bool GetBool(string name)
    {
        int index = IndexOf(name);
        return index >= 0 && _bools[index].Value;
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _bools.Count; i++)
        {
            if (string.Equals(_bools[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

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
        var selected = Selected(_controller);
        if (!ReferenceEquals(selected, _state))
        {
            _state = selected;
            _stateTime = 0f;
            return;
        }
        _stateTime += deltaTime * speed;
    }

    private AnimatorState? Selected(AnimatorController controller)
    {
        if (_selectedAtChange != _boolChanges || !ReferenceEquals(_selectedFrom, controller) || _selectedFromStates != controller.StateCount)
        {
            _selected = controller.Select(_getBool);
            (_selectedFrom, _selectedFromStates, _selectedAtChange) = (controller, controller.StateCount, _boolChanges);
        }
        return _selected;
    }

    internal override void OnEngineEnable() => gameObject.Owner.GetSystem<AnimationSystem>().Animators.Add(this);

    internal override void OnEngineDisable() => gameObject.Owner.GetSystem<AnimationSystem>().Animators.Remove(this);
}
