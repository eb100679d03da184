using System.Numerics;

namespace Velmora.Platform;

/// <summary>The running engine's input for this frame.</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static float GetAxis(string name) => State.GetAxis(name);
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => State.GetKeyUp(KeyCode.Mouse0 + button);
    public static bool anyKey => State.anyKey;
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Pointer position in pixels, origin bottom-left, +y up.</summary>
    public static Vector3 mousePosition => new(State.mousePosition, 0f);

    /// <summary>The device's tilt; the desktop maps it from keys and the gamepad stick.</summary>
    public static Vector3 acceleration => State.acceleration;

    /// <summary>The on-screen joystick's axes, each from −1 to 1.</summary>
    public static Vector2 joystick => State.joystick;

    public static GamepadState gamepad => State.gamepad;

    public static int touchCount => 0;
}
