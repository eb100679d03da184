using System.Runtime.InteropServices;

namespace Velmora.Desktop.Render;

/// <summary>
/// The system's GL library, for the few core calls Raylib does not offer in the form the renderer needs. Where the
/// library cannot be found every export is missing, and its callers fall back on Raylib's own call.
/// </summary>
internal static class GlLibrary
{
    private static readonly nint Library = Load();

    /// <summary>The address of a core GL function, or zero.</summary>
    public static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function) ? function : 0;

    private static nint Load()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }
        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
