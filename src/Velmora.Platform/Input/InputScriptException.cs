namespace Velmora.Platform;

/// <summary>An input script that cannot be read; the message names the script and the line.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(string source, int line, string problem)
        : base($"{source}, line {line}: {problem}")
    {
        ScriptName = source;
        Line = line;
        Problem = problem;
    }

    public string ScriptName { get; }
    public int Line { get; }
    public string Problem { get; }
}
