using Raylib_cs;

namespace Velmora.Desktop.Host;

/// <summary>
/// Opens the window, asking again a few times when it does not come up: a busy virtual display now and then fails
/// a window and makes the next one a moment later. A failed attempt leaves the library half set up, so it is closed
/// before the next.
/// </summary>
internal static class WindowOpening
{
    private const int Attempts = 4;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>Returns once a window is ready; throws when every attempt failed.</summary>
    public static void Open(int width, int height, string title)
    {
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady())
            {
                return;
            }
            Raylib.CloseWindow();
            if (attempt < Attempts)
            {
                Thread.Sleep(Pause);
            }
        }
        throw new InvalidOperationException($"The display did not give a window in {Attempts} attempts.");
    }
}
