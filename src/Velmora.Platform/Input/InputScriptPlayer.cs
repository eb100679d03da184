using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Plays an input script into the engine's input: each event in the first frame whose real time has reached it.
/// A tap is held for at least 50 ms and at least one frame, so the game sees it as a player's press would be.
/// Screenshots go to the host's handler; a quit ends the run as the game's own quit does. A press whose control is
/// not on screen ends the run at once as failed, so a script never goes on against the wrong screen.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    public const float TapHoldSeconds = 0.05f;

    private readonly IReadOnlyList<InputScriptEvent> _events;
    private readonly List<(KeyCode Key, float Due, int PressedFrame)> _releases = new();
    private (Vector2 At, float Due, int PressedFrame)? _pointerRelease;
    private int _next;

    public InputScriptPlayer(InputScript script)
    {
        _events = script.Events;
    }

    /// <summary>Takes a picture of the frame into a file; without a handler a screenshot event is logged and skipped.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    public bool Finished => _next >= _events.Count && _releases.Count == 0 && _pointerRelease is null;

    /// <summary>Why the script stopped before its end, or null while it plays as written.</summary>
    public string? Failure { get; private set; }

    public void Poll(InputState state, EngineClock clock)
    {
        float now = clock.unscaledTime;
        ReleaseTaps(state, now, clock.frameCount);
        while (Failure is null && _next < _events.Count && _events[_next].Time <= now)
        {
            Apply(_events[_next++], state, now, clock.frameCount);
        }
    }

    private void ReleaseTaps(InputState state, float now, int frame)
    {
        for (int i = _releases.Count - 1; i >= 0; i--)
        {
            var (key, due, pressedFrame) = _releases[i];
            if (due <= now && frame > pressedFrame)
            {
                state.KeyUp(key);
                _releases.RemoveAt(i);
            }
        }
        if (_pointerRelease is var (at, releaseDue, downFrame) && releaseDue <= now && frame > downFrame)
        {
            state.PointerUp(at, 0);
            _pointerRelease = null;
        }
    }

    private void Apply(InputScriptEvent e, InputState state, float now, int frame)
    {
        switch (e.Command)
        {
            case InputScriptCommand.KeyDown:
                state.KeyDown(e.Key);
                break;
            case InputScriptCommand.KeyUp:
                state.KeyUp(e.Key);
                break;
            case InputScriptCommand.Tap:
                state.KeyDown(e.Key);
                _releases.Add((e.Key, now + TapHoldSeconds, frame));
                break;
            case InputScriptCommand.PointerDown:
                state.PointerDown(e.Position, e.Button);
                break;
            case InputScriptCommand.PointerMove:
                state.PointerMove(e.Position);
                break;
            case InputScriptCommand.PointerUp:
                state.PointerUp(e.Position, e.Button);
                break;
            case InputScriptCommand.Scroll:
                state.Scroll(e.Value ?? 0f);
                break;
            case InputScriptCommand.Axis:
                state.SetAxis(e.Axis!, e.Value);
                break;
            case InputScriptCommand.Tilt:
                var current = state.acceleration;
                state.acceleration = float.IsNaN(e.Tilt.Y) ? current with { X = e.Tilt.X } : e.Tilt;
                break;
            case InputScriptCommand.Gamepad:
                state.gamepad = e.Gamepad;
                break;
            case InputScriptCommand.Press:
                Press(e.Path!, state, now, frame);
                break;
            case InputScriptCommand.Screenshot:
                TakeScreenshot(e.Path!);
                break;
            case InputScriptCommand.Quit:
                Application.Quit();
                break;
        }
    }

    private void Press(string name, InputState state, float now, int frame)
    {
        var control = Engine.Require().FindActive(go => go.name == name && go.GetComponent<RectTransform>() is not null
            && (go.GetComponent<Button>() is not null || go.GetComponent<EventTrigger>() is not null));
        if (control is null)
        {
            Failure = $"the script pressed '{name}', but no control of that name is on screen";
            Debug.LogError($"Script stopped: {Failure}.");
            Application.Quit();
            return;
        }
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().center;
        state.PointerDown(at, 0);
        _pointerRelease = (at, now + TapHoldSeconds, frame);
    }

    private void TakeScreenshot(string path)
    {
        if (ScreenshotHandler is null)
        {
            Debug.Log($"Script screenshot '{path}' skipped: this host takes no pictures.");
            return;
        }
        ScreenshotHandler(path);
    }
}
