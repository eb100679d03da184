namespace Velmora.Platform;

/// <summary>Where log lines go: the console, a file in the profile, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
