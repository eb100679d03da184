using System.Runtime.InteropServices;

namespace Velmora.Desktop.Host;

/// <summary>
/// Raylib allocates and frees on every draw; glibc's habit of handing freed memory back to the system made those
/// draws slower at random. Raising the trim threshold and the top pad keeps the heap warm.
/// </summary>
internal static partial class NativeMemory
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int TrimThresholdBytes = 256 * 1024 * 1024;
    private const int TopPadBytes = 64 * 1024 * 1024;

    public static void KeepHeapWarm()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallOpt(TrimThreshold, TrimThresholdBytes);
            MallOpt(TopPad, TopPadBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such knobs): nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
