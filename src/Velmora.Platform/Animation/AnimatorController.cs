namespace Velmora.Platform;

/// <summary>
/// The states an animator chooses from. The current state is the first one, in the order added, whose bool parameter
/// is true; when none is, the default state, which is the first one added. A controller can be shared by many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public string name { get; }

    internal int StateCount => _states.Count;

    public AnimatorState? defaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Adds a state selected while <paramref name="whenBool"/> is true (never by a bool when null).</summary>
    public AnimatorController AddState(string stateName, float length, string? whenBool = null)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{stateName}' of '{name}' needs a length above 0 seconds.");
        }
        _states.Add(new AnimatorState(stateName, length, whenBool));
        return this;
    }

    internal AnimatorState? Select(Func<string, bool> getBool)
    {
        foreach (var state in _states)
        {
            if (state.whenBool is not null && getBool(state.whenBool))
            {
                return state;
            }
        }
        return defaultState;
    }
}
