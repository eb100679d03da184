using System.Numerics;

namespace Velmora.Platform;

/// <summary>Input given by a test or a script: actions queued for the next frame, or due at a time of real play.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Action<InputState>> _next = new();
    private readonly List<(float At, Action<InputState> Apply)> _timed = new();

    public void Enqueue(Action<InputState> action) => _next.Add(action);

    /// <summary>Applies the action in the first frame whose real time has reached the given second.</summary>
    public void At(float unscaledSeconds, Action<InputState> action) => _timed.Add((unscaledSeconds, action));

    public int PendingTimed => _timed.Count;

    public void Hold(KeyCode key) => Enqueue(s => s.KeyDown(key));

    public void Release(KeyCode key) => Enqueue(s => s.KeyUp(key));

    /// <summary>Press and release inside one frame.</summary>
    public void Tap(KeyCode key) => Enqueue(s =>
    {
        s.KeyDown(key);
        s.KeyUp(key);
    });

    public void SetAxis(string name, float? value) => Enqueue(s => s.SetAxis(name, value));

    public void PointerDown(Vector2 position) => Enqueue(s => s.PointerDown(position));

    public void PointerMove(Vector2 position) => Enqueue(s => s.PointerMove(position));

    public void PointerUp(Vector2 position) => Enqueue(s => s.PointerUp(position));

    public void Tilt(Vector3 acceleration) => Enqueue(s => s.acceleration = acceleration);

    public void Gamepad(GamepadState state) => Enqueue(s => s.gamepad = state);

    public void Poll(InputState state, EngineClock clock)
    {
        if (_timed.Count > 0)
        {
            var due = _timed.Where(t => t.At <= clock.unscaledTime).OrderBy(t => t.At).ToList();
            _timed.RemoveAll(t => t.At <= clock.unscaledTime);
            foreach (var (_, apply) in due)
            {
                apply(state);
            }
        }
        var now = _next.ToArray();
        _next.Clear();
        foreach (var apply in now)
        {
            apply(state);
        }
    }
}
