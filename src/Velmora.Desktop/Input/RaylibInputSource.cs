using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.Input;

/// <summary>
/// The window's devices as engine input. Key presses come from Raylib's key queue (so a press released within the
/// same frame still counts) and releases from the key state; mouse edges are kept here; the pointer is turned into
/// bottom-left pixels. Tilt, which a phone would measure, comes from Q and E (eased toward ±<see cref="KeyTilt"/>)
/// or from the gamepad's left stick.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>The sideways tilt Q or E holds, a comfortable lean of a phone.</summary>
    public const float KeyTilt = 0.5f;

    /// <summary>How fast the key tilt leans in and back, per second.</summary>
    public const float KeyTiltRate = 3f;

    private const int MouseButtons = 3;
    private const int Gamepad = 0;

    private readonly HashSet<KeyCode> _pressed = new();
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private Vector2 _mouse = new(float.NaN);
    private float _tilt;
    private float _lastWrittenTilt;
    private bool _padWasConnected;

    public void Poll(InputState state, EngineClock clock)
    {
        PollKeys(state);
        PollMouse(state);
        PollGamepad(state);
        PollTilt(state, clock.unscaledDeltaTime);
    }

    private void PollKeys(InputState state)
    {
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)raw);
            if (key != KeyCode.None && _pressed.Add(key))
            {
                state.KeyDown(key);
            }
        }
        foreach (var (key, raylib) in KeyMap.All)
        {
            if (_pressed.Contains(key) && (Raylib.IsKeyReleased(raylib) || !Raylib.IsKeyDown(raylib)))
            {
                _pressed.Remove(key);
                state.KeyUp(key);
            }
        }
    }

    private void PollMouse(InputState state)
    {
        var position = RaylibSpace.PointerToEngine(Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        if (position != _mouse)
        {
            _mouse = position;
            state.PointerMove(position);
        }
        for (int button = 0; button < MouseButtons; button++)
        {
            var b = (MouseButton)button;
            bool down = Raylib.IsMouseButtonDown(b) || Raylib.IsMouseButtonPressed(b);
            if (down && !_mouseDown[button])
            {
                state.PointerDown(position, button);
            }
            else if (!down && _mouseDown[button])
            {
                state.PointerUp(position, button);
            }
            _mouseDown[button] = down;
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.Scroll(wheel);
        }
    }

    private void PollGamepad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        if (!connected)
        {
            if (_padWasConnected)
            {
                state.gamepad = GamepadState.Disconnected;
                _padWasConnected = false;
            }
            return;
        }
        _padWasConnected = true;
        // Raylib's stick y grows downward; the game's grows upward. Triggers run −1 (released) to 1.
        state.gamepad = new GamepadState(
            true,
            new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)),
            new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)),
            (Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f,
            (Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f,
            Buttons());
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Gamepad, axis);

    private static GamepadButtons Buttons()
    {
        var buttons = GamepadButtons.None;
        Add(GamepadButton.RightFaceDown, GamepadButtons.South);
        Add(GamepadButton.RightFaceRight, GamepadButtons.East);
        Add(GamepadButton.RightFaceLeft, GamepadButtons.West);
        Add(GamepadButton.RightFaceUp, GamepadButtons.North);
        Add(GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder);
        Add(GamepadButton.RightTrigger1, GamepadButtons.RightShoulder);
        Add(GamepadButton.MiddleRight, GamepadButtons.Start);
        Add(GamepadButton.MiddleLeft, GamepadButtons.Select);
        Add(GamepadButton.LeftFaceUp, GamepadButtons.DpadUp);
        Add(GamepadButton.LeftFaceDown, GamepadButtons.DpadDown);
        Add(GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft);
        Add(GamepadButton.LeftFaceRight, GamepadButtons.DpadRight);
        return buttons;

        void Add(GamepadButton raylib, GamepadButtons ours)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, raylib))
            {
                buttons |= ours;
            }
        }
    }

    /// <summary>Writes the tilt only when these devices change it, so a script's tilt is not overwritten every frame.</summary>
    private void PollTilt(InputState state, float dt)
    {
        float target = 0f;
        if (_pressed.Contains(KeyCode.Q)) target -= KeyTilt;
        if (_pressed.Contains(KeyCode.E)) target += KeyTilt;
        _tilt = Mathf.MoveTowards(_tilt, target, KeyTiltRate * dt);
        float tilt = _tilt;
        if (state.gamepad.Connected && MathF.Abs(state.gamepad.LeftStick.X) > MathF.Abs(tilt))
        {
            tilt = state.gamepad.LeftStick.X;
        }
        if (tilt != _lastWrittenTilt)
        {
            state.acceleration = state.acceleration with { X = tilt };
            _lastWrittenTilt = tilt;
        }
    }
}
