namespace Velmora.Desktop.Tests.Smoke;

/// <summary>
/// A test that opens a window in the test process itself: it runs only where a display is already set (as under
/// xvfb-run), and is skipped anywhere else.
/// </summary>
public sealed class InProcessDisplayFactAttribute : FactAttribute
{
    /// <summary>
    /// The test collection of every test that opens a window, in this process or in a game process it starts: one
    /// window at a time on the display. The virtual display now and then refuses a connection when several windows
    /// open on it at once.
    /// </summary>
    public const string Collection = "window in the test process";

    public InProcessDisplayFactAttribute()
    {
        if (GameProcess.Display() != DisplayKind.Desktop)
        {
            Skip = "No display set: DISPLAY or WAYLAND_DISPLAY is needed for a window in the test process.";
        }
    }
}
