using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Writes down a real session as an input script. Added after every other input source, it reads each frame's
/// finished input (key edges, pointer events, scroll, tilt, gamepad) and notes it at the frame's real time, so
/// playing the script back gives the game the same input in the same frames.
/// </summary>
public sealed class InputScriptRecorder : IInputSource
{
    private static readonly KeyCode[] RecordedKeys = Enum.GetValues<KeyCode>()
        .Where(k => k != KeyCode.None && k < KeyCode.Mouse0)
        .ToArray();

    private readonly List<InputScriptEvent> _events = new();
    private Vector3 _tilt;
    private GamepadState _gamepad;

    public IReadOnlyList<InputScriptEvent> Events => _events;

    public void Poll(InputState state, EngineClock clock)
    {
        float time = ScriptTime(clock.unscaledTime);
        RecordKeys(state, time);
        RecordPointer(state, time);
        if (state.scrollDelta != 0f)
        {
            _events.Add(new InputScriptEvent(time, InputScriptCommand.Scroll) { Value = Round(state.scrollDelta) });
        }
        if (state.acceleration != _tilt)
        {
            _tilt = state.acceleration;
            var rounded = new Vector3(Round(_tilt.X), Round(_tilt.Y), Round(_tilt.Z));
            _events.Add(new InputScriptEvent(time, InputScriptCommand.Tilt) { Tilt = rounded });
        }
        if (state.gamepad != _gamepad)
        {
            _gamepad = state.gamepad;
            _events.Add(new InputScriptEvent(time, InputScriptCommand.Gamepad) { Gamepad = RoundPad(_gamepad) });
        }
    }

    /// <summary>The session so far as a script that ends with a quit at the given second.</summary>
    public InputScript ToScript(float endTime) =>
        new(_events.Append(new InputScriptEvent(ScriptTime(endTime), InputScriptCommand.Quit)));

    /// <summary>Writes the session to a file (creating its folder), ending with a quit at the given second.</summary>
    public void Save(string path, float endTime)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(path, "# Recorded session: seconds of real play, then the input of that frame.\n" + ToScript(endTime).Format());
    }

    private void RecordKeys(InputState state, float time)
    {
        foreach (var key in RecordedKeys)
        {
            bool down = state.GetKeyDown(key), up = state.GetKeyUp(key);
            if (!down && !up)
            {
                continue;
            }
            // Both edges in one frame: a held key released and pressed again ends held, a quick press ends released.
            bool releasedFirst = down && up && state.GetKey(key);
            if (up && releasedFirst)
            {
                _events.Add(new InputScriptEvent(time, InputScriptCommand.KeyUp) { Key = key });
            }
            if (down)
            {
                _events.Add(new InputScriptEvent(time, InputScriptCommand.KeyDown) { Key = key });
            }
            if (up && !releasedFirst)
            {
                _events.Add(new InputScriptEvent(time, InputScriptCommand.KeyUp) { Key = key });
            }
        }
    }

    private void RecordPointer(InputState state, float time)
    {
        foreach (var p in state.PointerEvents)
        {
            var command = p.Kind switch
            {
                PointerEventKind.Down => InputScriptCommand.PointerDown,
                PointerEventKind.Up => InputScriptCommand.PointerUp,
                _ => InputScriptCommand.PointerMove,
            };
            var position = new Vector2(Round(p.Position.X), Round(p.Position.Y));
            _events.Add(new InputScriptEvent(time, command) { Position = position, Button = command == InputScriptCommand.PointerMove ? 0 : p.Button });
        }
    }

    private static GamepadState RoundPad(GamepadState g) => g.Connected
        ? g with
        {
            LeftStick = new Vector2(Round(g.LeftStick.X), Round(g.LeftStick.Y)),
            RightStick = new Vector2(Round(g.RightStick.X), Round(g.RightStick.Y)),
            LeftTrigger = Round(g.LeftTrigger),
            RightTrigger = Round(g.RightTrigger),
        }
        : GamepadState.Disconnected;

    /// <summary>Thousandths are all a script line keeps.</summary>
    private static float Round(float value) => MathF.Round(value * 1000f) / 1000f;

    /// <summary>
    /// Times are cut down to the millisecond, never rounded up: an event then falls due in the very frame it was
    /// recorded in, since frames are more than a millisecond apart.
    /// </summary>
    internal static float ScriptTime(float seconds) => MathF.Floor(seconds * 1000f) / 1000f;
}
