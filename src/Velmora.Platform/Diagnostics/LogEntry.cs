namespace Velmora.Platform;

/// <summary>One line of the log, stamped with the engine's frame and real time.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame, float UnscaledTime);
