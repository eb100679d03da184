namespace Velmora.Desktop.Host;

/// <summary>Opening a window without a display kills the process inside the window library, so look first.</summary>
internal static class DisplayCheck
{
    public const string MissingDisplay =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game's window cannot open; run it in a desktop session or under xvfb-run.";

    /// <summary>Null when a window can open, else the sentence saying why not.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        bool hasDisplay = !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return hasDisplay ? null : MissingDisplay;
    }
}
