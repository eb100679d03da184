using System.Text;

namespace Velmora.Platform;

/// <summary>
/// Input written down as text, one event per line: "&lt;seconds&gt; &lt;command&gt; &lt;arguments&gt;", with '#' comments.
/// <code>
/// 0.5  key down Space
/// 0.55 key up Space
/// 0.6  tap Return                # held 50 ms
/// 1.0  pointer down 640 360      # pixels from the bottom-left; an optional button follows
/// 1.1  pointer move 700 360
/// 1.2  pointer up 700 360
/// 1.2  axis Horizontal 1.0       # "axis Horizontal release" gives it back to the keys
/// 1.3  scroll -1
/// 1.5  tilt -0.4                 # sideways tilt; or x y z
/// 1.6  pad 0.5 0 0 0 0 1 South   # left x y, right x y, triggers, buttons joined by '+'; "pad off"
/// 2.0  screenshot shots/a.png
/// 9    quit
/// </code>
/// Times are seconds of real play; events of equal time keep their order.
/// </summary>
public sealed class InputScript
{
    public InputScript(IEnumerable<InputScriptEvent> events)
    {
        Events = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToArray();
    }

    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script; a line that cannot be read throws an <see cref="InputScriptException"/> naming it.</summary>
    public static InputScript Parse(string text, string source = "script") => new(InputScriptParser.Parse(text, source));

    /// <summary>Reads a script file; a missing or unreadable file is an <see cref="InputScriptException"/> too.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new InputScriptException(path, 0, $"the script cannot be read ({e.Message}).");
        }
        return Parse(text, path);
    }

    public string Format()
    {
        var text = new StringBuilder();
        foreach (var e in Events)
        {
            text.Append(e.ToString()).Append('\n');
        }
        return text.ToString();
    }
}
