using System.Numerics;

namespace Velmora.Platform;

/// <summary>The state of one gamepad this frame; tests inject it through the host.</summary>
public readonly record struct GamepadState(
    bool Connected,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger,
    GamepadButtons Buttons)
{
    public static readonly GamepadState Disconnected = default;

    public bool IsDown(GamepadButtons button) => (Buttons & button) != 0;
}
