namespace Velmora.Desktop.Tests.Smoke;

/// <summary>
/// A test that opens a window in the test process itself: it runs only where a display is already set (as under
/// xvfb-run), and is skipped anywhere else.
/// </summary>
public sealed class InProcessDisplayFactAttribute : FactAttribute
{
    /// <summary>The test collection of every such test: one window at a time in the process.</summary>
    public const string Collection = "window in the test process";

    public InProcessDisplayFactAttribute()
    {
        if (GameProcess.Display() != DisplayKind.Desktop)
        {
            Skip = "No display set: DISPLAY or WAYLAND_DISPLAY is needed for a window in the test process.";
        }
    }
}
