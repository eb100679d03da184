using System.Diagnostics;

namespace Velmora.Desktop.Render;

/// <summary>Finds a TrueType font on the system: fontconfig first, then the usual places per system. None ships with the game.</summary>
internal static class FontFinder
{
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    /// <summary>
    /// The regular weight and, when the system has it, the bold weight of the same family: a bold face of another
    /// family, or fontconfig's substitute of the regular file for a missing bold, is no bold at all.
    /// </summary>
    public static (string? Regular, string? Bold) Find()
    {
        if (FromFontconfig("DejaVu Sans") is { } regular)
        {
            var bold = FromFontconfig(regular.Family + ":bold");
            bool sameFamily = bold is { } b && b.Family == regular.Family && b.File != regular.File;
            return (regular.File, sameFamily ? bold!.Value.File : PairedBold(regular.File));
        }
        int known = Array.FindIndex(RegularPaths, File.Exists);
        return known < 0 ? (null, null) : (RegularPaths[known], PairedBold(RegularPaths[known]));
    }

    /// <summary>The bold file listed beside a known regular one; the two lists run side by side.</summary>
    private static string? PairedBold(string regular)
    {
        int i = Array.IndexOf(RegularPaths, regular);
        return i >= 0 && File.Exists(BoldPaths[i]) ? BoldPaths[i] : null;
    }

    private static (string File, string Family)? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}|%{family[0]}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            string[] answer = process.StandardOutput.ReadToEnd().Trim().Split('|');
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            string path = answer[0];
            // The loader reads TrueType outlines; other formats fontconfig may offer are passed over.
            bool usable = answer.Length == 2 && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path);
            return usable ? (path, answer[1]) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
