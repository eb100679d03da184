using Raylib_cs;
using Velmora.Platform;
using Image = Raylib_cs.Image;

namespace Velmora.Desktop.Host;

/// <summary>Saves the finished frame as PNG files: asked for by the command line or by a script.</summary>
internal sealed class FrameCapture
{
    private readonly List<string> _pending = new();

    public void Request(string path) => _pending.Add(path);

    /// <summary>Reads the frame drawn so far (call before the buffers swap) into every requested file.</summary>
    public void CaptureRequested()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending)
            {
                Save(image, path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }

    private static void Save(Image image, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
            {
                Debug.Log($"Screenshot saved to {full}.");
            }
            else
            {
                Debug.LogError($"The screenshot could not be written to {full} (the name must end in .png).");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"The screenshot could not be written to {path}: {e.Message}");
        }
    }
}
