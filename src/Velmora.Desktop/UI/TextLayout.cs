namespace Velmora.Desktop.UI;

/// <summary>
/// Breaks a label into lines that fit its width: at its own line breaks, then between words. A word wider than the
/// line stays whole on a line of its own.
/// </summary>
internal static class TextLayout
{
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            WrapParagraph(paragraph.TrimEnd('\r'), width, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float width, Func<string, float> measure, List<string> lines)
    {
        if (measure(paragraph) <= width)
        {
            lines.Add(paragraph);
            return;
        }
        string current = "";
        foreach (var word in paragraph.Split(' '))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && measure(tried) > width)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = tried;
            }
        }
        lines.Add(current);
    }
}
