/*
 * Collects entries in the order written and answers queries over them. Lines and Errors are
 * evaluated when enumerated, so they include later entries.
 */
namespace Velmora.Platform;

/// <summary>Keeps log lines in memory for tests.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Text);

    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public void Write(LogEntry entry) => _entries.Add(entry);

    public bool Contains(string text) => _entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Counts whole-text matches, whereas Contains accepts a part of the text.
    /// </summary>
    public int Count(string text) => _entries.Count(e => e.Text == text);

    public void Clear() => _entries.Clear();
}
