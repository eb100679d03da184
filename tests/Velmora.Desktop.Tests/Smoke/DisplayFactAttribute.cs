namespace Velmora.Desktop.Tests.Smoke;

/// <summary>
/// A test that needs a display: it runs where DISPLAY or WAYLAND_DISPLAY is set or xvfb-run is installed, and is
/// skipped with that reason anywhere else.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (GameProcess.Display() == DisplayKind.None)
        {
            Skip = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set and xvfb-run is not installed.";
        }
    }
}
