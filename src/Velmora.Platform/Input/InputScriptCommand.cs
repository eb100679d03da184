namespace Velmora.Platform;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommand
{
    KeyDown,
    KeyUp,

    /// <summary>A press held for at least 50 ms, then released.</summary>
    Tap,

    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,

    /// <summary>Holds a named axis at a value; without a value the axis is released to the keys again.</summary>
    Axis,

    Tilt,
    Gamepad,

    /// <summary>A pointer tap on the centre of the named on-screen control, wherever the layout put it.</summary>
    Press,

    Screenshot,
    Quit,
}
