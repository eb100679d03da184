namespace Velmora.Platform;

/// <summary>
/// Where the player's files live: $XDG_CONFIG_HOME/velmora-bus, else ~/.config/velmora-bus; on Windows and macOS the
/// system's application-data folder. A directory given by the player (--profile DIR) is used as it is.
/// </summary>
public static class ProfileDirectory
{
    public const string FolderName = "velmora-bus";

    public static string Resolve(string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }
        return ForUnix(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), home);
    }

    /// <summary>The freedesktop rule: a relative or empty XDG_CONFIG_HOME is ignored.</summary>
    internal static string ForUnix(string? xdgConfigHome, string home)
    {
        string configRoot = !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome)
            ? xdgConfigHome
            : Path.Combine(home, ".config");
        return Path.Combine(configRoot, FolderName);
    }
}
