/*
 * Severity of a log line, from which ConsoleLogSink picks its prefix.
 */
namespace Velmora.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
