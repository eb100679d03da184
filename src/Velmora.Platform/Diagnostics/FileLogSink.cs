/*
 * Opens its file once in the constructor and writes one line per entry. A null writer marks the
 * sink as closed, and Write then does nothing.
 */
namespace Velmora.Platform;

/// <summary>Appends log lines to a file; a file that cannot be written is given up silently after one try.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            // GetFullPath gives a bare file name a directory to create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Create empties an existing file, AutoFlush passes each line on at once, and others
            // may read the file meanwhile.
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public bool IsOpen => _writer is not null;

    public void Write(LogEntry entry)
    {
        try
        {
            _writer?.WriteLine($"[{entry.UnscaledTime,8:F2}] {entry.Level,-7} {entry.Text}");
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
