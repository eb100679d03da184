/*
 * Turns any message into text and passes it with its level to the current engine's log, stamped by
 * that engine's clock. The engine is looked up on each call, so lines follow whichever one is
 * current.
 */
namespace Velmora.Platform;

/// <summary>The game's debug lines, sent to the running engine's sinks (the console when none runs).</summary>
public static class Debug
{
    private static readonly ConsoleLogSink Fallback = new();

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    private static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        var engine = Engine.Current;
        if (engine is null)
        {
            // Without an engine there is no clock, so frame and time are 0.
            Fallback.Write(new LogEntry(level, text, 0, 0f));
            return;
        }
        engine.Log.Write(level, text, engine.Clock);
    }
}
