/*
 * Stamps each line once and hands the same entry to the sinks in the order added; without a clock,
 * frame and time are 0.
 */
namespace Velmora.Platform;

/// <summary>The sinks of one engine.</summary>
public sealed class LogHub
{
    private readonly List<ILogSink> _sinks = new();

    public void Add(ILogSink sink) => _sinks.Add(sink);

    public void Write(LogLevel level, string text, EngineClock? clock)
    {
        var entry = new LogEntry(level, text, clock?.frameCount ?? 0, clock?.unscaledTime ?? 0f);
        foreach (var sink in _sinks)
        {
            sink.Write(entry);
        }
    }
}
