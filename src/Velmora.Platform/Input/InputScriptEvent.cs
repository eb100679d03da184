using System.Globalization;
using System.Numerics;

namespace Velmora.Platform;

/// <summary>One event of an input script, due at a second of real play; <see cref="ToString"/> gives its script line.</summary>
public readonly record struct InputScriptEvent(float Time, InputScriptCommand Command)
{
    public KeyCode Key { get; init; }

    /// <summary>Pointer position in pixels, origin bottom-left, +y up.</summary>
    public Vector2 Position { get; init; }

    public int Button { get; init; }

    /// <summary>Scroll notches, or the axis value (null releases the axis).</summary>
    public float? Value { get; init; }

    public string? Axis { get; init; }
    /// <summary>The device tilt; y and z are NaN when only the sideways tilt is given (the others stay as they are).</summary>
    public Vector3 Tilt { get; init; }
    public GamepadState Gamepad { get; init; }
    /// <summary>The screenshot's file, or the pressed control's name.</summary>
    public string? Path { get; init; }

    public override string ToString()
    {
        string time = Number(Time);
        return Command switch
        {
            InputScriptCommand.KeyDown => $"{time} key down {Key}",
            InputScriptCommand.KeyUp => $"{time} key up {Key}",
            InputScriptCommand.Tap => $"{time} tap {Key}",
            InputScriptCommand.PointerDown => $"{time} pointer down {Point()}{ButtonSuffix()}",
            InputScriptCommand.PointerMove => $"{time} pointer move {Point()}",
            InputScriptCommand.PointerUp => $"{time} pointer up {Point()}{ButtonSuffix()}",
            InputScriptCommand.Scroll => $"{time} scroll {Number(Value ?? 0f)}",
            InputScriptCommand.Axis => $"{time} axis {Quote(Axis ?? "")} {(Value is float v ? Number(v) : "release")}",
            InputScriptCommand.Tilt => float.IsNaN(Tilt.Y) ? $"{time} tilt {Number(Tilt.X)}" : $"{time} tilt {Number(Tilt.X)} {Number(Tilt.Y)} {Number(Tilt.Z)}",
            InputScriptCommand.Gamepad => $"{time} pad {PadText()}",
            InputScriptCommand.Press => $"{time} press {Quote(Path ?? "")}",
            InputScriptCommand.Screenshot => $"{time} screenshot {Quote(Path ?? "")}",
            InputScriptCommand.Quit => $"{time} quit",
            _ => throw new InvalidOperationException($"Unknown script command {Command}."),
        };
    }

    internal static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private string Point() => $"{Number(Position.X)} {Number(Position.Y)}";

    private string ButtonSuffix() => Button == 0 ? "" : $" {Button}";

    private string PadText()
    {
        if (!Gamepad.Connected)
        {
            return "off";
        }
        var g = Gamepad;
        string buttons = g.Buttons == GamepadButtons.None ? "none" : g.Buttons.ToString().Replace(", ", "+", StringComparison.Ordinal);
        return $"{Number(g.LeftStick.X)} {Number(g.LeftStick.Y)} {Number(g.RightStick.X)} {Number(g.RightStick.Y)} " +
            $"{Number(g.LeftTrigger)} {Number(g.RightTrigger)} {buttons}";
    }

    private static string Quote(string text) =>
        text.Length == 0 || text.Any(c => char.IsWhiteSpace(c) || c is '#' or '"') ? $"\"{text}\"" : text;
}
