/*
 * Gathers what the input sources report in a frame and answers key, axis and pointer queries about
 * it. BeginFrame clears the per-frame data, the sources then report their events, and EndPoll
 * eases the two key axes toward their final raw values, so the calls must come in that order. Held
 * keys, axis overrides, pointer position, tilt, joystick and gamepad carry over from frame to
 * frame. Mouse buttons share the key sets, stored as KeyCode.Mouse0 plus the button number.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// One frame of input. Sources report events; the state keeps its own press and release edges, so a press and a
/// release inside one frame are both seen.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Axis units per second: at 3, a held key takes a third of a second to bring the axis from 0
    /// to 1.
    /// </summary>
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private const float MouseAxisScale = 0.1f;

    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly Dictionary<string, float> _axisOverrides = new(StringComparer.Ordinal);
    private readonly List<PointerEvent> _pointerEvents = new();
    private Vector2 _mouseDelta;
    private float _scroll;
    private float _horizontal;
    private float _vertical;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta => _mouseDelta;
    public float scrollDelta => _scroll;
    public Vector3 acceleration { get; set; }
    public Vector2 joystick { get; set; }
    public GamepadState gamepad { get; set; }
    public IReadOnlyList<PointerEvent> PointerEvents => _pointerEvents;

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool anyKey => _held.Count > 0;
    public bool anyKeyDown => _down.Count > 0;

    /// <summary>
    /// The override arm comes first, so a held value hides keys, stick and mouse, and also serves
    /// names not listed here. Other unknown names read as 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        _ when _axisOverrides.TryGetValue(name, out float v) => v,
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        "Mouse X" => _mouseDelta.X * MouseAxisScale,
        "Mouse Y" => _mouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => _scroll * MouseAxisScale,
        _ => 0f,
    };

    public float GetAxisRaw(string name) => name switch
    {
        _ when _axisOverrides.TryGetValue(name, out float v) => v,
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => GetAxis(name),
    };

    internal void BeginFrame(EngineClock clock, Screen screen)
    {
        _down.Clear();
        _up.Clear();
        _pointerEvents.Clear();
        _mouseDelta = Vector2.Zero;
        _scroll = 0f;
    }

    /// <summary>
    /// Call once per frame, after the last source; a second call would ease the axes twice.
    /// </summary>
    internal void EndPoll(EngineClock clock)
    {
        float dt = clock.unscaledDeltaTime;
        _horizontal = Smooth(_horizontal, RawHorizontal(), dt);
        _vertical = Smooth(_vertical, RawVertical(), dt);
    }

    // ---- events from sources ----

    public void KeyDown(KeyCode key)
    {
        // Add returns false for a key already held, so repeated reports make no second press edge;
        // KeyUp likewise ignores a key that is not held.
        if (_held.Add(key))
        {
            _down.Add(key);
        }
    }

    public void KeyUp(KeyCode key)
    {
        if (_held.Remove(key))
        {
            _up.Add(key);
        }
    }

    public void PointerMove(Vector2 position)
    {
        // Must run before mousePosition is overwritten. Several moves in a frame add up: X going
        // 10, 15, 12 gives a delta of 2.
        _mouseDelta += position - mousePosition;
        mousePosition = position;
        _pointerEvents.Add(new PointerEvent(PointerEventKind.Move, position, 0));
    }

    /// <summary>
    /// A press is where a drag starts: however far the pointer came in this frame (a finger or a script's tap lands
    /// anywhere at once), it was not dragged there, so the frame's pointer motion is dropped.
    /// </summary>
    public void PointerDown(Vector2 position, int button = 0)
    {
        if (position != mousePosition)
        {
            PointerMove(position);
        }
        _mouseDelta = Vector2.Zero;
        KeyDown(KeyCode.Mouse0 + button);
        _pointerEvents.Add(new PointerEvent(PointerEventKind.Down, position, button));
    }

    public void PointerUp(Vector2 position, int button = 0)
    {
        // Unlike in PointerDown, the motion made here stays in the frame's delta, and its Move
        // event precedes the Up.
        if (position != mousePosition)
        {
            PointerMove(position);
        }
        KeyUp(KeyCode.Mouse0 + button);
        _pointerEvents.Add(new PointerEvent(PointerEventKind.Up, position, button));
    }

    public void Scroll(float notches) => _scroll += notches;

    /// <summary>Holds a named axis at a value until it is released with null.</summary>
    public void SetAxis(string name, float? value)
    {
        if (value is float v)
        {
            _axisOverrides[name] = v;
        }
        else
        {
            _axisOverrides.Remove(name);
        }
    }

    public void ReleaseAll()
    {
        // Loops over a copy because KeyUp removes from _held; going through KeyUp also gives each
        // key its release edge.
        foreach (var key in _held.ToArray())
        {
            KeyUp(key);
        }
        _axisOverrides.Clear();
    }

    private float RawHorizontal() => Combine(KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D), gamepad.LeftStick.X);

    private float RawVertical() => Combine(KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W), gamepad.LeftStick.Y);

    /// <summary>
    /// Opposite directions cancel to 0, and holding both keys of one direction still counts as 1.
    /// </summary>
    private float KeyAxis(KeyCode negative, KeyCode negativeAlt, KeyCode positive, KeyCode positiveAlt)
    {
        float v = 0f;
        if (GetKey(positive) || GetKey(positiveAlt)) v += 1f;
        if (GetKey(negative) || GetKey(negativeAlt)) v -= 1f;
        return v;
    }

    /// <summary>
    /// The larger deflection wins and a tie goes to the keys: a stick at -0.4 counts with no key
    /// held, but loses to a key's 1.
    /// </summary>
    private float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) && gamepad.Connected ? stick : keys;

    /// <summary>Keys ease the axis toward its target and snap through zero when reversed.</summary>
    private static float Smooth(float current, float target, float dt)
    {
        // With current 0.8, target -1 and dt 0.1, the axis drops to 0 and ends at -0.3 rather than
        // 0.5. A target of 0 does not snap; it eases from 0.8 to 0.5.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f)
        {
            current = 0f;
        }
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        return Mathf.MoveTowards(current, target, rate * dt);
    }
}
