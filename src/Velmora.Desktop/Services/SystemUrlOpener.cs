using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// Opens links with the system's handler: xdg-open on Linux and the BSDs, open on macOS, explorer on Windows. The link
/// is one argument of the program, never a command line, so nothing in it is read by a shell (cmd's start would
/// treat '&amp;' in a link as a second command).
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url, CurrentSystem()));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Velmora.Platform.Debug.LogError($"The link {url.AbsoluteUri} could not be opened: {e.Message}");
        }
    }

    public static ProcessStartInfo StartInfo(Uri url, OpenerSystem system)
    {
        var info = new ProcessStartInfo(Program(system))
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }

    private static string Program(OpenerSystem system) => system switch
    {
        OpenerSystem.MacOS => "open",
        OpenerSystem.Windows => "explorer.exe",
        _ => "xdg-open",
    };

    private static OpenerSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? OpenerSystem.Windows : OperatingSystem.IsMacOS() ? OpenerSystem.MacOS : OpenerSystem.Unix;
}
