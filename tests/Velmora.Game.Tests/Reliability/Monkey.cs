using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Reliability;

/// <summary>
/// Random, seeded play for a headless host: keys held and let go (every key but Escape, the back key that leads
/// out of the game), pointer presses, drags and releases anywhere and on the buttons on screen, gamepad sticks,
/// triggers and buttons, and tilt. Like the back key, the main menu's "leave the game?" question is always
/// answered with stay.
/// </summary>
internal sealed class Monkey
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.Escape).ToArray();
    private static readonly GamepadButtons[] PadButtons = Enum.GetValues<GamepadButtons>().Where(b => b != GamepadButtons.None).ToArray();

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly HashSet<KeyCode> _held = new();
    private bool _pointerDown;

    public Monkey(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
    }

    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / _host.FrameTime);
        for (int i = 0; i < frames && !_host.Engine.QuitRequested; i++)
        {
            ActOnce();
            _host.RunFrames(1);
        }
    }

    private void ActOnce()
    {
        if (LeaveQuestion() is { } stay)
        {
            stay.onClick.Invoke();
            return;
        }
        switch (_random.Next(12))
        {
            case 0 or 1:
                ToggleKey(Keys[_random.Next(Keys.Length)]);
                break;
            case 2:
                Press(_pointerDown ? null : AnyButtonCentre() ?? AnyPoint());
                break;
            case 3:
                Press(_pointerDown ? null : AnyPoint());
                break;
            case 4 when _pointerDown:
                _host.Input.PointerMove(AnyPoint());
                break;
            case 5:
                _host.Input.Gamepad(AnyGamepad());
                break;
            case 6:
                _host.Input.Tilt(new Vector3(Signed(), Signed(), -1f));
                break;
            default:
                // Most frames pass without a new action, so held keys and presses last a while.
                break;
        }
    }

    private void ToggleKey(KeyCode key)
    {
        if (_held.Remove(key))
        {
            _host.Input.Release(key);
        }
        else
        {
            _held.Add(key);
            _host.Input.Hold(key);
        }
    }

    /// <summary>Puts the pointer down at the position, or lifts it where it is when none is given.</summary>
    private void Press(Vector2? at)
    {
        if (at is Vector2 position)
        {
            _host.Input.PointerDown(position);
            _pointerDown = true;
        }
        else
        {
            _host.Input.PointerUp(_host.Engine.Input.mousePosition);
            _pointerDown = false;
        }
    }

    private Button? LeaveQuestion()
    {
        var dialog = _host.Engine.Objects.FirstOrDefault(go => go.name == "ExitDialog" && go.activeInHierarchy);
        return dialog?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "NoButton");
    }

    private Vector2? AnyButtonCentre()
    {
        var buttons = _host.Engine.Objects
            .Where(go => go.activeInHierarchy && go.GetComponent<Button>() is not null && go.GetComponent<RectTransform>() is not null)
            .ToList();
        return buttons.Count == 0 ? null : buttons[_random.Next(buttons.Count)].GetComponent<RectTransform>()!.GetScreenRect().center;
    }

    private Vector2 AnyPoint() => new(_random.NextSingle() * _host.Engine.Screen.Width, _random.NextSingle() * _host.Engine.Screen.Height);

    private GamepadState AnyGamepad()
    {
        var buttons = GamepadButtons.None;
        foreach (var b in PadButtons)
        {
            if (_random.Next(6) == 0)
            {
                buttons |= b;
            }
        }
        return new GamepadState(true, new Vector2(Signed(), Signed()), new Vector2(Signed(), Signed()), _random.NextSingle(), _random.NextSingle(), buttons);
    }

    private float Signed() => _random.NextSingle() * 2f - 1f;
}
