using Velmora.Platform;

namespace Velmora.Desktop.Host;

/// <summary>
/// Failures of the host's own frame work (a scene load, the renderer) are logged and the loop goes on; each distinct
/// failure is written once, so a fault that repeats every frame does not flood the log.
/// </summary>
internal sealed class FrameErrorLog
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public void Report(string stage, Exception e)
    {
        string key = $"{stage}|{e.GetType().FullName}|{e.Message}";
        if (_seen.Add(key))
        {
            Debug.LogError($"The {stage} failed and the frame went on: {e}");
        }
    }
}
